/*
 * Carries one battle from its intro to its verdict in a single coroutine, GameManagement. It waits
 * for _INIT, then for a banner in PvP and the dungeon and for the asset bundles, and only then
 * reseeds, shows the HUD and sets RUN. The spawner's routine follows, and who is left alive when
 * it ends picks WinBattle or LoseBattle. The handles of the intro and the waves are kept in
 * INITCoroutine and RUNCoroutine, where the defeat sequence can stop them. The tutorial branches
 * off after _INIT to a routine of its own.
 */
using System.Collections;
using System.Numerics;
using GenerationLibrary;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Hero.Utilities.Analytics;
using Tarnhollow.Engine;

namespace Hero.Game.Manager;

/// <summary>The battle routine: intro, the mode's own opening, RUN, the spawner's waves, then victory or defeat.</summary>
public partial class GameManager
{
    /// <summary>
    /// Equals 5.69 / 3.2, the half view GetHeroStartPosition assumes without a camera, so only
    /// views wider than that shape push the hero's stopping point.
    /// </summary>
    public const float WIDE_SCREEN_ASPECT = 1.778125f;

    /// <summary>A wait of game time that counts only while the battle runs.</summary>
    public IEnumerator RunTimeWait(float seconds) =>
        new CoroutineUtilities(null).WaitCoroutine(seconds, null, null, null, false, false, false);

    public IEnumerator GameManagement(bool isMultiplayer, bool isMaster)
    {
        CurrentState = GameState.INIT;
        HeroManager? heroes = HeroManager;
        if (heroes is not null)
        {
            foreach (HeroController hero in heroes.CurrentHeros)
            {
                hero.CurrentAction = ACTION_STATES.IDLE;
            }
        }
        INITCoroutine = StartRoutine(_INIT(isMultiplayer, isMaster));
        yield return INITCoroutine;

        switch (CurrentGameMode)
        {
            case GAME_MODE_PVP:
                {
                    HUDController hud = HudController;
                    string opponent = GameData.instance.pvpBattleGroup?.getCurrentBattleInfo()?.OpponentShortName(12) ?? string.Empty;
                    // Switching the panel on here also settles the later layout: ShowModeHud tests
                    // its Visible flag and takes the boss branch.
                    if (hud.PanelBoss is { } panel)
                    {
                        panel.Visible = true;
                        panel.Init(opponent);
                    }
                    SlashReady banner = hud.SlashReady;
                    yield return StartRoutine(banner.ShowPVPIntro(GameData.instance.getUserData.getUserShortName(12), opponent));
                    GameObject.Destroy(banner.gameObject);
                    break;
                }
            case GAME_MODE_TUTORIAL:
                // The yield break after this wait leaves the whole method, so the tutorial gets no
                // reseed, RUN state, waves or verdict from here.
                yield return StartRoutine(TutorialBattle());
                yield break;
        }

        if (CurrentGameMode == GAME_MODE_DUNGEON)
        {
            SlashReady banner = HudController.SlashReady;
            string format = Morlisk.Config.Lang.Get(503) ?? "{0}";
            // The index counts from zero, so index 0 is shown as stage 1; without a dungeon group
            // the number is 1 too.
            string info = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, (GameData.instance.getDungeonGroup()?.CurrentStageIndex ?? 0) + 1);
            yield return StartRoutine(banner.ShowIdleStageInfo(info, CurrentDungeon?.EffectDescription() ?? string.Empty));
            GameObject.Destroy(banner.gameObject);
        }

        // The fight proper starts from the battle's seed with everything it needs loaded, whatever the intro and the
        // loading took.
        yield return WaitForBundles();
        SeedBattle();
        ShowModeHud();
        CurrentState = GameState.RUN;

        if (CurrentGameMode == GAME_MODE_DUNGEON && heroes is not null)
        {
            HeroController? main = heroes.MainHeroController;
            foreach (HeroController hero in heroes.CurrentHeros)
            {
                // The main hero is passed over: only the backups are handed to the AI here, each
                // from where it stands now.
                if (hero == main)
                {
                    continue;
                }
                hero.GetComponent<AutoPlayerComponent>()?.StartAI(hero.transform.position);
                hero.OnChangeStateGame(currentState);
            }
            EnemyAIManager.Instance.UpdateHeroes();
        }

        EnemyManager? spawner = EnemyMgr;
        if (spawner is not null)
        {
            RUNCoroutine = StartRoutine(spawner.SpawnEnemy(isMultiplayer, isMaster));
            yield return RUNCoroutine;
        }

