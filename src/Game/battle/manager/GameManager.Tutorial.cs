using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Game.Cutscene;
using Hero.Utilities.Analytics;
using Tarnhollow.Engine;

namespace Hero.Game.Manager;

/// <summary>
/// The very first battle: raiders run past and taunt, the hero runs in, Wren teaches moving, attacking and the first
/// skill one lesson at a time (each waits until the player does it), then the waves are cut short and the battle is won.
/// </summary>
public partial class GameManager
{
    /// <summary>Where the cutscene's last raider sets off the first line, as a share of the camera's half width.</summary>
    public const float CUTSCENE_MARKER = 0.33f;

    /// <summary>Seconds the skill lesson waits for a cast before it lets the battle go on.</summary>
    public const float SKILL_HINT_TIME = 2f;

    /// <summary>Seconds after the waves are cut short before raiders who keep out of sight give up and leave.</summary>
    public const float STRAGGLER_TIME = 8f;

    /// <summary>What the script shares with its callbacks.</summary>
    private sealed class TutorialProgress
    {
        public bool cut;
        public float enemyMiddlePositionX;
        public float time;
    }

    private IEnumerator TutorialBattle()
    {
        TutorialCanvas? tutorial = TutorialCanvas.Instance;
        HUDController hud = HudController;
        EnemyManager? spawner = EnemyMgr;
        HeroController? hero = HeroManager?.MainHeroController;
        if (tutorial == null || spawner is null || hero is null)
        {
            // Without the speaker or a hero the lessons cannot run; the battle still has to end.
            Morlisk.Config.Debug.LogError("tutorial battle without its canvas, spawner or hero");
            yield return StartRoutine(PlainTutorialBattle(spawner));
            yield break;
        }

        float halfWidth = CameraController?.CameraSize.X ?? 5.69f;
        TutorialProgress progress = new() { enemyMiddlePositionX = halfWidth * CUTSCENE_MARKER };
        float farEnd = 2f * halfWidth + 2f;
        float r1 = BattleRandom.Range(-0.2f, 0f);
        float r2 = BattleRandom.Range(0f, 0.2f);
        float r3 = BattleRandom.Range(-0.2f, 0f);
        float r4 = BattleRandom.Range(0f, 0.2f);
        CutsceneActorController?[] actors = spawner.SpawnCutsceneEnemies();
        actors[0]?.Move(new Vector2(r1 - 4f, 3f + r3), new Vector2(farEnd, 3f + r3), 2f, 2f, false, null);
        actors[1]?.Move(new Vector2(r2 - 4f, 1f + r4), new Vector2(farEnd, 1f + r4), 2.25f, 3f, true, null);
        if (actors[2] is { } last)
        {
            last.Move(new Vector2(-2f, 2f), new Vector2(farEnd, 2f), 1.5f, 0f, false, (position, _) =>
            {
                if (position.X >= progress.enemyMiddlePositionX)
                {
                    progress.cut = true;
                }
            });
        }
        else
        {
            progress.cut = true;
        }
        // The first battle teaches moving, the attack and one skill: the skill buttons come as their lesson does, and the
        // backup calls, which no lesson here teaches, stay away (bare, they show as empty rings).
        foreach (ButtonController button in hud.SkillsButtons)
        {
            button.gameObject.SetActive(false);
        }
        hud.callBackupButton?.gameObject.SetActive(false);
        hud.callBackup2Button?.gameObject.SetActive(false);
        while (!progress.cut)
        {
            yield return Wait.Frame;
        }

        yield return tutorial.WaitForShowText(2f, DialogPosition.BottomRight, DialogEmotion.Taunt, false, false, Text(601));
        yield return Wait.Seconds(0.5f);
        yield return tutorial.WaitForShowText(2f, DialogPosition.BottomRight, DialogEmotion.Devil, false, false, Text(592));
        yield return Wait.Seconds(0.5f);
        yield return tutorial.WaitForShowText(3f, DialogPosition.BottomLeft, DialogEmotion.Angry, false, false, Text(593));

        foreach (CutsceneActorController? actor in actors)
        {
            actor?.gameObject.SetActive(false);
        }
        yield return StartRoutine(RunIn(hero));
        hud.ShowHeroPanel();
        yield return tutorial.WaitForShowText(3f, DialogPosition.BottomRight, DialogEmotion.Normal, false, false, Text(594));

        CurrentState = GameState.RUN;
        yield return RunTimeWait(1f);

        // Moving.
        hud.joystick?.UnLock();
        if (hud.JoystickButton != null)
        {
            hud.JoystickButton.Interactable = true;
        }
        // The stick's own ring, not the touch area around it, which spans half the screen.
        RectTransform? stick = hud.joystick?.bgImg is { } ring ? ring.rectTransform
            : hud.JoystickButton != null ? RectTransform.Of(hud.JoystickButton.gameObject) : null;
        yield return tutorial.WaitForShowText(Text(595)[0], DialogPosition.TopRight, DialogEmotion.Normal,
            () => !Hero.Utilities.Math.ApproximatelyEquals(hero.lastMoveVector.X, 0f) || !Hero.Utilities.Math.ApproximatelyEquals(hero.lastMoveVector.Y, 0f),
            1f, () => tutorial.ShowArrow(stick, ArrowDirection.Right, 0f), tutorial.HideArrow);
        yield return RunTimeWait(1f);

        // Attacking.
        if (hud.AttackButton != null)
        {
            hud.AttackButton.enabled = true;
            if (hud.AttackButton.targetGraphic != null)
            {
                hud.AttackButton.targetGraphic.enabled = true;
            }
            hud.AttackButton.interactable = true;
        }
        Button? attack = hud.AttackButton;
        yield return tutorial.WaitForShowText(Text(596)[0], DialogPosition.TopRight, DialogEmotion.Normal,
            () => hero.CurrentAction == ACTION_STATES.ATTACK, 1f, () => tutorial.ShowArrow(attack, ArrowDirection.Top, 0f), tutorial.HideArrow);
        yield return Wait.Seconds(1f);

        tutorial.WaitForShowText(3f, DialogPosition.TopRight, DialogEmotion.Normal, false, false, Text(597));
        yield return Wait.Seconds(0.5f);
        RUNCoroutine = StartRoutine(spawner.SpawnEnemy(false, true));
        hero.comboCtrl?.Info.ResetTotalAttackCount();
        yield return RunTimeWait(2f);
        while (spawner.HasEnemyToSpawn)
        {
            yield return Wait.Frame;
        }

        // The first skill, once an enemy is within its reach.
        List<IEnemyController> inRange = new();
        SkillHandler? skill = hero.skillManager?.Handler is { Count: > 0 } handlers ? handlers[0] : null;
        ButtonController? skillButton = hud.SkillsButtons.Count > 0 ? hud.SkillsButtons[0] : null;
        if (skill is not null)
        {
            skill.DisableCollider(true);
            // Also over when the hero has already beaten every raider: there is nothing left to cast at.
            while (!skill.HasEnemyCollision(inRange, out _) && !TutorialBattleOver && RaidersLeft)
            {
                yield return Wait.Frame;
            }
            skill.DisableCollider(false);
            if (skillButton != null)
            {
                skillButton.gameObject.SetActive(true);
                skillButton.Show();
                skillButton.SetInteracte(true);
            }
            progress.time = Time.time;
            RectTransform? skillRect = skillButton != null ? RectTransform.Of(skillButton.gameObject) : null;
            yield return tutorial.WaitForShowText(Text(598)[0], DialogPosition.TopRight, DialogEmotion.Normal,
                () => hero.CurrentAction == ACTION_STATES.SKILL || Time.time - progress.time > SKILL_HINT_TIME || currentState != GameState.RUN,
                1f, () => tutorial.ShowArrow(skillRect, ArrowDirection.Top, 0f), tutorial.HideArrow);
        }

        yield return RunTimeWait(0.5f);
        spawner.CancelCurrentWave();
        yield return RunTimeWait(0.5f);
        float waited = 0f;
        while (RaidersLeft && !TutorialBattleOver)
        {
            yield return RunTimeWait(0.5f);
            waited += 0.5f;
            if (waited >= STRAGGLER_TIME)
            {
                SendStragglersAway();
            }
        }
        if (TutorialBattleOver)
        {
            // The hero fell: the battle's own defeat handles it.
            yield break;
        }
        EndTutorialBattle();
    }

