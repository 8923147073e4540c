/*
 * Summons a copy of the caster, lets the AI play it and takes it away when time runs out or the
 * game state ends the fight. Call picks a place and plays an effect whose event triggers
 * SpawnClone, which makes the clone the first time and wakes the hidden one on later calls.
 * TimeOut and OnGameStateChange merely mark the state; OnUpdate waits for a fitting moment and
 * then calls DismissClone, which hides the clone through a second effect. The state field ties
 * these steps together and keeps a dismissal from starting twice.
 */
using System.Collections;
using System.Numerics;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>The blades' shadow: a black copy of the hero that fights on its own for the skill's duration.</summary>
public class ShadowClone : SkillBehavior
{
    public const float MOVE_SPEED = 498.0f;
    public const float ATTACK_SPEED = 23.0f;
    public const string EFFECT = "bu_dk_effect";

    /// <summary>
    /// Active runs from the call to the end of the duration, TimeOut means the clone should go as
    /// soon as it stands idle, and InActive means no dismissal is pending.
    /// </summary>
    public enum ShadowCloneState
    {
        Active = 0,
        InActive = 1,
        TimeOut = 2,
    }

    [System.NonSerialized] public HeroController? currentClone;
    /// <summary>
    /// Made once, together with the clone, and used again by Reinitialise whenever the clone is
    /// woken.
    /// </summary>
    [System.NonSerialized] public ShadowCloneProfile? clonedProfile;
    [System.NonSerialized] public Vector3 spawnPosition;
    [System.NonSerialized] public ShadowCloneState state = ShadowCloneState.InActive;
    [System.NonSerialized] private GameManager? manager;
    [System.NonSerialized] private HeroController? caster;

    protected override IEnumerator? OnStart()
    {
        Type = HeroAniType.None;
        IsPassive = false;
        EndSkillWhenEndAnimation = false;
        TimeLife = Data?.Duration ?? 0f;
        Debug.Log("duration " + TimeLife);
        IEnumerator? start = base.OnStart();
        caster = Controller;
        // The manager is kept in a field so that OnDestroyed unsubscribes from the same object.
        manager = GameManager.Existing;
        if (manager is not null)
        {
            manager.OnGameStateChange += OnGameStateChange;
        }
        Call();
        return start;
    }

    private void Call()
    {
        spawnPosition = GetSpawnPosition();
        // The state is Active before any clone exists, since SpawnClone waits for the effect's
        // call_action event. A call made while a timeout is pending cancels that timeout.
        state = ShadowCloneState.Active;
        if (SkillKit.Spawn(EFFECT, spawnPosition) is { } fx && fx.gameObject.GetComponent<SkillEffect>() is { } play)
        {
            play.Play("bu_call", _ => PoolManager.Instance.Despawn(fx), e =>
            {
                if (e == "call_action")
                {
                    SpawnClone();
                }
            }, false);
        }
        else
        {
            // With no effect to raise the event, the clone is spawned at once.
            SpawnClone();
        }
        if (caster is not null)
        {
            caster.CurrentAction = ACTION_STATES.IDLE;
        }
    }

    public Vector3 GetSpawnPosition()
    {
        if (caster is null)
        {
            return transform.position;
        }
        Vector3 p0 = caster.transform.position;
        Vector2 centre = new(p0.X, p0.Y);
        if (GameManager.CurrentGameMode == GameManager.GAME_MODE_WORLD_BOSS)
        {
            // In this mode the place is drawn around a fixed X instead of the caster's: a border
            // width of 1 gives 3 - 0.5 = 2.5.
            centre.X = 3f - caster.BorderSize.X / 2f;
        }
        Vector2 point = Randomize.RandomPoint(new Ellipse(centre, 3f, 3f / SkillKit.DepthRatio), 0.5f, 1f, 0f, 360f);
        // Z repeats Y, so the depth of the point follows its height on the stage.
        Vector3 p = new(point.X, point.Y, point.Y);
        // The direction signs point from the drawn place back towards the caster: a point at X 5
        // with the caster at X 3 passes -1. The point goes in by reference and may be moved.
        caster.Movement?.PositionMoveableAt(ref p, p.X > p0.X ? -1f : 1f, p.Y > p0.Y ? -1f : 1f, false, caster.BorderSize, false);
        return p;
    }

