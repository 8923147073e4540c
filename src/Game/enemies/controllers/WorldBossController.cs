using System;
using Hero.Battle;
using Hero.Characters;

/// <summary>
/// The world boss's character controller: its escalation follows the elapsed share of the battle's time limit instead of
/// lost health, every health change it takes counts toward the battle's world-boss damage, and its health comes from
/// the world-boss event.
/// </summary>
public class WorldBossController : BossController
{
    public new WorldBossAnimationController? Animation => base.Animation as WorldBossAnimationController;

    public new WorldBossBehavioursController? Behaviours => base.Behaviours as WorldBossBehavioursController;

    public override bool InitializeCharacter(bool isHomeScreen, bool isMultiplayer = false, bool isMaster = true)
    {
        base.InitializeCharacter(isHomeScreen, isMultiplayer, isMaster);
        if (Movement is not null)
        {
            Movement.isRestrictMovement = false;
        }
        // The beast lies facing the heroes, who come from the left; it never turns round.
        FlipLeftRight(true);
        (GameData.instance.getBossWorldGroup() as BossWorldGroup)?.onBossCreate(this);
        if (Behaviours is { } brain && Character is { } stats)
        {
            brain.LastSleepHPPercent = stats.HPPercent;
        }
        if (Character is { } s && HPBar is not null && s.MaxHP > 0f)
        {
            HPBar.UpdateHealthBar(s.HP, (float)s.HP / s.MaxHP);
        }
        if (GameManager.Existing?.Handler?.Item(TaskType.TIME_ATTACK) is { } task)
        {
            task.OnCheckListener -= TimeEscalation;
            task.OnCheckListener += TimeEscalation;
        }
        return true;
    }

    /// <summary>The steps spread evenly over the time limit; at the limit the index names no step and nothing is applied.</summary>
    public void TimeEscalation(float elapsedTime, float totalTime)
    {
        int n = Escalations?.Count ?? 0;
        if (n == 0 || totalTime <= 0f)
        {
            // Without steps every moment is step 0, which names nothing.
            curEscalationIndex = 0;
            return;
        }
        curEscalationIndex = (int)MathF.Floor(elapsedTime / (totalTime / n));
    }

    /// <summary>The change counts toward the world-boss damage first (a loss of 10.5 counts 11), then applies.</summary>
    public override void ChangeHealth(float pAmount, int pViewIdOrInstanceID, bool pForceChange, BulletController? pAttackedBullet,
        bool pShowEffect, bool pShowText)
    {
        GameManager.Existing?.ChangeWorldBossDamage(-(int)MathF.Floor(pAmount));
        base.ChangeHealth(pAmount, pViewIdOrInstanceID, pForceChange, pAttackedBullet, pShowEffect, pShowText);
    }

    /// <summary>No escalation by lost health.</summary>
    public override void CheckDifficultyLevels()
    {
    }
}
