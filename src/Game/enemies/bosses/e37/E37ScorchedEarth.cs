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
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The Emberhorn's scorched earth: it stamps and a ring of 3 to 6 lava columns bursts from the ground around a hero,
/// each burning for the skill's fire duration and hitting again with every surge of its clip. Columns that would rise
/// outside the walkable band are left out. The columns burn on after the cast; the boss's death puts them out.
/// </summary>
public class E37ScorchedEarth : E37LavaSkill
{
    public const float RADIUS = 2.25f;
    public const string COLUMN_NAME = "E37_LavaColumn_";
    public const string COLUMN_ANIMATION = "skill_2";
    public const string LOOP_START = "loop_start";
    public const string LOOP_END = "loop_end";
    public const int MAX_LOOPS = 100;
    public const float BAND_MARGIN = 0.75f;
    public const string NEEDS_ANIMATION = "AnimationController is required for event-loop animations.";

    public static readonly int[] MIN_LAVA_COLUMN = { 3, 3, 4, 5 };
    public static readonly int[] MAXL_LAVA_COLUMN = { 5, 6, 6, 7 };

    [NonSerialized]
    public Vector2 mTargetPosition;

    [NonSerialized]
    protected float _duration;

    [NonSerialized]
    private readonly Dictionary<E37LavaBullet, TrackEntryEventDelegate> _columnListeners = new();

    /// <summary>The number of columns of a cast at an escalation level: from the level's least up to, not including, its cap.</summary>
    public static int ColumnCount(int level)
    {
        int e = BossController.ClampToArrays(level);
        return Randomize.Range(MIN_LAVA_COLUMN[e], MAXL_LAVA_COLUMN[e]);
    }

    /// <summary>The aim point kept a little inside the walkable band (the band's y is its top edge).</summary>
    public static Vector2 KeepInBand(Vector2 aim, Rect band)
    {
        float top = band.y;
        float bottom = band.y - band.height;
        if (aim.Y < bottom + BAND_MARGIN)
        {
            aim.Y = bottom + BAND_MARGIN + Randomize.Range(0f, 0.25f);
        }
        if (aim.Y >= top - BAND_MARGIN)
        {
            aim.Y = top - BAND_MARGIN - Randomize.Range(0f, 0.25f);
        }
        return aim;
    }

    /// <summary>
    /// The points of <paramref name="n"/> columns on a ground ring around the centre, one in each equal sector with a little
    /// play, those outside the band dropped and the rest shuffled.
    /// </summary>
    public static List<Vector2> RingPoints(Vector2 centre, int n, Rect? band)
    {
        List<Vector2> points = new();
        if (n <= 0)
        {
            return points;
        }
        Ellipse ring = new(centre, RADIUS);
        float baseAngle = Randomize.Range(0f, 360f);
        float a = 360f / n;
        for (int i = 0; i < n; i++)
        {
            float mid = baseAngle + a * i;
            Vector2 p = Randomize.RandomPoint(ring, 0.85f, 1f, mid - a / 8f, mid + a / 8f);
            if (band is { } b && (p.Y < b.y - b.height || p.Y > b.y))
            {
                continue;
            }
            points.Add(p);
        }
        for (int i = points.Count - 1; i > 0; i--)
        {
            int j = Randomize.Range(0, i + 1);
            (points[i], points[j]) = (points[j], points[i]);
        }
        return points;
    }

    public override IEnumerator WaitForSkill()
    {
        if (Animation is not { } anim || Data is not { } skill)
        {
            yield break;
        }
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        Target = E37SkillTargets.Choose(skill, Target, mTargets);
        E37SkillTargets.Face(brain, Target);
        Vector2 aim = brain?.CurrentTargetPosition ?? new Vector2(transform.position.X, transform.position.Y);
        aim += new Vector2(Randomize.Range(-0.4f, 0.4f), Randomize.Range(-0.2f, 0.2f));
        Rect? band = BackgroundController.Instance is { } stage ? stage.currentMoveableArea : null;
        if (band is { } b)
        {
            aim = KeepInBand(aim, b);
        }
        mTargetPosition = aim;
        List<Vector2> points = RingPoints(aim, ColumnCount(curEscalationLvl), band);
        StartRoutine(IE_OnEvent(points));
        yield return anim.WaitAnimation(anim.skill2Animation, false, true);
        attackerCharCtrl?.Movement?.Stop();
        anim.RemoveAnimationEvent(_onEvent);
    }

