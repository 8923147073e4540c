using System.Globalization;
using Hero.Battle;
using Hero.Characters;
using Morlisk.Config;

/// <summary>
/// The world-boss event: every player wears down one boss whose hit points the server keeps; a battle starts the boss
/// at the server's hit points and adds the damage dealt to the season, whose milestones are percentages.
/// </summary>
public class BossWorldGroup : QJBattleEvent
{
    public CharactersController? mBoss;
    public int mStartGameBossHp;

    public BossWorldGroup(int pId)
        : this(pId, CreateConfig())
    {
    }

    public BossWorldGroup(int pId, GameBattleEventDataConfig pConfig)
        : base(pId, BATTLE_EVENT_WORLD_BOSS, BattleEventData.TYPE_PERCENTTAGE, pConfig, BuildMission(), false, ID.CLAIM_WORLD_BOSS_REWARD)
    {
    }

    public static BossWorldGroup createData(int pId) => new(pId);

    public static GameBattleEventDataConfig CreateConfig() => Config(new GameBattleEventDataConfig(), RConfig.API_WB_GET_EVENT,
        RConfig.API_WB_GET_LEADERBOARD, RConfig.API_WB_POST_SCORE, RConfig.API_WB_CLAIM_REWARD, RConfig.API_WB_GET_TOPRANK,
        RConfig.WB_MAX_RESET_CHANCE, RConfig.WB_COST_RESET_CHANCE_BASE, RConfig.WB_COST_RESET_CHANCE_INCREASE,
        RConfig.WB_MAX_FIGHTING_CHANCE, RConfig.WB_UPDATE_EVENT_SECONDS_INTERVAL, RConfig.WB_UPDATE_LEADERBOARD_SECONDS_INTERVAL,
        "Global Boss");

    private static Mission BuildMission() => new(0, 0, Difficult.INSANE, "WorldBoss", "WorldBoss", new[] { 0 }, new[] { 0 }, 0,
        new TaskData(TaskType.TIME_ATTACK, -1, RConfig.WB_BATTLE_DURATION?.getValue() ?? 0), new TaskData(TaskType.FINISH_ALL_WAVE, -1, 75),
        new TaskData(TaskType.SURVIVE, -1, 1), "Worldboss", "wave_world_boss", 0, null, null, "0|0", "0,0,0,0|0,0,0,0", "0,0,0,0|0,0,0,0");

    public override void handleGetEventData(GameBattleEventResult pData, bool pNewEvent)
    {
        GameBattleEventEnemyData boss = pData.boss_data!;
        mBattleEventData.setEventTarget(boss.maxHpValue);
        if (mMission is not null)
        {
            mMission.level = boss.levelValue;
        }
        mBattleEventData.syncProgress(boss.maxHpValue - boss.currentHpValue, boss.levelValue);
    }

    public override void startPlayBattle()
    {
        base.startPlayBattle();
        mBoss = null;
    }

    /// <summary>The first boss fighter of a battle takes the server's hit points; later ones are ignored.</summary>
    public void onBossCreate(CharactersController pBoss)
    {
        if (mBoss is not null)
        {
            return;
        }
        mBoss = pBoss;
        Character? stats = pBoss.Character;
        if (stats is null)
        {
            return;
        }
        stats.MaxHP = mBattleEventData.getTargetValue();
        stats.HP = mBattleEventData.mData?.boss_data?.currentHpValue ?? stats.MaxHP;
        mStartGameBossHp = stats.HP;
    }

    public override void endPlayBattle()
    {
        base.endPlayBattle();
        // A battle that ended before any boss appeared dealt no damage.
        int damage = mBoss?.Character is { } stats ? mStartGameBossHp - stats.HP : 0;
        mBattleEventData.endPlayBattle(damage);
        mBoss = null;
        if (damage > 0)
        {
            executePostScore(damage);
            GameData.instance.IncreaseQuest(ID.DEAL_WORLD_BOSS_X_DAMAGE, damage, -1);
        }
    }

    /// <summary>The share of the boss's hit points a damage figure is: per mille up to 10, then percent.</summary>
    public string calcDmgPerMile(int pDamage)
    {
        int target = mBattleEventData.getTargetValue();
        // Without a known boss there is no share to show; never a division by zero.
        float perMille = target < 1 ? 0f : pDamage * 1000f / target;
        if (perMille <= 10f)
        {
            return perMille.ToString("0.00", CultureInfo.InvariantCulture) + "‰";
        }
        float percent = perMille / 10f;
        if (percent < 10f)
        {
            return percent.ToString("0.00", CultureInfo.InvariantCulture) + "%";
        }
        if (percent <= 100f)
        {
            return percent.ToString("0.0", CultureInfo.InvariantCulture) + "%";
        }
        return 100f.ToString("0", CultureInfo.InvariantCulture) + "%";
    }
}