    // The spawner's list keeps fallen raiders for its pools, so only those still standing on the field count.
    private bool RaidersLeft
    {
        get
        {
            if (EnemyMgr is not { } spawner)
            {
                return false;
            }
            foreach (CharactersController enemy in spawner.totalSpawnedEnemies)
            {
                if (enemy != null && enemy.gameObject.activeInHierarchy && !enemy.IsDead)
                {
                    return true;
                }
            }
            return false;
        }
    }

    // The hero fell (or the battle was left): the battle's own ending takes over.
    private bool TutorialBattleOver => currentState is GameState.END or GameState.VICTORY or GameState.DEFEAT or GameState.DRAW
        || HeroManager?.MainHeroController is null or { IsDead: true };

    // A raider who keeps away off screen would hold the first battle forever: those out of the camera's view leave.
    private void SendStragglersAway()
    {
        if (EnemyMgr is not { } spawner || Background is not { } stage)
        {
            return;
        }
        foreach (CharactersController enemy in spawner.totalSpawnedEnemies)
        {
            if (enemy != null && enemy.gameObject.activeInHierarchy && !enemy.IsDead && !stage.InsideCameraView(enemy.transform.position))
            {
                enemy.gameObject.SetActive(false);
            }
        }
    }

    // The lessons cannot be shown: the waves are fought as in any battle, and the first battle still counts as done.
    private IEnumerator PlainTutorialBattle(EnemyManager? spawner)
    {
        ShowModeHud();
        CurrentState = GameState.RUN;
        if (spawner is not null)
        {
            RUNCoroutine = StartRoutine(spawner.SpawnEnemy(false, true));
            yield return RUNCoroutine;
        }
        EndTutorialBattle();
    }

    private void EndTutorialBattle()
    {
        Morlisk.Config.Debug.Log("Done tutorial part I");
        GameData.instance.getTutorialGroup.setTutorialStatus(1, TUTORIAL_STATUS.ENDED);
        GameAnalytic.LogCompleteNewbieTutorialEvent();
        WinBattle();
    }

    private static string[] Text(int key) => new[] { Morlisk.Config.Lang.Get(key) ?? string.Empty };

}
