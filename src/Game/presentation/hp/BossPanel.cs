using System;
using System.Globalization;
using Hero.Battle;
using Tarnhollow.Engine;

/// <summary>
/// The boss bar of the battle HUD, used by bosses (and the PvP opponent) instead of a floating bar: a filled image, the
/// boss's name, the time left of a time-attack mission and, against the world boss, the damage dealt so far.
/// </summary>
public class BossPanel : Component, IHpFrameController
{
    public GameObject? _CharacterStatus;
    public Image? HealthBar;
    public Image? Avatar;
    public GameObject? HeroPanel;
    public GameObject? bossTimeHub;
    public GameObject? bossDamgeHub;
    public Text? txtBossTime;
    public Text? txtBossDamage;
    public Text? txtBossName;

    [NonSerialized]
    public bool WorldBoss;

    [NonSerialized]
    private GameManager? game;

    [NonSerialized]
    private Task? mTimeTask;

    /// <summary>The battle has a boss (or a PvP opponent) to show; until then <see cref="Show"/> does nothing.</summary>
    public bool Visible { get; set; }

    /// <summary>Names the boss and fills the bar.</summary>
    public void Init(string pName)
    {
        if (txtBossName != null)
        {
            txtBossName.text = pName;
        }
        if (HealthBar != null)
        {
            HealthBar.fillAmount = 1f;
        }
    }

    public void Show()
    {
        if (!Visible)
        {
            return;
        }
        _CharacterStatus?.SetActive(true);
        game ??= GameManager.Existing;
        if (game?.Handler?.Item(TaskType.TIME_ATTACK) is { } task)
        {
            task.OnCheckListener -= ShowRemainTime;
            task.OnCheckListener += ShowRemainTime;
            mTimeTask = task;
            ShowRemainTime(task.Current, task.Target);
        }
        WorldBoss = GameManager.CurrentGameMode == GameManager.GAME_MODE_WORLD_BOSS;
    }

    /// <summary>The time text shows what is left: "59s" below a minute, else "1m 0s".</summary>
    public void ShowRemainTime(float pElapsed, float pTotal)
    {
        if (txtBossTime != null)
        {
            txtBossTime.text = SecondToTimeString(pTotal - pElapsed);
        }
    }

    private static string SecondToTimeString(float pSeconds)
    {
        int s = (int)MathF.Floor(pSeconds);
        if (s < 60)
        {
            return s.ToString(CultureInfo.InvariantCulture) + "s";
        }
        return (s / 60).ToString(CultureInfo.InvariantCulture) + "m " + (s % 60).ToString(CultureInfo.InvariantCulture) + "s";
    }

    public void Hide() => _CharacterStatus?.SetActive(false);

    public void UpdateHealthBar(float pCurrentHealth, float pHealthLeft)
    {
        if (HealthBar != null)
        {
            HealthBar.fillAmount = pHealthLeft;
        }
    }

    public void ShowTimeAndDamage()
    {
        txtBossTime?.transform.parent?.gameObject.SetActive(true);
        txtBossDamage?.transform.parent?.gameObject.SetActive(true);
    }

    public void HideTimeAndDamage()
    {
        txtBossTime?.transform.parent?.gameObject.SetActive(false);
        txtBossDamage?.transform.parent?.gameObject.SetActive(false);
    }

    public void HideHPBar()
    {
    }

    public void ShowHPBar()
    {
    }

    // The panel has no controls: only the main hero's HUD and heroes' floating bars are asked for these.
    public void EnableControl(bool pEnable) => throw new NotSupportedException("The boss panel has no controls to enable");

    public void lockInput() => throw new NotSupportedException("The boss panel has no input to lock");

    public void unlockInput() => throw new NotSupportedException("The boss panel has no input to unlock");

    public void visibleHpFrame(bool pVisible) => throw new NotSupportedException("The boss panel has no floating frame");

    public void OnEndControl() => throw new NotSupportedException("The boss panel has no controls");

    protected override void OnUpdate()
    {
        if (WorldBoss && txtBossDamage != null)
        {
            game ??= GameManager.Existing;
            txtBossDamage.text = Util.formatDollarNumberV2(game?.WorldBossDamage ?? 0);
        }
    }

    protected override void OnDestroyed()
    {
        if (mTimeTask is not null)
        {
            mTimeTask.OnCheckListener -= ShowRemainTime;
        }
    }
}
