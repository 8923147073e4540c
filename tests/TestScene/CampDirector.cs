using System;
using System.Collections;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Tarnhollow.TestScene;

/// <summary>
/// Drives the player's hero from keys and the panel: J chains the four-step combo (a press during a strike queues the
/// next step), K spins, L casts, the right arrow runs and the left arrow walks; each strike bursts sparks, and the status
/// line shows the clip and the last event.
/// </summary>
public sealed class CampDirector : Component
{
    private static readonly string[] Combo = { "attack_1", "attack_2", "attack_3", "attack_4" };

    public SkeletonAnimation? hero;
    public ParticleSystem? sparks;

    [NonSerialized]
    public CampPanel? panel;

    [NonSerialized]
    private int comboStep;

    [NonSerialized]
    private bool comboQueued;

    [NonSerialized]
    private string lastEvent = string.Empty;

    [NonSerialized]
    private string moving = string.Empty;

    /// <summary>The clip now on track 0.</summary>
    public string Current => hero?.AnimationName ?? string.Empty;

    public bool Busy => Current.StartsWith("attack_", StringComparison.Ordinal) || Current.StartsWith("skill_", StringComparison.Ordinal);

    protected override IEnumerator? OnStart()
    {
        if (hero is not null)
        {
            hero.AnimationState.Event += OnEvent;
            hero.AnimationState.Complete += OnComplete;
        }
        return null;
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.J))
        {
            Attack();
        }
        if (Input.GetKeyDown(Key.K))
        {
            Spin();
        }
        if (Input.GetKeyDown(Key.L))
        {
            Cast();
        }
        if (!Busy)
        {
            string want = Input.GetKey(Key.Right) ? "run" : Input.GetKey(Key.Left) ? "walk" : string.Empty;
            if (want != moving)
            {
                if (want.Length > 0)
                {
                    Loop(want);
                }
                else if (moving == "run")
                {
                    Once("run_to_idle");
                }
                else
                {
                    Loop("idle");
                }
                moving = want;
            }
        }
        if (panel is not null)
        {
            panel.Status.text = lastEvent.Length == 0 ? Current : $"{Current}  <color=#ffd27a>{lastEvent}</color>";
        }
    }

    /// <summary>Starts the combo, or queues its next step while a step is playing.</summary>
    public void Attack()
    {
        if (Current.StartsWith("attack_", StringComparison.Ordinal))
        {
            comboQueued = true;
            return;
        }
        comboStep = 0;
        Once(Combo[0]);
    }

    public void Spin() => Once("skill_spin");

    public void Cast() => Once("skill_cast");

    public void SetSlowMotion(bool on)
    {
        if (hero is not null)
        {
            hero.TimeScale = on ? 0.25f : 1f;
        }
    }

    /// <summary>Plays any clip once (looping ones loop), then returns to the stance.</summary>
    public void Play(string clip)
    {
        if (clip is "idle" or "idle_relaxed" or "walk" or "run" or "stun")
        {
            Loop(clip);
        }
        else
        {
            Once(clip);
        }
    }

    private void Once(string clip)
    {
        if (hero is null)
        {
            return;
        }
        lastEvent = string.Empty;
        moving = string.Empty;
        hero.AnimationState.SetAnimation(0, clip, false);
        // Deaths stay down; everything else goes back to the stance.
        if (!clip.StartsWith("death", StringComparison.Ordinal))
        {
            hero.AnimationState.AddAnimation(0, "idle", true, 0f);
        }
    }

    private void Loop(string clip)
    {
        if (hero is not null && Current != clip)
        {
            hero.AnimationState.SetAnimation(0, clip, true);
        }
    }

    private void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        lastEvent = e.Data.Name;
        if (e.Data.Name is "attack_action" or "skill_action" || e.Data.Name.StartsWith("skill_action_", StringComparison.Ordinal))
        {
            sparks?.Emit(18);
        }
    }

    private void OnComplete(TrackEntry entry)
    {
        int step = Array.IndexOf(Combo, entry.Animation.Name);
        if (step < 0 || !comboQueued)
        {
            return;
        }
        comboQueued = false;
        comboStep = (step + 1) % Combo.Length;
        Once(Combo[comboStep]);
    }
}