    public void SpawnClone()
    {
        // The effect can raise its event after the skill has been removed; a clone made then would
        // have no skill left to dismiss it.
        if (caster is null || IsDestroyed)
        {
            return;
        }
        if (currentClone != null)
        {
            currentClone.gameObject.SetActive(true);
            // The old AI run and its routines are stopped before the clone is set up again;
            // StartAI at the end of the method begins a new one.
            if (currentClone.JoyStick is AutoPlayerComponent auto)
            {
                auto.Stop();
                auto.StopAllRoutines();
            }
            if (currentClone.Movement is { } movement)
            {
                movement.Enable = true;
                movement.MoveDirectional(0f, 0f, 0f, 1f);
            }
            Reinitialise(currentClone);
            currentClone.CurrentAction = ACTION_STATES.IDLE;
            FullAuto(currentClone);
            currentClone.transform.position = caster.transform.position;
            currentClone.FlipLeftRight(!caster.IsFlipRight);
            // A refresh can come while the clone is still out and listed, so the check prevents a
            // second entry.
            if (HeroManager.Existing is { } heroes && !heroes.CurrentHeros.Contains(currentClone))
            {
                heroes.CurrentHeros.Add(currentClone);
            }
        }
        else
        {
            currentClone = HeroManager.Existing?.CreateClone(caster);
            if (currentClone is null)
            {
                Debug.LogWarning("Shadow clone: no clone could be made of " + caster.Name);
                return;
            }
            // Removing the handler before adding it leaves exactly one subscription, so one death
            // leads to one dismissal.
            currentClone.OnDie -= DismissClone;
            currentClone.OnDie += DismissClone;
            if (caster.Character.Profile is { } profile)
            {
                clonedProfile = ProfileUtilities.CreateShadowCloneProfile(profile, GameData.instance, caster.Character.ProfileType, false, false);
                // The card's damage and health are added to the copied profile; a missing item
                // adds 0.
                clonedProfile?.AddAttribute(ID.ATT_DAMAGE, Data?.Item(ID.ATT_DAMAGE)?.getValueInt() ?? 0);
                clonedProfile?.AddAttribute(ID.ATT_HP, Data?.Item(ID.ATT_HP)?.getValueInt() ?? 0);
                clonedProfile?.AddAttribute(ID.ATT_MOVE_SPEED, MOVE_SPEED);
                clonedProfile?.AddAttribute(ID.ATT_ATTACK_SPEED, ATTACK_SPEED);
            }
            if (currentClone.MagnetObject is { } magnet)
            {
                GameObject.Destroy(magnet);
            }
            Reinitialise(currentClone);
            FullAuto(currentClone);
        }
        if (currentClone.JoyStick is AutoPlayerComponent brain)
        {
            brain.enabled = true;
            brain.StartAI(spawnPosition);
        }
    }

    private void Reinitialise(HeroController clone)
    {
        if (clonedProfile is not null && caster is not null)
        {
            clone.InitializeCharacter(clonedProfile, caster.enemyManager, caster.allyManager, false, caster.Character.ProfileType, null);
        }
        if (clone.Animation is { } anim)
        {
            anim.attackedColor = Color.White;
            anim.SetColorForced(Color.Black);
        }
    }

    private static void FullAuto(HeroController clone)
    {
        if (clone is AutoTargetHeroController auto)
        {
            auto.AutoTargetEnable = AutoTargetState.FULL_AUTO;
        }
    }

    public override void TimeOut()
    {
        base.TimeOut();
        if (state == ShadowCloneState.Active)
        {
            state = ShadowCloneState.TimeOut;
        }
    }

    public void OnGameStateChange(GameState gameState)
    {
        // The or belongs to the pattern, so the Active test covers both END and TRANSFER.
        if (gameState is GameState.END or GameState.TRANSFER && state == ShadowCloneState.Active)
        {
            state = ShadowCloneState.TimeOut;
        }
    }

    protected override void OnUpdate()
    {
        if (state == ShadowCloneState.TimeOut)
        {
            // Timed out before the call brought the clone: nothing is out there to dismiss.
            if (currentClone == null || !currentClone.gameObject.activeSelf)
            {
                state = ShadowCloneState.InActive;
            }
            else if (currentClone.CurrentAction == ACTION_STATES.IDLE)
            {
                DismissClone();
            }
            else if (currentClone.CurrentAction == ACTION_STATES.WALK && currentClone.JoyStick is AutoPlayerComponent auto)
            {
                auto.Stop();
                auto.StopAllRoutines();
            }
        }
        base.OnUpdate();
    }

    public void DismissClone()
    {
        // The state changes first, so OnUpdate does not start a second dismissal while the effect
        // is still playing.
        state = ShadowCloneState.InActive;
        HeroController? clone = currentClone;
        if (clone == null)
        {
            return;
        }
        Transform? fx = SkillKit.Spawn(EFFECT, clone.transform.position);
        SkillKit.Sound(Mfx.S_HERO_DISMISS);
        if (fx?.gameObject.GetComponent<SkillEffect>() is { } play)
        {
            play.Play("bu_dismiss", _ =>
            {
                PoolManager.Instance.Despawn(fx);
                clone.gameObject.GetComponentInChildren<PoolEffect>(true)?.FreeAll();
            }, e =>
            {
                // The clone vanishes at this event, in the middle of the effect; the effect itself
                // goes back to the pool when it completes.
                if (e == "dismiss_action")
                {
                    Hide(clone);
                }
            }, false);
        }
        else
        {
            Hide(clone);
        }
    }

    private void Hide(HeroController clone)
    {
        if (clone == null)
        {
            return;
        }
        // The clone leaves the hero list before UpdateHeroes runs, so the enemy AI works from a
        // list without it. It is switched off rather than destroyed, which lets SpawnClone use it
        // again.
        HeroManager.Existing?.CurrentHeros.Remove(clone);
        clone.gameObject.SetActive(false);
        if (caster?.enemyManager is EnemyManager)
        {
            EnemyAIManager.Instance.UpdateHeroes();
        }
    }

    public override void Refresh()
    {
        base.Refresh();
        Call();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (manager is not null)
        {
            manager.OnGameStateChange -= OnGameStateChange;
        }
        // The caster is gone: its clone goes too rather than fight on unowned.
        if (currentClone != null && currentClone.gameObject.activeSelf)
        {
            // The death handler is taken off first, so the clone cannot call back into a skill
            // that is being removed.
            currentClone.OnDie -= DismissClone;
            Hide(currentClone);
        }
    }
}