    /// <summary>Each stamp of the cast shakes the ground.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        CameraController.Instance?.Shake(0.5f, 0.5f);
    }

    /// <summary>Lays the columns one by one at the ring's points.</summary>
    public IEnumerator IE_OnEvent(List<Vector2> points)
    {
        lavaColumns.Clear();
        for (int i = 0; i < points.Count; i++)
        {
            if (Lay(i, points[i]) is { } column)
            {
                StartRoutineOn(column, IE_ControlLavaArea(column));
                lavaColumns.Add(column);
            }
            yield return Wait.Seconds(Randomize.Range(0f, 0.15f));
        }
    }

    private static void StartRoutineOn(E37LavaBullet column, IEnumerator routine)
    {
        if (column.gameObject.activeInHierarchy)
        {
            column.StartRoutine(routine);
        }
    }

    private E37LavaBullet? Lay(int i, Vector2 point)
    {
        if (attack?.GetLavaArea() is not { } column || Data is not { } skill || attackerGObj is not { } boss)
        {
            return null;
        }
        Configure(column, skill, COLUMN_NAME + i);
        float fire = skill.GetAttributeValueNumber(ID.ATT_FIRE_DURATION);
        _duration = fire == 0f ? skill.Duration : fire;
        column.LifeTime = _duration + Randomize.Range(-0.5f, 0.5f);
        column.Initialize(_damage, 0f, 0f, boss);
        E37LavaBullet c = column;
        column.onTimeOut = () =>
        {
            ColumnAnimation(c)?.CancelLoop();
            lavaColumns.Remove(c);
        };
        int facing = attackerCharCtrl is { } b && b.transform.localScale.X < 0f ? -1 : 1;
        column.ActiveWithoutAnimation(transform.position, facing);
        column.transform.SetParent(null, true);
        column.transform.position = new Vector3(point.X, point.Y, point.Y);
        return column;
    }

    /// <summary>The hit values of a column from the skill record; the column hits only when its own clip says so.</summary>
    private void Configure(E37LavaBullet column, EnemySkill skill, string name)
    {
        ConfigureColumn(column, skill, name);
        // A pooled column may last have marched in an infernal flame: this one pushes away from its own centre.
        column.FixedDirection = false;
        column.onFinish = null;
    }

    private static AnimationController? ColumnAnimation(E37LavaBullet column) =>
        column.GetComponentInChildren<AnimationController>(true);

    /// <summary>The column's own clip: it rises, surges again and again (each surge a hit) until told to die down.</summary>
    public IEnumerator IE_ControlLavaArea(E37LavaBullet column)
    {
        AnimationController? anim = ColumnAnimation(column);
        if (anim is null)
        {
            Debug.LogError(NEEDS_ANIMATION);
            column.Deactive();
            yield break;
        }
        anim.gameObject.SetActive(true);
        if (_columnListeners.TryGetValue(column, out TrackEntryEventDelegate? old))
        {
            anim.RemoveAnimationEvent(old);
        }
        void Listen(TrackEntry entry, SkeletonEvent e)
        {
            switch (e.Name)
            {
                case EVENT_SKILL_ACTION:
                    column.ActiveCollider();
                    break;
                case EVENT_SKILL_END:
                    column.DeactiveCollider();
                    break;
                case "skill_shake":
                    CameraController.Instance?.Shake(1f, 0.5f);
                    break;
            }
        }
        TrackEntryEventDelegate listener = Listen;
        _columnListeners[column] = listener;
        anim.AddAnimationEvent(listener);
        bool done = false;
        anim.SetAnimation(COLUMN_ANIMATION, false, false, null, null, _ => done = true, 1f, true,
            new List<AnimationController.LoopData> { new(LOOP_START, LOOP_END, MAX_LOOPS) });
        while (!done)
        {
            yield return null;
        }
        anim.RemoveAnimationEvent(listener);
        _columnListeners.Remove(column);
        column.Deactive();
        column.gameObject.SetActive(false);
    }

    /// <summary>The columns of the current cast stop hurting at once and die down.</summary>
    public override void ShutDown()
    {
        for (int i = lavaColumns.Count - 1; i >= 0; i--)
        {
            E37LavaBullet column = lavaColumns[i];
            if (!EngineObject.IsAlive(column))
            {
                lavaColumns.RemoveAt(i);
                continue;
            }
            column.DeactiveCollider();
            if (ColumnAnimation(column) is { } anim)
            {
                anim.CancelLoop();
                lavaColumns.RemoveAt(i);
            }
        }
    }
}
