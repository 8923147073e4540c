/*
 * Collects targets during a strike and settles the hits one physics step later. For each animation
 * event OnEvent advances count, empties the list and reopens the areas; OnContact then only
 * records targets with their distance. DisableCollider shuts the areas, sorts the list and hits
 * the nearest few, as the two tables allow for that strike. One multi-kill check spans the whole
 * cast, from OnStart to OnDestroyed.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>The blades' flurry: eight strikes in an area, each hitting only a share of the targets, nearest first.</summary>
public class Blades1000 : SkillBehavior
{
    /// <summary>
    /// Percentage of the collected targets for strikes 0 to 7. MaxNumberEnemyAttacked caps the same
    /// strike, so the two tables must keep equal lengths.
    /// </summary>
    public readonly int[] RatioNumberEnemyAttacked = { 75, 50, 67, 34, 50, 25, 50, 25 };
    public readonly int[] MaxNumberEnemyAttacked = { 4, 2, 3, 1, 2, 1, 2, 1 };
    public Vector2 dis_move = new(0.25f, 0f);

    /// <summary>
    /// Index of the current strike; it starts at -1 because OnEvent raises it before use.
    /// </summary>
    [System.NonSerialized] public int count = -1;
    [System.NonSerialized] public List<(IEnemyController Target, float Distance)> listEnemyGetHit = new();
    [System.NonSerialized] private EllipseCollider2D? ellipseArea;
    [System.NonSerialized] private BoxCollider? boxArea;

    protected override IEnumerator? OnStart()
    {
        count = -1;
        CastOnce(HeroAniType.Blades1000);
        IEnumerator? start = base.OnStart();
        listEnemyGetHit = new List<(IEnemyController, float)>();
        StartCheckMultiKill();
        if (AllowInitCollider() && SkillKit.Area(Data, ID.ATT_AREA_DAMAGE_ELIPSE) is { } e)
        {
            ellipseArea = SkillKit.AddEllipse(gameObject, e, false);
            keepDistanceBOToMinimumOption = true;
        }
        if (SkillKit.Area(Data, ID.ATT_AREA_DAMAGE_RECT) is { } r)
        {
            boxArea = SkillKit.AddBox(gameObject, r, false);
            keepDistanceBOToMinimumOption = true;
        }
        hitStyle = AttackStyle.SLASH;
        return start;
    }

    public override void OnEvent(string name)
    {
        count++;
        SkillKit.Sound(Randomize.RandomBool() ? Mfx.S_BK_ATTACK_1 : Mfx.S_BK_ATTACK_2);
        if (count is 0 or 2 or 5)
        {
            Controller?.KnockBackGradually(dis_move, Vector3.Zero);
        }
        // The list must be empty and direction set before the areas reopen, or contacts of the
        // last strike would count again and new ones be filtered by an old facing.
        listEnemyGetHit.Clear();
        direction = transform.lossyScale.X > 0f ? 1f : -1f;
        SkillKit.Retrigger(ellipseArea, boxArea);
        StartRoutine(DisableCollider());
    }

    public override void OnContact(Collider other)
    {
        if (SkillKit.Target(this, other) is not { } t || direction * (SkillKit.X(t) - transform.position.X) < 0f)
        {
            return;
        }
        listEnemyGetHit.Add((t, Vector3.Distance(SkillKit.Fighter(t)!.transform.position, transform.position)));
    }

    public override IEnumerator DisableCollider()
    {
        // The physics step gives the reopened areas time to report their contacts; without it the
        // list would still be empty here.
        yield return Wait.PhysicsStep;
        SkillKit.Enable(ellipseArea, boxArea, false);
        if (listEnemyGetHit.Count == 0)
        {
            yield break;
        }
        SkillKit.SortByDistance(listEnemyGetHit);
        // Strikes past the end of the tables take every collected target, with no cap.
        bool inTable = count >= 0 && count < RatioNumberEnemyAttacked.Length;
        float ratio = inTable ? RatioNumberEnemyAttacked[count] / 100f : 1f;
        // The added 0.01 lifts exact halves, which ToEven could round down: 50% of 5 is 2.5,
        // becomes 2.51 and rounds to 3, then the cap of 2 applies on strike 1. A lone target gives
        // 0.35 on strike 3 and 0.26 on strikes 5 and 7, so those three miss it.
        int n = (int)System.MathF.Round(ratio * listEnemyGetHit.Count + 0.01f, System.MidpointRounding.ToEven);
        if (inTable)
        {
            n = System.Math.Min(n, MaxNumberEnemyAttacked[count]);
        }
        Debug.Log("Blade100::DisableCollider() c, e, r, = " + n + ", " + listEnemyGetHit.Count + ", "
            + (inTable ? RatioNumberEnemyAttacked[count] : 100));
        // GetRange makes a separate list, so a change to listEnemyGetHit during the hits cannot
        // break the loop.
        foreach ((IEnemyController t, float _) in listEnemyGetHit.GetRange(0, System.Math.Min(n, listEnemyGetHit.Count)))
        {
            SkillKit.Hit(t, this);
        }
    }

    protected override void OnDestroyed()
    {
        SkillKit.DestroyAreas(ellipseArea, boxArea);
        EndCheckMultiKill();
        base.OnDestroyed();
    }
}