        // Another path may have ended the battle while the spawner was still working, for instance
        // a win through CompleteBattleMainTask, which sets END. This routine then gives no verdict
        // of its own.
        if (currentState != GameState.RUN)
        {
            Morlisk.Config.Debug.LogWarning("All enemies are dead but hero is dead too");
            yield break;
        }
        // PvP counts the whole side, so a living backup wins even with the main hero down. In the
        // other modes the main hero himself must be alive. Without a hero manager both tests come
        // out as a loss.
        bool won = CurrentGameMode == GAME_MODE_PVP
            ? (heroes?.Fighters.AliveCharacters() ?? 0) > 0
            : heroes?.MainHeroController is { IsDead: false };
        if (won)
        {
            WinBattle();
        }
        else
        {
            LoseBattle();
        }
    }

    private void ShowModeHud()
    {
        HUDController hud = HudController;
        hud.joystick?.UnLock();
        hud.ShowHUD();
        int mode = CurrentGameMode;
        // The panel's own visibility picks the layout, not the mode, so a boss panel must be
        // switched on before this runs. The mode then decides only which counters are shown.
        if (hud.PanelBoss is { Visible: true })
        {
            hud.ShowBossPanel();
            hud.SetCoinCounterVisible(mode != GAME_MODE_PVP && mode != GAME_MODE_WORLD_BOSS);
            hud.SetBossTimeVisible(mode is GAME_MODE_PVP or GAME_MODE_WORLD_BOSS);
            hud.SetBossDamageVisible(mode == GAME_MODE_WORLD_BOSS);
        }
        else
        {
            hud.SetCoinCounterVisible(mode != GAME_MODE_PVP);
            hud.SetBossTimeVisible(false);
            hud.SetBossDamageVisible(mode == GAME_MODE_DUNGEON);
            if (mode == GAME_MODE_DUNGEON)
            {
                hud.SetBossDamageSize(128f, 42f);
            }
        }
    }

    public IEnumerator _INIT(bool isMultiplayer, bool isMaster)
    {
        // LostBattleHelper offers a revive only while this count is 0, so each battle has to start
        // from there.
        BattleReviveCount = 0;
        Background?.SetLimitArea(new Vector4(0f, 1f, 0f, 1f), false, true);
        HUDController hud = HudController;
        // Input stays locked through the intro; ShowModeHud unlocks it just before RUN.
        hud.joystick?.Lock(true);
        hud.HideHUD(true);
        mMissionTime = 0f;
        int music = CurrentGameMode switch
        {
            GAME_MODE_TUTORIAL or GAME_MODE_NORMAL => Mfx.M_BATTLE_BG1,
            GAME_MODE_ARENA => Mfx.M_ARENA_BG,
            _ => Mfx.M_BATTLE_BG2,
        };
        SoundManager.getInstance().playMusic(music, 0.5f, false);
        GameData.instance.onPlayMission();

        HeroController? main = HeroManager?.MainHeroController;
        switch (CurrentGameMode)
        {
            case GAME_MODE_PVP:
            case GAME_MODE_DUNGEON:
                // PvP and dungeon heroes already stand at their table positions from Initialize,
                // so there is no run-in: movement is restricted at once, as RunIn leaves it, and
                // only the fade is waited for.
                if (main?.Movement is MovementController restricted)
                {
                    restricted.isRestrictMovement = true;
                }
                yield return StartRoutine(hud.ScreenFadeIn());
                yield break;
            case GAME_MODE_TUTORIAL:
                if (main is not null)
                {
                    Vector3 p = main.transform.position;
                    main.transform.position = new Vector3(-3f, p.Y, p.Z);
                }
                yield break;
        }
        // Not waited for, unlike the fade above, so the screen clears while the hero is already
        // running in.
        StartRoutine(hud.ScreenFadeIn());
        if (main is null)
        {
            yield break;
        }
        yield return StartRoutine(RunIn(main));
    }

    // The main hero runs in from the left edge to where the fight begins.
    private IEnumerator RunIn(HeroController main)
    {
        AnimationHeroController? animation = main.Animation;
        MovementController? movement = main.Movement;
        animation?.ChangeAnimation(animation.enumAnimationMap?[HeroAniType.Run], true, null, null);
        if (movement is not null)
        {
            // Initialize puts the hero 2 units left of limitStartX, so the restriction is lifted
            // for the walk and put back once he has arrived.
            movement.isRestrictMovement = false;
            // Heroes stop all movement when told of a state other than RUN; the intro walk happens in INIT, so it
            // lets the hero move again itself.
            movement.Enable = true;
        }
        Vector2 target = GetHeroStartPosition();
        BlockedMove blocked = new(main.transform);
        yield return new MovementController.WaitForMove(movement, target, main.Character.MoveSpeed * 0.01f, 0f, null, blocked.Blocked);
        animation?.ChangeAnimation(animation.enumAnimationMap?[HeroAniType.Run2Idie], false, null, null);
        if (animation?.enumAnimationMap?[HeroAniType.Idle1] is { } idle)
        {
            animation.AddAnimation(idle, true);
        }
        if (movement is not null)
        {
            movement.isRestrictMovement = true;
        }
    }

    /// <summary>Where the main hero stops after running in; wide screens push it right by their extra share of the view.</summary>
    public Vector2 GetHeroStartPosition()
    {
        BackgroundController? stage = Background;
        // With limitStartX at 0 the hero stops at 3.25, or at 6.5 in the arena, before any
        // wide-screen shift.
        float x = (stage?.limitStartX ?? 0f) + 3.25f;
        if (CurrentGameMode == GAME_MODE_ARENA)
        {
            x += 3.25f;
        }
        if (CurrentGameMode != GAME_MODE_WORLD_BOSS)
        {
            Vector2 half = CameraController?.CameraSize ?? new Vector2(5.69f, 3.2f);
            float aspect = half.X / half.Y;
            if (aspect > WIDE_SCREEN_ASPECT)
            {
                // A half view of 7 by 3.2 has an aspect of 2.1875, which is 0.409375 over the
                // limit; times 7 and 0.5 that moves the stop about 1.43 to the right.
                x += (aspect - WIDE_SCREEN_ASPECT) * half.X * 0.5f;
            }
        }
        // Keeping the hero's present height makes the run-in a level line.
        float y = HeroManager?.MainHeroController?.transform.position.Y ?? 0f;
        return new Vector2(x, y);
    }

    public IEnumerator _WAITPLAYER()
    {
        yield break;
    }
}
