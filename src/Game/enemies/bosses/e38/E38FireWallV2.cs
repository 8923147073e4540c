/*
 * Drives a cast of several passes, each a breath (_phase 1) followed by a charge (_phase 2).
 * WaitForSkill borrows the boss's melee bullet as the charging body's hit box and overwrites its
 * settings; OnFirstInit has saved the normal box, type, style and effects, and RestoreMelee puts
 * them back when the skill is disabled. During the breath, OnEvent lays the wall and keeps it in
 * _burningArea, which OnMoving and OnUpdate then stretch along the charge. Between passes
 * ChangeLane picks a new y.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The Ember Wyrm's fire wall: in one to four passes it breathes onto the ground and then charges across the whole
/// field, its body striking whoever is in the way and a wall of fire rising behind it; between passes it changes lanes
/// toward a hero. Its mob is called for the whole cast.
/// </summary>
public class E38FireWallV2 : E38FireSkill
{
    /// <summary>
    /// Used as the height of the charging hit box in place of the record's own area height.
    /// </summary>
    public const float CHARGE_BOX_HEIGHT = 1.5f;
    public const float BEYOND_EDGE = 4.5f;
    public const float WALL_UPDATE_INTERVAL = 0.15f;
    /// <summary>
    /// Both arrays are read with the same clamped index, so they need equal lengths, and each upper
    /// entry must exceed its lower one because the upper end is excluded.
    /// </summary>
    public static readonly int[] MIN_TURN_ESCALATION = { 1, 2, 2, 3 };
    public static readonly int[] MAX_TURN_ESCALATION = { 2, 3, 4, 5 };

    // 0 between passes, 1 while breathing onto the ground, 2 while charging.
    [NonSerialized]
    protected int _phase;

    [NonSerialized]
    protected BurningAreaV2? _burningArea;

    [NonSerialized]
    protected float maxX;

    /// <summary>
    /// Time of the last wall update, set to the cast's start by WaitForSkill; OnMoving measures its
    /// interval from it.
    /// </summary>
    [NonSerialized]
    protected float t;

    /// <summary>
    /// Holds positions, not characters: ChangeLane refills it, so the entries are a snapshot of
    /// where the heroes stood at that moment.
    /// </summary>
    [NonSerialized]
    public List<Vector3> mTargets = new();

    /// <summary>
    /// This and the four fields below hold the melee bullet's normal settings, read once in
    /// OnFirstInit before any cast overwrites them.
    /// </summary>
    [NonSerialized]
    protected Vector2 _normalAttackOffset;

    [NonSerialized]
    protected Vector2 _normalAttackSize;

    [NonSerialized]
    protected AttackType _normalAttackType;

    [NonSerialized]
    protected AttackStyle _normalHitStyle;

    [NonSerialized]
    protected List<BonusEffect> _normalAttackEffect = new();

    [NonSerialized]
    private int passesDone;

    public new E38BehavioursController? behaviour => base.behaviour as E38BehavioursController;

    public int Phase => _phase;

    public int PassesDone => passesDone;

    public BurningAreaV2? CurrentWall => _burningArea;

    private BulletController? Melee => attackerAtkCtrl?.Bullet;

    /// <summary>The passes of one cast at an escalation step: 1, 2, 2 or 3, 3 or 4 (top excluded).</summary>
    public static int RandomTurns(int level)
    {
        int k = BossController.ClampToArrays(level);
        return Randomize.Range(MIN_TURN_ESCALATION[k], MAX_TURN_ESCALATION[k]);
    }

    protected override void OnFirstInit()
    {
        if (Melee is { } melee)
        {
            if (melee.BulletCollider is { } box)
            {
                _normalAttackOffset = box.offset;
                _normalAttackSize = box.size;
            }
            _normalAttackType = melee.attackType;
            _normalHitStyle = melee.HitStyle;
            // A copy is needed: WaitForSkill clears melee.Effects in place, which would also empty
            // a list merely shared with it.
            _normalAttackEffect = new List<BonusEffect>(melee.Effects);
        }
        mTargets = new List<Vector3>();
    }

    protected override void OnBossDead()
    {
        Debug.Log("E38FireWall2::OnActionStateChanged() - DEAD!");
        if (_burningArea is not null)
        {
            _burningArea.Deactive();
            _burningArea = null;
        }
        // A wyrm killed in mid-charge stops breathing and its body no longer strikes.
        AttackController?.Extinguish();
        SwitchChargeBox(false);
    }

    private void SwitchChargeBox(bool on)
    {
        if (Melee?.BulletCollider is { } box)
        {
            box.enabled = on;
        }
    }

    /// <summary>
    /// Read from the sign of the attacker's x scale; a zero scale or a missing attack controller
    /// counts as facing right.
    /// </summary>
    private float Facing => attackerAtkCtrl is not null && attackerAtkCtrl.transform.localScale.X < 0f ? -1f : 1f;

    public override IEnumerator WaitForSkill()
    {
        // Every part is checked before anything is changed, so a cast that cannot run leaves the
        // melee bullet and the mob alone.
        if (Animation is not { } anim || behaviour is not { } brain || Data is not { } skill || attackerCharCtrl is not { } boss)
        {
            yield break;
        }
        t = Time.time;
        passesDone = 0;
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        // The bullet is set up again on each cast, because RestoreMelee returns it to its normal
        // values in between.
        if (Melee is { } melee)
        {
            melee.Damage = _damage;
            melee.reflectable = reflectable;
            if (melee.BulletCollider is { } box)
            {
                box.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
                box.size = new Vector2(skill.AreaDamageW, CHARGE_BOX_HEIGHT);
            }
            melee.direction = Facing;
            melee.attackType = attackType;
            melee.HitStyle = AttackStyle.HIT;
            melee.force = force;
            melee.Effects.Clear();
            melee.Effects.AddRange(Effects);
        }
        int passes = RandomTurns(curEscalationLvl);
        brain.CallMobWithNoLimit();
        brain.LookAtTarget();
        for (int pass = 0; pass < passes; pass++)
        {
            // Opens the window in which OnEvent may breathe fire and lay a wall; in the other
            // phases it goes no further than the base handler.
            _phase = 1;
            yield return anim.WaitAnimation(anim.fireWallAnimPhase1, false, false, null, null, null, 1f);
            _phase = 2;
            Rect area = BackgroundController.Instance?.currentMoveableArea ?? new Rect(-20f, 0f, 40f, 0f);
            // The charge ends 4.5 units outside the field: with x -20 and width 40 the goal is
            // 24.5 facing right and -24.5 facing left. Y stays the boss's own, so the charge runs
            // level.
            float x = Facing >= 0f ? area.x + area.width + BEYOND_EDGE : area.x - BEYOND_EDGE;
            Vector3 destination = new(x, boss.transform.position.Y, 0f);
            SwitchChargeBox(true);
            if (Melee is { } m)
            {
                // Refreshed on every pass, since ChangeLane may have turned the wyrm since the
                // bullet was set up.
                m.direction = Facing;
            }
            yield return brain.IE_ChargeToPosition(destination, skill.MoveSpeed, OnMoving, null, () =>
            {
                AttackController?.Extinguish();
                SwitchChargeBox(false);
            }, anim.fireWallAnimPhase2, true);
            _phase = 0;
            // Letting go of the wall stops OnMoving and OnUpdate from stretching it during the
            // next pass; the wall itself is not deactivated here.
            _burningArea = null;
            passesDone++;
            yield return Wait.Seconds(Randomize.Range(1f, 2f));
            // Checked after the pause, as the fight may have ended meanwhile. A missing
            // GameManager also counts as not running. The break still leads through the clean-up
            // below the loop.
            if (GameManager.Existing?.CurrentState != GameState.RUN || boss.IsDead || boss.CurrentAction == ACTION_STATES.DEAD)
            {
                break;
            }
            ChangeLane(brain, boss);
        }
        brain.DismissMob();
        SwitchChargeBox(false);
        anim.RemoveAnimationEvent(_onEvent);
    }

    /// <summary>A lane a little off the aim's y, kept clear of the walkable band's edges by the wyrm's depth.</summary>
    public static float LaneY(float aimY, float jitter, Rect area, float borderHeight)
    {
        // With area.y 0, height 6 and border 2, lanes run from -4.4 to -1.6: an aim of -5.8 with
        // jitter 0.2 gives -5.6 and is raised to -4.4. If the band is too narrow, the top limit
        // wins.
        float y = aimY + jitter;
        float bottom = area.y - area.height + 0.55f * borderHeight + 0.5f;
        float top = area.y - 0.55f * borderHeight - 0.5f;
        if (y < bottom)
        {
            y = bottom;
        }
        if (y >= top)
        {
            y = top;
        }
        return y;
    }

    private void ChangeLane(E38BehavioursController brain, CharactersController boss)
    {
        mTargets.Clear();
        foreach (CharactersController c in EnemyAIManager.Instance.TargetControllers)
        {
            // Heroes that are dead or immortal are not aimed at; if that leaves none, the brain's
            // current target position is used instead.
            if (EngineObject.IsAlive(c) && c.CurrentAction is not (ACTION_STATES.DEAD or ACTION_STATES.IMMORTAL))
            {
                mTargets.Add(c.transform.position);
            }
        }
        Vector2 aim = mTargets.Count > 0 ? ToPlane(mTargets[Randomize.Range(0, mTargets.Count)]) : brain.CurrentTargetPosition;
        Rect area = BackgroundController.Instance?.currentMoveableArea ?? new Rect(-20f, 100f, 40f, 200f);
        float border = boss.charactersData?.BorderSize.Y ?? 0f;
        float lane = LaneY(aim.Y, Randomize.Range(-0.5f, 0.5f), area, border);
        brain.LookAt(new Vector2(aim.X, lane));
        Vector3 p = boss.transform.position;
        // Depth takes the same value as y, as it does for the wall's centre in OnMoving, so the
        // two must be changed together.
        boss.transform.position = new Vector3(p.X, lane, lane);
        SwitchChargeBox(false);
    }

    private static Vector2 ToPlane(Vector3 p) => new(p.X, p.Y);

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (_phase != 1)
        {
            return;
        }
        AttackController?.Fire2();
        BurnGround();
    }

    private void BurnGround()
    {
        if (AttackController?.GetBurningAreaV2() is not { } wall || Data is not { } skill || attackerCharCtrl is not { } boss)
        {
            return;
        }
        // Kept even when the wall was armed by an earlier cast, because the charge that follows
        // needs it to know which wall to stretch.
        _burningArea = wall;
        if (!wall.IsInitialized)
        {
            wall.autoDeactive = true;
            E38Skills.ArmFire(wall, this, skill, boss, DAMAGE_INTERVAL, FIRST_TICK_DELAY);
        }
        wall.Active(transform.position, (int)Facing);
        // Taken off any parent so that the wyrm's charge does not carry the burning ground along
        // with it.
        wall.transform.SetParent(null, true);
    }

    /// <summary>On the way: the ground shakes and, every 0.15 s, the wall grows to just behind the wyrm's jaws.</summary>
    public void OnMoving()
    {
        CameraController.Instance?.Shake(SHAKE_DURATION, SHAKE_INTENSITY);
        // The shake above comes with every call, while the wall moves only once more than the
        // interval has passed since the last update.
        if (_burningArea is null || Data is not { } skill || attackerCharCtrl is not { } boss || Time.time - t <= WALL_UPDATE_INTERVAL)
        {
            return;
        }
        Vector3 p = boss.transform.position;
        // AreaDamageX is mirrored by the facing: with 2 and the wyrm at x 5, the centre goes to 7
        // facing right and 3 facing left.
        _burningArea.SetCurrentCenterPosition(new Vector3(p.X + skill.AreaDamageX * Facing, p.Y, p.Y));
        t = Time.time;
    }

    /// <summary>The wall's far end stops at the near edge of the charging body's hit box.</summary>
    protected override void OnUpdate()
    {
        if (Melee is { BulletCollider: { } box } melee)
        {
            // A box with offset 2 and width 3 has its near edge 0.5 ahead of the body, so at x 10
            // the wall stops at 10.5 facing right and 9.5 facing left.
            maxX = transform.position.X + melee.direction * (box.offset.X - box.size.X / 2f);
            if (_burningArea is not null)
            {
                _burningArea.maxX = maxX;
            }
        }
        base.OnUpdate();
    }

    /// <summary>
    /// Called by the base class's OnDisabled once the animation listener is removed, so the bullet
    /// is restored for a cast that was cut short as well.
    /// </summary>
    protected override void AfterCast() => RestoreMelee();

    private void RestoreMelee()
    {
        if (Melee is not { } melee || attackerCharCtrl?.Character is not { } stats)
        {
            return;
        }
        // Reflection, damage and force are taken from the character's current stats, not from
        // saved values; reflection and force change only if those stats are an Enemy.
        melee.reflectable = (stats as Enemy)?.Reflectable ?? melee.reflectable;
        melee.Damage = new Damage(stats.Damage, melee.Damage.Type);
        if (stats is Enemy enemy)
        {
            melee.force = enemy.MeleeAttackForce;
        }
        if (melee.BulletCollider is { } box)
        {
            box.offset = _normalAttackOffset;
            box.size = _normalAttackSize;
            // The box is left switched off, as it is after a charge, whatever state the cast
            // stopped in.
            box.enabled = false;
        }
        melee.attackType = _normalAttackType;
        melee.HitStyle = _normalHitStyle;
        melee.Effects.Clear();
        // Copies the saved effects back into the bullet's own list, so the saved list stays intact
        // for the next restore.
        melee.Effects.AddRange(_normalAttackEffect);
    }
}
