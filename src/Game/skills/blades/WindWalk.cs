/*
 * Runs a chain of strikes driven by two animation events. On skill_action_0 OnEvent opens the
 * damage areas for one physics step and raises mHitCount; on skill_action_1 it starts
 * FindTargetMoveNext, which sorts the enemies into two rings, picks one, starts the next pose and
 * moves the hero beside it. The chain ends when no enemy is in reach, a pose is missing or the
 * fifth strike finishes. Each of these sets triggerEndSkill, and OnUpdate answers it with
 * EndSkill, which gives back the controls and hero settings that OnStart took.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using GenerationLibrary;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The blades' hopping strike: strike, vanish, reappear beside an enemy nearby and strike again, up to five times. The
/// main hero's stick and attack button rest while it runs.
/// </summary>
public class WindWalk : SkillBehavior
{
    /// <summary>
    /// Widens the search for the outer ring: an inner range of 4 lets enemies up to, but not at, 6
    /// be chosen.
    /// </summary>
    public const float RANGE_MULTIPLIER = 1.5f;
    public const string EFFECT = "Effect Windwalk";

    public readonly HeroAniType[] mAnimations =
    {
        HeroAniType.WindWalk_1, HeroAniType.WindWalk_2, HeroAniType.WindWalk_3, HeroAniType.WindWalk_4, HeroAniType.WindWalk_5,
    };

    /// <summary>
    /// Strikes made so far, and so also the index of the next pose: after one strike,
    /// mAnimations[1] is due.
    /// </summary>
    [System.NonSerialized] public int mHitCount;
    [System.NonSerialized] public float mDmgRangeX;
    [System.NonSerialized] public float mDmgRangeY;
    [System.NonSerialized] public float mInSideRangeX;
    /// <summary>
    /// Enemy chosen by the previous hop; the next search compares against it when its landing point
    /// is blocked.
    /// </summary>
    [System.NonSerialized] public IEnemyController? mSelectedEnemy;
    [System.NonSerialized] public List<IEnemyController> mVulnerableAndInSideEnemies = new();
    /// <summary>
    /// Runs parallel to the enemy list, so entries must be added and removed at the same index in
    /// both. A value of -1 means no side chosen yet; otherwise odd is right and even is left.
    /// </summary>
    [System.NonSerialized] public List<int> mVulnerableAndInSideEnemiesData = new();
    [System.NonSerialized] public List<IEnemyController> mVulnerableButOutSideEnemies = new();
    [System.NonSerialized] public List<int> mVulnerableButOutSideEnemiesData = new();
    [System.NonSerialized] private EllipseCollider2D? ellipseArea;
    [System.NonSerialized] private BoxCollider? boxArea;
    /// <summary>
    /// True while this cast holds the HUD controls, so that only the cast which switched them off
    /// switches them on again.
    /// </summary>
    [System.NonSerialized] private bool controlsTaken;

    protected override IEnumerator? OnStart()
    {
        IsPassive = false;
        TimeLife = 0f;
        EndSkillWhenEndAnimation = false;
        Type = HeroAniType.None;
        IEnumerator? start = base.OnStart();
        mHitCount = 0;
        Type = HeroAniType.WindWalk_1;
        HeroController? hero = Controller;
        // Leaves before anything is taken from the hero or the HUD, so there is nothing to give
        // back.
        if (hero is null || Data is null)
        {
            return start;
        }
        hero.CurrentAction = ACTION_STATES.SKILL;
        force = Data.Force;
        Initialize(new Damage(Data.Damage.Value, Data.IsMagic ? DamageType.Magic : DamageType.Physic), 0f, 0f, hero.gameObject);
        attackType = AttackType.ATTACK_SKILL;
        // EndSkill removes this handler again; left in place, it would send later animation events
        // to a finished skill.
        hero.Animation?.AddAnimationEvent(_onEvent);
        // Only the player's own hero is steered by the HUD; a backup's or clone's hop must leave the player's controls alone.
        if (hero.HeroType == HeroType.Main && GameObject.FindObjectOfType<HUDController>() is { } hud)
        {
            hud.EnableControl2(false);
            controlsTaken = true;
        }
        mVulnerableAndInSideEnemies.Clear();
        mVulnerableAndInSideEnemiesData.Clear();
        mVulnerableButOutSideEnemies.Clear();
        mVulnerableButOutSideEnemiesData.Clear();
        mSelectedEnemy = null;
        if (hero.Movement is { } movement)
        {
            movement.Enable = false;
        }
        hero.enableRotation = true;
        if (hero.JoyStick is { } stick)
        {
            stick.keepDownPosture = true;
        }
        IsPassive = false;
        StartCheckMultiKill();
        if (SkillKit.Area(Data, ID.ATT_AREA_RANGE_ELIPSE) is { } re)
        {
            mInSideRangeX = SkillKit.At(re, 2);
        }
        // Read second, so a rectangle replaces the ellipse's range. It counts half its length: a
        // value of 8 gives a range of 4.
        if (SkillKit.Area(Data, ID.ATT_AREA_RANGE_RECT) is { } rr)
        {
            mInSideRangeX = SkillKit.At(rr, 2) * 0.5f;
        }
        if (AllowInitCollider() && SkillKit.Area(Data, ID.ATT_AREA_DAMAGE_ELIPSE) is { } de)
        {
            ellipseArea = SkillKit.AddEllipse(gameObject, de, false);
            mDmgRangeX = SkillKit.At(de, 2);
            // An ellipse gives just its horizontal size here, and the vertical range is taken as
            // half of it: 3 gives 1.5.
            mDmgRangeY = mDmgRangeX * 0.5f;
        }
        if (AllowInitCollider() && SkillKit.Area(Data, ID.ATT_AREA_DAMAGE_RECT) is { } dr)
        {
            boxArea = SkillKit.AddBox(gameObject, dr, false);
            mDmgRangeX = SkillKit.At(dr, 2);
            mDmgRangeY = SkillKit.At(dr, 3);
        }
        // The first strike starts after the areas exist and the handler is attached, so its events
        // find both ready.
        PlayStrike(HeroAniType.WindWalk_1);
        hitStyle = AttackStyle.SLASH;
        return start;
    }

    private void PlayStrike(HeroAniType key)
    {
        if (CasterAnimation is { } driver && driver.NameOf(key) is { } name)
        {
            PlayAnimation(name, false, false, null, StrikeCheck, null, 1f);
        }
        else
        {
            // A hero without the pose has nothing to strike with: end the cast rather than hold it.
            triggerEndSkill = true;
        }
    }

    /// <summary>
    /// Runs when a strike pose ends. A pose replaced by the next one passes with mHitCount below 5
    /// and changes nothing; after the fifth strike the count reaches 5 and the cast is marked to
    /// end.
    /// </summary>
    private void StrikeCheck(TrackEntry entry)
    {
        if (Controller is { } hero && !hero.IsDead && mHitCount >= mAnimations.Length)
        {
            triggerEndSkill = true;
        }
    }

    public override void PlayAnimation(string animation, bool loop, bool addToQueue, TrackEntryDelegate? start, TrackEntryDelegate? end,
        TrackEntryDelegate? complete, float speed)
    {
        PlayThenIdle(animation, loop, start, end, complete, speed);
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (Controller is not { } hero)
        {
            return;
        }
        if (name == "skill_action_0")
        {
            SkillKit.Sound(Randomize.RandomBool() ? Mfx.S_BK_ATTACK_1 : Mfx.S_BK_ATTACK_2);
            hero.KnockBackGradually(new Vector2(0.2f, 0f), new Vector3(hero.transform.localScale.X, 0f, 0f));
            SkillKit.Retrigger(ellipseArea, boxArea);
            StartRoutine(DisableCollider());
            mHitCount++;
        }
        else if (name == "skill_action_1")
        {
            SkillKit.Sound(Mfx.S_BK_SKILL_WINDWALK);
            if (SkillKit.Spawn(EFFECT, hero.transform.position) is { } fx)
            {
                fx.localScale = Vector3.One;
                fx.gameObject.GetComponent<SkillEffect>()?.Play("bk_skill_4", _ => PoolManager.Instance.Despawn(fx), null, false);
            }
            // After the fifth strike there is no further hop, and StrikeCheck ends the cast when
            // the pose is over.
            if (mHitCount < mAnimations.Length)
            {
                StartRoutine(FindTargetMoveNext());
            }
        }
    }

    public override IEnumerator DisableCollider()
    {
        // The areas stay open for one physics step, long enough to report contacts, and are shut
        // so that the hop does not cut what it passes.
        yield return Wait.PhysicsStep;
        SkillKit.Enable(ellipseArea, boxArea, false);
    }

    public override void OnContact(Collider other)
    {
        if (SkillKit.Target(this, other) is not { } t)
        {
            return;
        }
        direction = transform.lossyScale.X;
        // Only targets strictly ahead are hit; one at exactly the same X gives 0 and is passed
        // over.
        if (direction * (SkillKit.X(t) - transform.position.X) > 0f)
        {
            SkillKit.Hit(t, this);
        }
    }

    /// <summary>
    /// Without a background there are no limits to ask about, so any point counts as walkable.
    /// </summary>
    private static bool Walkable(Vector3 p) => BackgroundController.Instance?.InsideMoveableArea(p, Vector2.Zero, false) ?? true;

    public IEnumerator FindTargetMoveNext()
    {
        yield return Wait.Seconds(0.1f);
        // Read after the wait, since the hero may have gone in the meantime.
        HeroController? hero = Controller;
        if (hero is null)
        {
            yield break;
        }
        mVulnerableAndInSideEnemies.Clear();
        mVulnerableAndInSideEnemiesData.Clear();
        mVulnerableButOutSideEnemies.Clear();
        mVulnerableButOutSideEnemiesData.Clear();
        float camX = CameraController.Instance?.transform.position.X ?? 0f;
        if (hero.enemyManager is { } manager)
        {
            // Enemies and bosses are gathered into one list of their own, so both go through the
            // same tests below.
            List<CharactersController> all = new();
            for (int i = manager.totalSpawnedEnemies.Count - 1; i >= 0; i--)
            {
                all.Add(manager.totalSpawnedEnemies[i]);
            }
            for (int i = manager.totalSpawnedBoss.Count - 1; i >= 0; i--)
            {
                all.Add(manager.totalSpawnedBoss[i]);
            }
            foreach (CharactersController f in all)
            {
                if (f == null || f is not IEnemyController e || f.CurrentAction is ACTION_STATES.DEAD or ACTION_STATES.IMMORTAL)
                {
                    continue;
                }
                float b = f.CharactersData?.border_size.X ?? 0f;
                Vector3 p = f.transform.position;
                float shift = b / 2f + mDmgRangeX / 2f;
                // Tests a spot beside the enemy on the side towards the camera's centre. With a
                // border of 1 and a damage range of 3 the shift is 0.5 + 1.5 = 2, so an enemy at X
                // 5 with the camera at 0 is tested at X 3. If that spot is not walkable, the enemy
                // is left out.
                Vector3 test = p + new Vector3(p.X - camX > 0f ? -shift : shift, 0f, 0f);
                if (!Walkable(test))
                {
                    continue;
                }
                float d = GameLogic.CalcDistance(p, hero.transform.position);
                // With a range of 4, an enemy at distance 3 goes to the inner ring, one at 5 to
                // the outer ring and one at 6 to neither. An enemy within 4 that stands on ground
                // that is not walkable falls to the outer ring.
                if (d < mInSideRangeX && Walkable(p))
                {
                    mVulnerableAndInSideEnemies.Add(e);
                    mVulnerableAndInSideEnemiesData.Add(-1);
                }
                else if (d < mInSideRangeX * RANGE_MULTIPLIER)
                {
                    mVulnerableButOutSideEnemies.Add(e);
                    mVulnerableButOutSideEnemiesData.Add(-1);
                }
            }
        }
        if (mVulnerableAndInSideEnemies.Count == 0 && mVulnerableButOutSideEnemies.Count == 0)
        {
            // No one is left to strike; OnUpdate sees the flag and ends the cast.
            triggerEndSkill = true;
            yield break;
        }
        (IEnemyController target, int side) = Pick();
        (Vector3 landing, float facing) = Landing(target, side);
        if (!Walkable(landing))
        {
            // When the blocked target is the one from the previous hop and there is another
            // choice, it is dropped and a new one picked. Otherwise the same target is tried from
            // its other side, since adding 1 to side turns odd into even. Each call of Landing
            // also draws new random offsets.
            if (ReferenceEquals(target, mSelectedEnemy) && mVulnerableAndInSideEnemies.Count + mVulnerableButOutSideEnemies.Count >= 2)
            {
                int at = mVulnerableAndInSideEnemies.IndexOf(target);
                if (at >= 0)
                {
                    mVulnerableAndInSideEnemies.RemoveAt(at);
                    mVulnerableAndInSideEnemiesData.RemoveAt(at);
                }
                else if ((at = mVulnerableButOutSideEnemies.IndexOf(target)) >= 0)
                {
                    mVulnerableButOutSideEnemies.RemoveAt(at);
                    mVulnerableButOutSideEnemiesData.RemoveAt(at);
                }
                else
                {
                    Debug.LogWarning("Something wrong with windwalk...");
                }
                (target, side) = Pick();
                (landing, facing) = Landing(target, side);
                if (!Walkable(landing))
                {
                    (landing, facing) = Landing(target, side + 1);
                }
            }
            else
            {
                (landing, facing) = Landing(target, side + 1);
            }
        }
        if (BackgroundController.Instance is { } stage)
        {
            // The last side tried above is not tested again, so the stage gets the final say on
            // the point, with the hero's size taken into account.
            landing = stage.EdgePosition(landing, hero.BorderSize, true);
        }
        landing.Z = 0f;
        mSelectedEnemy = target;
        yield return Wait.PhysicsStep;
        if (mHitCount >= 1 && mHitCount < mAnimations.Length)
        {
            // The next pose starts one physics step before the hero is moved, so the jump happens
            // within the new strike and not at the end of the old one.
            PlayStrike(mAnimations[mHitCount]);
            yield return Wait.PhysicsStep;
        }
        hero.transform.localScale = new Vector3(facing, 1f, 1f);
        hero.transform.position = landing;
        yield return null;
    }

    private (IEnemyController Target, int Side) Pick()
    {
        // The upper bound is exclusive, as the index draw below relies on, so r is 0 for left or 1
        // for right.
        int r = Randomize.Range(0, 2);
        // The outer ring is used only when the inner one is empty. The caller makes sure that at
        // least one of them has an entry.
        bool inner = mVulnerableAndInSideEnemies.Count > 0;
        List<IEnemyController> ring = inner ? mVulnerableAndInSideEnemies : mVulnerableButOutSideEnemies;
        List<int> data = inner ? mVulnerableAndInSideEnemiesData : mVulnerableButOutSideEnemiesData;
        int i = Randomize.Range(0, ring.Count);
        // The side is written back to the list, so the entry records where the hero was sent.
        int side = data[i] == -1 ? r : data[i] + 1;
        data[i] = side;
        return (ring[i], side);
    }

    private (Vector3 Landing, float Facing) Landing(IEnemyController target, int side)
    {
        CharactersController f = SkillKit.Fighter(target)!;
        Vector2 border = f.CharactersData?.border_size ?? Vector2.Zero;
        float u = Randomize.Range(0f, border.X / 2f);
        float v = Randomize.Range(-0.33f, 0.33f);
        Vector3 p = f.transform.position;
        bool right = side % 2 == 1;
        // The hero lands at about two thirds of the damage range plus up to half the target's
        // width. With a range of 3 and a border of 1 that is 2.01 to 2.51 units from the target's
        // centre, which leaves the centre within reach.
        float x = right ? p.X + (0.67f * mDmgRangeX + u) : p.X - (0.67f * mDmgRangeX + u);
        // The height varies by up to a third of the combined sizes: a border of 1 and a range of
        // 1.5 give at most 0.33 * 2.5 = 0.825 up or down.
        float y = p.Y - v * (border.Y + mDmgRangeY);
        // The facing points back at the target: -1 when the hero stands on its right, 1 on its
        // left.
        return (new Vector3(x, y, 0f), right ? -1f : 1f);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Routines and animation callbacks raise the flag and the cast ends here, outside them.
        // The flag is cleared first, so one request leads to one EndSkill.
        if (triggerEndSkill && !IsDestroyed)
        {
            triggerEndSkill = false;
            EndSkill();
        }
    }

    public override void EndSkill()
    {
        HeroController? hero = Controller;
        if (controlsTaken && GameObject.FindObjectOfType<HUDController>() is { } hud)
        {
            hud.EnableControl2(true);
            // Cleared once the controls are back, so OnDestroyed does not hand them over a second
            // time.
            controlsTaken = false;
        }
        if (hero is not null)
        {
            hero.isAttacking = false;
            hero.eventEndAttack = false;
            // Movement was switched off in OnStart; without this step the hero could not walk
            // after the cast.
            if (hero.Movement is { } movement)
            {
                movement.Enable = true;
            }
            hero.enableRotation = true;
            if (hero.JoyStick is { } stick)
            {
                stick.keepDownPosture = false;
            }
            hero.Animation?.RemoveAnimationEvent(_onEvent);
        }
        base.EndSkill();
        EndCheckMultiKill();
        // Removes the component if the base has not done so already.
        if (!IsDestroyed)
        {
            GameObject.Destroy(this);
        }
    }

    // The areas go with the skill; the base's boosts have nothing to undo for an active skill.
    protected override void OnDestroyed()
    {
        SkillKit.DestroyAreas(ellipseArea, boxArea);
        // Covers a skill removed without EndSkill, which would otherwise leave the player's
        // controls switched off.
        if (controlsTaken && GameObject.FindObjectOfType<HUDController>() is { } hud)
        {
            hud.EnableControl2(true);
        }
    }
}
