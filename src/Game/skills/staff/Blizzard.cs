using System.Collections;
using System.Collections.Generic;
using GenerationLibrary;
using Hero.Characters;
using Morlisk.Config;
using Debug = Morlisk.Config.Debug;

/// <summary>The staff's blizzard: every enemy on the field is slowed for five seconds.</summary>
public class Blizzard : SkillBehavior
{
    public const float LIFE = 5f;

    [System.NonSerialized] public float SLOW_SCALE;
    [System.NonSerialized] public Dictionary<IEnemyController, string> slowBuffIds = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        IsPassive = true;
    }

    protected override IEnumerator? OnStart()
    {
        slowBuffIds = new Dictionary<IEnemyController, string>();
        SLOW_SCALE = Config.Get<float>(ID.CONFIG_SLOW_SCALE);
        // Multiplicative buffs add to one, so a slow written as the speed left (0.5 = half speed) becomes 0.5 - 1;
        // taken as it stands it would speed the enemies up.
        if (SLOW_SCALE > 0f)
        {
            SLOW_SCALE -= 1f;
        }
        Type = HeroAniType.Blizzard;
        IsPassive = true;
        EndSkillWhenEndAnimation = false;
        TimeLife = SkillKit.Value(Data, ID.ATT_SLOW_DURATION, LIFE);
        TimeLife = LIFE;
        IEnumerator? start = base.OnStart();
        SlowNewcomers();
        return start;
    }

    private IEnumerable<CharactersController> Enemies()
    {
        CharactersManager? manager = Controller?.enemyManager ?? EnemyManager.Instance;
        if (manager is null)
        {
            yield break;
        }
        foreach (CharactersController c in manager.totalSpawnedEnemies.ToArray())
        {
            yield return c;
        }
        foreach (CharactersController c in manager.totalSpawnedBoss.ToArray())
        {
            yield return c;
        }
    }

    private void SlowNewcomers()
    {
        foreach (CharactersController c in Enemies())
        {
            if (c is IEnemyController e && !slowBuffIds.ContainsKey(e))
            {
                string id = string.Empty;
                c.TimeScale.Buff(SLOW_SCALE, ref id, BuffType.Multiplication);
                slowBuffIds[e] = id;
            }
        }
    }

    /// <summary>A recast within the five seconds slows only the enemies that came since; the cast itself ends at once.</summary>
    public override void Refresh() => SlowNewcomers();

    public override void TimeOut()
    {
        LiftSlow();
        base.TimeOut();
    }

    private void LiftSlow()
    {
        foreach (CharactersController c in Enemies())
        {
            if (c is IEnemyController e && slowBuffIds.TryGetValue(e, out string? id) && !c.TimeScale.Debuff(id))
            {
                Debug.LogWarning("FAILED TO DEBUFF FOR ID \"" + id + "\"");
            }
        }
        slowBuffIds.Clear();
    }

    // Removed early (the caster died or hid): the slow must not stay on the enemies for good.
    protected override void OnDestroyed()
    {
        if (slowBuffIds.Count > 0)
        {
            LiftSlow();
        }
        base.OnDestroyed();
    }
}
