/*
 * Spawns a ThunderBoltBullet at the skill's position, a damaging one when PlayAnimation runs and
 * harmless ones from OnUpdate as time passes. Both go through Strike, which does nothing without a
 * card or a caster. The bolt then runs its own strike and despawn, so the skill keeps no reference
 * to it.
 */
using System.Collections;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>The staff's thunder: a bolt strikes at the cast, then a harmless one every two seconds that keeps foes off.</summary>
public class Thunderbolt : SkillBehavior
{
    public const string BULLET = "ThunderBoltBullet";
    public const float BONUS_THUNDER_INTERVAL = 2.0f;

    /// <summary>
    /// Counts up from 0 to the interval, despite its name.
    /// </summary>
    [System.NonSerialized]
    public float thunderCountdown;

    protected override IEnumerator? OnStart()
    {
        EndSkillWhenEndAnimation = false;
        TimeLife = Data?.Duration ?? -1f;
        Type = HeroAniType.Thunderbolt;
        IsPassive = false;
        thunderCountdown = 0f;
        IEnumerator? start = base.OnStart();
        SkillKit.Sound(Mfx.S_DW_SKILL_THUNDERBOLT_1);
        return start;
    }

    public override void PlayAnimation(string animation, bool loop, bool addToQueue, TrackEntryDelegate? start, TrackEntryDelegate? end,
        TrackEntryDelegate? complete, float speed)
    {
        PlayThenIdle(animation, loop, start, end, complete, speed);
        Strike(false);
        SkillKit.Sound(Mfx.S_DW_SKILL_THUNDERBOLT_1);
    }

    private void Strike(bool harmless)
    {
        if (Data is null || attackerCharCtrl is null)
        {
            return;
        }
        if (SkillKit.Spawn(BULLET, SkillKit.WithDepth(transform.position.X, transform.position.Y))?.gameObject
            .GetComponent<ThunderBoltBullet>() is { } bolt)
        {
            // Set before Init, which reads it to choose the effect's animation and to decide on
            // the thunder bonus.
            bolt.NoDamage = harmless;
            bolt.Init(Data, true, attackerCharCtrl.gameObject);
        }
    }

    protected override void OnUpdate()
    {
        GameState? state = GameManager.Existing?.CurrentState;
        if (state is GameState.PAUSE or GameState.DEFEAT)
        {
            return;
        }
        thunderCountdown += Time.deltaTime;
        if (thunderCountdown >= BONUS_THUNDER_INTERVAL)
        {
            if (attackerCharCtrl?.CurrentAction is ACTION_STATES.SKILL or ACTION_STATES.DEAD or ACTION_STATES.IMMORTAL)
            {
                // A busy or dead caster puts the bolt off by about a second: 2.0 drops to 1.0 and
                // has to climb back.
                thunderCountdown -= 1f;
                return;
            }
            // Taking off the interval instead of setting zero keeps the overshoot, so 2.03 leaves
            // 0.03 and the rhythm does not drift.
            thunderCountdown -= BONUS_THUNDER_INTERVAL;
            Strike(true);
            SkillKit.Sound(Mfx.S_DW_SKILL_THUNDERBOLT_2);
        }
        base.OnUpdate();
    }

    public override void TimeOut() => base.TimeOut();

    public override void OnEvent(string name) => base.OnEvent(name);
}
