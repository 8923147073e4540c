/*
 * Picks a due lesson by weighing saved statuses against live progress, then runs it as a routine
 * on one shared canvas. CheckTutorial reads the current screen, Check tries that screen's lessons
 * in order of priority, and Start obtains the canvas through Instance and launches the routine.
 * The CheckTutorialPart tests are not pure reads: when the player has already done what a lesson
 * teaches, most of them save it as ENDED and answer false. BeginLesson raises isInTutorial, which
 * blocks further passes until FinishLesson, Abandon or DestroyInstance lowers it. OnCreate claims
 * the static _instance, and OnDestroyed or DestroyInstance gives it up.
 */
using System;
using System.Collections;
using System.Numerics;
using fw.morlisk.util;
using Hero.UI;
using Hero.Utilities.Analytics;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// The scripted tutorial: one canvas kept across scenes that picks, on each menu screen, the lesson that is due (at most
/// one at a time), runs it as a routine over the real screens, and lends Wren's bubble and arrow to the first battle.
/// Only the status of each lesson is saved; a lesson cut short by a restart starts over from its first step.
/// </summary>
public partial class TutorialCanvas : Component
{
    public const string BUNDLE = "ui/tutorial";
    public const string TEMPLATE = "TutorialCanvas";

    /// <summary>Seconds the dimmed overlay takes to fade in at each spotlight.</summary>
    public const float OVERLAY_FADE_TIME = 0.25f;

    /// <summary>The lesson numbers, as saved.</summary>
    public const int TUT_CONTROLS = 1;
    public const int TUT_UPGRADE = 2;
    /// <summary>
    /// From here on the number runs one ahead of the part tested: CheckTutorialPart31 reads 3,
    /// Part32 reads 4, Part4 reads 5, Part5 reads 6 and Part6 reads 7. Pass these constants to the
    /// status calls, not the part number.
    /// </summary>
    public const int TUT_FIRST_MISSION = 3;
    public const int TUT_QUEST = 4;
    public const int TUT_EVOLVE = 5;
    public const int TUT_TALENT = 6;
    public const int TUT_DIFFICULTY = 7;
    public const int TUT_RESCUE = 8;
    /// <summary>
    /// MarkAllEnded loops from TUT_CONTROLS up to this value, so the numbers must stay contiguous
    /// and a lesson added after this one must also move the end of that loop.
    /// </summary>
    public const int TUT_ELIXIR = 9;

    private static TutorialCanvas? _instance;
    private static TutorialGroup? tutorialGroup;

    public Canvas? canvas;
    public Button? fullScreenButton;
    public SkeletonGraphic? speechAnimation;

    /// <summary>Optional follower of a bone of the speaker; switched off with the canvas.</summary>
    public BoneFollower? boneFollower;

    /// <summary>
    /// While this is true CheckTutorial returns at once, so it both prevents a second lesson and
    /// keeps the canvas from being destroyed under the running one.
    /// </summary>
    [NonSerialized] private bool isInTutorial;
    [NonSerialized] private float dy;
    [NonSerialized] private RectTransform? rectTransform;
    /// <summary>
    /// Kept so that OnDestroyed removes the very delegate that was added. It stays null on a
    /// duplicate canvas, which leaves OnCreate before subscribing.
    /// </summary>
    [NonSerialized] private Action<string>? sceneLoadedHandler;

    /// <summary>The canvas, made from its template the first time it is asked for; none when the bundle is not loaded.</summary>
    public static TutorialCanvas? Instance
    {
        get
        {
            // The cached canvas is returned without fitting it again; FitToScreen runs only on the
            // path that has just found or made one.
            if (_instance != null)
            {
                return _instance;
            }
            // A canvas already in the world is adopted before a new one is made. A failed search
            // or load leaves the field null, so the next call tries again, for example once the
            // bundle is loaded.
            _instance = World.HasCurrent ? GameObject.FindObjectOfType<TutorialCanvas>() : null;
            if (_instance == null)
            {
                Debug.Log("spawn new tutorial_canvas");
                GameObject? template = World.HasCurrent ? AssetBundleManager.GetAssetFromBundle<GameObject>(BUNDLE, TEMPLATE) : null;
                if (template == null)
                {
                    return null;
                }
                _instance = GameObject.Instantiate(template).GetComponent<TutorialCanvas>();
                if (_instance == null)
                {
                    return null;
                }
            }
            _instance.FitToScreen();
            return _instance;
        }
    }

    /// <summary>The canvas if it exists now, without making one.</summary>
    public static TutorialCanvas? Existing => _instance != null ? _instance : null;

    /// <summary>
    /// Reads the field and not Instance, so that merely asking never creates a canvas.
    /// </summary>
    public static bool InTutorial => _instance != null && _instance.isInTutorial;

    public bool IsInTutorial => isInTutorial;

    /// <summary>The saved statuses; followed when the game data is built anew (a reset save replaces the group).</summary>
    public static TutorialGroup TutorialGroup => tutorialGroup = GameData.instance.getTutorialGroup;

    public RectTransform RectTransform => rectTransform ??= RectTransform.Of(gameObject);

    // ---- life ----------------------------------------------------------------------------------------------------

    protected override void OnCreate()
    {
        // A second canvas removes itself before it touches the shared field, the scene event or
        // the button, so the first one stays in charge.
        if (_instance != null && _instance != this)
        {
            Debug.Log("this is not the only instance, destroy");
            GameObject.Destroy(gameObject);
            return;
        }
        _instance = this;
        // A lesson can lead from one screen to another, so the canvas must outlive the scene it
        // was made in.
        GameObject.DontDestroyOnLoad(gameObject);
        if (speechAnimation != null)
        {
            // Initialize comes before AnimationState is read below; if there is still no state,
            // the speaker simply raises no events here.
            speechAnimation.Initialize();
            speechAnimation.gameObject.SetActive(false);
            if (speechAnimation.AnimationState is { } state)
            {
                // Removing before adding keeps the handler attached once even if it was already
                // there; the button listener below follows the same pattern.
                state.Event -= OnAnimationEvent;
                state.Event += OnAnimationEvent;
            }
        }
        HideText();
        HideArrow();
        HideOverlay();
        SetFullScreenButton(false);
        sceneLoadedHandler = OnSceneLoaded;
        World.SceneLoaded += sceneLoadedHandler;
        // Binds to the scene that is already up; later scenes reach BindCanvas through
        // OnSceneLoaded.
        BindCanvas();
        if (fullScreenButton != null)
        {
            fullScreenButton.onClick.RemoveListener(Continue);
            fullScreenButton.onClick.AddListener(Continue);
        }
    }

    protected override void OnDestroyed()
    {
        if (sceneLoadedHandler is not null)
        {
            World.SceneLoaded -= sceneLoadedHandler;
            sceneLoadedHandler = null;
        }
        // The field may already be null or hold a newer canvas, as after DestroyInstance, and then
        // it must be left alone.
        if (_instance == this)
        {
            _instance = null;
        }
        if (boneFollower != null)
        {
            boneFollower.enabled = false;
        }
    }

    private void OnSceneLoaded(string scene)
    {
        Debug.Log("Set 1");
        BindCanvas();
    }

    // Above every screen and popup of the new scene, on the UI camera when there is one.
    private void BindCanvas()
    {
        if (canvas == null)
        {
            return;
        }
        // Looked up anew for each scene because the canvas outlives them, and a camera held from
        // before may have gone with its scene. Without a tagged camera the previous setting stays.
        GameObject? uiCamera = GameObject.FindWithTag("UICamera");
        if (uiCamera != null && uiCamera.GetComponent<Camera>() is { } camera)
        {
            canvas.worldCamera = camera;
        }
        canvas.sortingLayerName = "Foreground";
        transform.SetAsLastSibling();
    }

    private void FitToScreen()
    {
        InGameCameraResoulitionPolicy.applyCanvas(canvas);
        // Measured after applyCanvas, so that dy describes the canvas as the resolution policy
        // left it.
        float h = RectTransform.Size.Y;
        float designHeight = QJGlobals.getScreenDesignHeight();
        // The share of the canvas height that exceeds the design height, from 0 up to but not
        // including 1. With h = 1250 and a design height of 1000 it is 250 / 1250 = 0.2; a canvas
        // of the design height or lower gives 0.
        dy = h > designHeight ? (h - designHeight) / h : 0f;
    }

    /// <summary>Destroys the canvas and with it every routine, text and spotlight of the tutorial.</summary>
    public static void DestroyInstance()
    {
        if (_instance != null)
        {
            TutorialCanvas gone = _instance;
            // The flag and the field are cleared before Destroy, so InTutorial is false at once
            // and the next use of Instance cannot hand out the canvas that is going away.
            gone.isInTutorial = false;
            _instance = null;
            GameObject.Destroy(gone.gameObject);
        }
    }

    // ---- choosing the lesson -------------------------------------------------------------------------------------

    /// <summary>Starts at most one due lesson for the screen shown now; on a screen with nothing due an idle canvas goes.</summary>
    public static void CheckTutorial()
    {
        // Leaving here also protects the running lesson from the DestroyInstance call at the end.
        if (InTutorial)
        {
            return;
        }
        fw.morlisk.util.SceneManager? screens = fw.morlisk.util.SceneManager.instance;
        if (screens != null && Check(screens.CurrentScene))
        {
            return;
        }
        if (screens != null && screens.CurrentScene == SCENE_ID.HEROES)
        {
            return;
        }
        // Also reached when there is no scene manager, since no screen can then claim the canvas.
        DestroyInstance();
    }

    // True when the screen's pass is over without destroying the canvas (something started, or HEROES).
    private static bool Check(SCENE_ID screen)
    {
        // Without a world the pair is (-1, -1), and without a hero the level is 0, so none of the
        // progress thresholds below is met by missing data.
        GameData data = GameData.instance;
        (int x, int y) = data.World?.getMaxMissionReached((int)Difficult.NORMAL) ?? (-1, -1);
        int level = data.CurrentHero?.GetProfileData(ProfileType.Main)?.Level ?? 0;
        switch (screen)
        {
            case SCENE_ID.CAMPAIGN:
                // The first lesson that passes wins, so the order of these tests is the priority.
                // This one needs the upgrade lesson ENDED, so it and the upgrade lesson are never
                // both due.
                if (CheckTutorialPart31())
                {
                    Instance?.StartTutorialPartIII_1();
                    // The starter returns nothing, so the existence of the canvas tells whether it
                    // could run. If the canvas could not be made, the answer is false, as from
                    // Start.
                    return Existing != null;
                }
                // On this screen the quest lesson also waits for some progress: (0, 0) is too
                // early, (0, 1) is enough. The QUEST screen sets no such threshold.
                if (CheckTutorialPart32() && (x >= 1 || y >= 1))
                {
                    return Start(c => c.TutorialPartIII_2());
                }
                if (CheckTutorialPart2())
                {
                    return Start(c => c.TutorialPartII());
                }
                // Here the evolve lesson, and the difficulty lesson after it, are offered only
                // just after a defeat; EQUIPMENT offers the evolve lesson by progress or low
                // health instead.
                if (CheckTutorialPart4() && data.JustHasBeenDefeated)
                {
                    return Start(c => c.TutorialPartIV());
                }
                if (CheckTutorialPart6() && data.JustHasBeenDefeated)
                {
                    return Start(c => c.TutorialPartVI());
                }
                return false;
            case SCENE_ID.EQUIPMENT:
                // Either progress or lost health is enough: (0, 2) at 80 percent does not start
                // the lesson, while (0, 3) at 80 or (0, 2) at 74 does. If this test finds an item
                // already upgraded it saves ENDED, and the two tests below, which require that
                // status, can then pass in the same call.
                if (CheckTutorialPart2() && (x >= 1 || y >= 3 || data.RemainHeroHPPercentage < 75))
                {
                    return Start(c => c.TutorialPartII());
                }
                if (CheckTutorialPart5() && (x >= 1 || level > 1 || y >= 5))
                {
                    return Start(c => c.TutorialPartV());
                }
                if (CheckTutorialPart4() && (x >= 1 || y >= 7 || data.RemainHeroHPPercentage < 50))
                {
                    return Start(c => c.TutorialPartIV());
                }
                return false;
            case SCENE_ID.QUEST:
                return CheckTutorialPart32() && Start(c => c.TutorialPartIII_2());
            case SCENE_ID.HEROES:
                // The level threshold is lower than on EQUIPMENT: a level 1 hero at (0, 0) gets
                // the talent lesson here but not there.
                if (CheckTutorialPart5() && (x >= 1 || level > 0 || y >= 5))
                {
                    Start(c => c.TutorialPartV_Flow2());
                }
                // True even when nothing started, so that CheckTutorial keeps the canvas on this
                // screen.
                return true;
            default:
                return false;
        }
    }

    private static bool Start(Func<TutorialCanvas, IEnumerator> routine)
    {
        // The routine is passed as a function because it needs a canvas, which may be created only
        // now that a lesson is known to be due.
        TutorialCanvas? canvas = Instance;
        if (canvas == null)
        {
            return false;
        }
        canvas.StartRoutine(routine(canvas));
        return true;
    }

    // ---- the tests -----------------------------------------------------------------------------------------------

    private static TUTORIAL_STATUS Status(int n) => TutorialGroup.getTutorialStatus(n);

    private static bool Ended(int n) => Status(n) == TUTORIAL_STATUS.ENDED;

    private static void MarkEnded(int n) => TutorialGroup.setTutorialStatus(n, TUTORIAL_STATUS.ENDED);

    /// <summary>
    /// Null when the world, arena or mission is missing; the callers' property patterns then fail
    /// to match, which reads as not yet played or won.
    /// </summary>
    private static Mission? FirstMission(Difficult difficulty) =>
        GameData.instance.World?.getArenaByIndex(0)?.getMissionById((int)difficulty, 0);

    /// <summary>
    /// Daily and weekly claims are added together, and a missing manager counts as 0.
    /// </summary>
    private static int ClaimedQuests() =>
        (GameData.instance.DailyManager?.getTotalQuestClaimed() ?? 0) + (GameData.instance.WeeklyManager?.getTotalQuestClaimed() ?? 0);

    /// <summary>Whether the loading screen must start the scripted first battle instead of opening the menu.</summary>
    public static bool CheckTutorialPart1()
    {
        if (Ended(TUT_CONTROLS) || Config.isNoTutorial())
        {
            return false;
        }
        try
        {
            if (FirstMission(Difficult.NORMAL) is { WinCount: >= 1 })
            {
                Debug.Log("Skip tutorial 1 since won mission 1.1");
                MarkEnded(TUT_CONTROLS);
                return false;
            }
        }
        catch (Exception e)
        {
            // An error while reading the mission is only logged, and the decision falls to the
            // saved step below.
            Debug.LogError(e.ToString());
        }
        // Even with the lesson not ENDED, the saved step must be 1 or -1; a current step of 2, for
        // instance, gives false and the menu opens.
        int current = TutorialGroup.getCurrentTutorialStep();
        return current == TUT_CONTROLS || current == -1;
    }

    public static bool CheckTutorialPart2()
    {
        Debug.Log(morlisk.Utils.formatString("tutorial part 2 {0} | current tutorial = {1}", Status(TUT_UPGRADE), TutorialGroup.getCurrentTutorialStep()));
        if (Ended(TUT_UPGRADE))
        {
            return false;
        }
        try
        {
            Profile? hero = GameData.instance.CurrentHero;
            if (hero is null)
            {
                return false;
            }
            // Tested before looking for something to upgrade, so a player who found the feature
            // alone is not taught it. Saving ENDED first makes later calls return at the top, so
            // the analytics event is not sent again on each visit.
            if (hero.IsAnyItemUpgraded())
            {
                Debug.Log("Skip tutorial 2 since already upgrade an item");
                MarkEnded(TUT_UPGRADE);
                GameAnalytic.LogCompleteBasicTutorialEvent();
                return false;
            }
            // Only the equipped weapon and armour count, so an upgradable item elsewhere does not
            // make the lesson due.
            bool upgradable = hero.IsEquippedWeaponUpgradable() || hero.IsEquippedArmorUpgradable();
            Debug.Log("tutorial part 2 - hasItemUpgradable = " + upgradable);
            return upgradable;
        }
        catch (Exception e)
        {
            Debug.LogError(e.ToString());
            // An error means not due, unlike in CheckTutorialPart1, where the test goes on.
            return false;
        }
    }

    public static bool CheckTutorialPart31()
    {
        Debug.Log(morlisk.Utils.formatString("tutorial part 3.1 {0} | current tutorial = {1}", Status(TUT_FIRST_MISSION), TutorialGroup.getCurrentTutorialStep()));
        if (Ended(TUT_FIRST_MISSION) || Config.isNoTutorial())
        {
            return false;
        }
        // One claimed quest or one play of the first normal mission ends the lesson. It looks at
        // PlayCount, where CheckTutorialPart1 looks at WinCount.
        if (ClaimedQuests() >= 1 || FirstMission(Difficult.NORMAL) is { PlayCount: >= 1 })
        {
            Debug.Log("Skip tutorial 3.1 since already claimed a quest or achievement");
            MarkEnded(TUT_FIRST_MISSION);
            return false;
        }
        Debug.Log("tutorial part 3.1 - TutorialGroup.getTutorialStatus(2)  = " + Status(TUT_UPGRADE));
        // Holds this lesson back until the upgrade lesson is ENDED, whether it was played or
        // skipped.
        return Ended(TUT_UPGRADE);
    }

    public static bool CheckTutorialPart32()
    {
        Debug.Log(morlisk.Utils.formatString("tutorial part 3.2 {0} | current tutorial = {1}", Status(TUT_QUEST), TutorialGroup.getCurrentTutorialStep()));
        if (Ended(TUT_QUEST))
        {
            return false;
        }
        if (ClaimedQuests() >= 1)
        {
            Debug.Log("Skip tutorial 3.2 since already claimed a quest or achievement");
            MarkEnded(TUT_QUEST);
            return false;
        }
        // The lesson needs a reward to collect, and only the daily manager is asked for one,
        // although a weekly claim is enough to end the lesson above.
        int claimable = GameData.instance.DailyManager?.getClaimableReward() ?? 0;
        Debug.Log("tutorial part 3.2 - ClaimableReward = " + claimable);
        return claimable > 0;
    }

    public static bool CheckTutorialPart4()
    {
        if (Ended(TUT_EVOLVE))
        {
            return false;
        }
        Profile? hero = GameData.instance.CurrentHero;
        if (hero is null)
        {
            return false;
        }
        if (hero.IsAnyItemEvolved())
        {
            Debug.Log("Skip tutorial 4 since already evolve an item");
            MarkEnded(TUT_EVOLVE);
            GameAnalytic.LogCompleteAdvanceTutorialEvent();
            return false;
        }
        // All three must hold: something equipped can evolve, the upgrade lesson is over, and the
        // game is not waiting for a mission to be played.
        return CanEvolveEquipped(hero) && Ended(TUT_UPGRADE) && !GameData.instance.WaitForAMissionToBePlayed;
    }

    /// <summary>
    /// The skill test returns a number, not a yes or no: 0 already counts as evolvable and a
    /// negative result means none.
    /// </summary>
    private static bool CanEvolveEquipped(Profile hero) =>
        hero.IsEquippedWeaponEvolvable() || hero.IsEquippedArmorEvolvable() || hero.IsEquippedSkillEvolvable() >= 0
        || hero.IsEquippedWingEvolvable() || hero.IsEquippedPetEvolvable();

    public static bool CheckTutorialPart5()
    {
        if (Ended(TUT_TALENT))
        {
            return false;
        }
        if (GameData.instance.ProfileBag is { } roster)
        {
            foreach (ProfileData hero in roster.Heroes)
            {
                // Any hero of the roster can end the lesson, but it takes a total above 1: a total
                // of exactly 1 leaves it open.
                if (hero.TotalTalentUpgraded > 1)
                {
                    Debug.Log("Skip tutorial 5 since already upgraded talent an item");
                    MarkEnded(TUT_TALENT);
                    return false;
                }
            }
        }
        // Unlike the roster scan above, being due depends only on the main profile of the current
        // hero, which needs at least one talent to upgrade.
        ProfileData? main = GameData.instance.CurrentHero?.GetProfileData(ProfileType.Main);
        return main is not null && main.calcUpgradableTalents() > 0 && Ended(TUT_UPGRADE) && !GameData.instance.WaitForAMissionToBePlayed;
    }

    public static bool CheckTutorialPart6()
    {
        if (Ended(TUT_DIFFICULTY))
        {
            return false;
        }
        try
        {
            // PlayCount decides here, so a first attempt at the INSANE mission ends the lesson
            // without a win. An error in this check is logged and the lock test below still runs.
            if (FirstMission(Difficult.INSANE) is { PlayCount: >= 1 })
            {
                Debug.Log("Skip tutorial 6 since won mission 1.1 INSANE");
                MarkEnded(TUT_DIFFICULTY);
                return false;
            }
        }
        catch (Exception e)
        {
            Debug.LogError(e.ToString());
        }
        bool locked = FeaturesManager.instance.FeatureLocked(FeatureGroup.InsaneMode, out _, null);
        return !locked && !GameData.instance.WaitForAMissionToBePlayed;
    }

    public static bool CheckTutorialPart7_1()
    {
        if (Ended(TUT_RESCUE) || Config.isNoTutorial())
        {
            return false;
        }
        Mission? mission = GameData.instance.World?.getArenaById(0)?.getMissionById((int)Difficult.NORMAL, 11);
        Debug.Log("mission " + (mission is not null));
        Debug.Log("mission " + mission?.Name);
        Debug.Log("mission.WinCount " + mission?.WinCount2);
        // A missing world, arena or mission counts as 0 wins, so the lesson is then due.
        if ((mission?.WinCount2 ?? 0) < 1)
        {
            Debug.Log("tutorial part 7.1 - rescue female character TRUE");
            return true;
        }
        Debug.Log("Skip tutorial rescue female character since already win mission 1-12 normal");
        MarkEnded(TUT_RESCUE);
        return false;
    }

    public static bool CheckTutorialPart7_2()
    {
        // The saved status is the sole condition, so this stays true until the lesson is ENDED and
        // the caller has to choose the right moment.
        if (Ended(TUT_ELIXIR))
        {
            return false;
        }
        Debug.Log("tutorial part 7.2 - use exp elixir");
        return true;
    }

    /// <summary>The battle controls lesson (the first battle) is done.</summary>
    public static bool IsControlTutorialCompleted() => Ended(TUT_CONTROLS);

    /// <summary>The upgrade and quest lessons are both done: the game may now ask for money and show promotions.</summary>
    public static bool IsBasicTutorialCompleted() => Ended(TUT_UPGRADE) && Ended(TUT_QUEST);

    public static bool IsAdvanceTutorialCompleted() => Ended(TUT_EVOLVE);

    /// <summary>Marks every lesson done, for a player who starts past the tutorial (development tools, play scripts).</summary>
    public static void MarkAllEnded()
    {
        for (int n = TUT_CONTROLS; n <= TUT_ELIXIR; n++)
        {
            // Skipping the finished ones keeps setTutorialStatus from being called where nothing
            // changes.
            if (!Ended(n))
            {
                MarkEnded(n);
            }
        }
    }

    // ---- starters ------------------------------------------------------------------------------------------------

    public void StartTutorialPartII() => StartRoutine(TutorialPartII());

    public void StartTutorialPartIII_1()
    {
        // Repeats the setting test of CheckTutorialPart31 for callers that start the lesson
        // directly; nothing is started when tutorials are off.
        if (Config.isNoTutorial())
        {
            return;
        }
        StartRoutine(TutorialPartIII_1());
    }

    public void StartTutorialPartIII_2() => StartRoutine(TutorialPartIII_2());

    public void StartTutorialPartIV() => StartRoutine(TutorialPartIV());

    public void StartTutorialPartV() => StartRoutine(TutorialPartV());

    public void StartTutorialPartV_Flow2() => StartRoutine(TutorialPartV_Flow2());

    public void StartTutorialPartVI() => StartRoutine(TutorialPartVI());

    public void StartTutorialPartVII_2() => StartRoutine(TutorialPartVII_2());

    /// <summary>
    /// Hands back the started routine, unlike the starters above, so the caller can hold on to it.
    /// </summary>
    public Routine TutorialPartVII_1() => StartRoutine(_TutorialPartVII_1());

    // ---- shared pieces of the lessons ----------------------------------------------------------------------------

    private void BeginLesson(int number)
    {
        isInTutorial = true;
        // IN_PROGRESS is not ENDED, so a lesson cut short still passes its test on a later visit.
        TutorialGroup.setTutorialStatus(number, TUTORIAL_STATUS.IN_PROGRESS);
    }

    /// <summary>
    /// Ends a lesson that cannot go on: its status stays IN_PROGRESS so that a later visit offers it again, and nothing
    /// of the tutorial is left catching taps or holding the back key.
    /// </summary>
    private void Abandon(string reason, bool destroy)
    {
        Debug.Log(reason);
        isInTutorial = false;
        HideText();
        HideArrow();
        HideOverlay();
        SetFullScreenButton(false);
        // Shows the campaign map's own arrow again in case the lesson had hidden it; elsewhere
        // this does nothing.
        ShowMapArrow(true);
        // When false, the idle canvas stays, and the next CheckTutorial either reuses it for a due
        // lesson or removes it.
        if (destroy)
        {
            Debug.LogError("destroy here");
            DestroyInstance();
        }
    }

    // Normal end of a lesson.
    private void FinishLesson()
    {
        // No status is written here: a lesson must save ENDED itself, or its test will offer it
        // again. The overlay is not touched either, unlike in Abandon.
        HideArrow();
        HideText();
        isInTutorial = false;
        SetFullScreenButton(false);
    }

    private static void ShowMapArrow(bool visible)
    {
        // Without a world or a campaign scene the call is silently ignored, so lessons may use it
        // on any screen.
        if (World.HasCurrent && GameObject.FindObjectOfType<CampaignScene>() is { } hub)
        {
            hub.setMapPointArrowVisible(visible);
        }
    }

    private static IEnumerator Frames(int count)
    {
        // Waits one frame per turn; a count of 0 or less finishes without waiting.
        for (int i = 0; i < count; i++)
        {
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Serves as the end condition Say gives to ShowText, so the text does not end by itself.
    /// </summary>
    private static bool Never() => false;

    // A text that stays until the lesson hides it or shows the next one.
    private void Say(int key, DialogPosition position, DialogEmotion emotion = DialogEmotion.Normal, float delay = 0f) =>
        StartRoutine(ShowText(Lang.Get(key) ?? string.Empty, position, emotion, Never, delay, null, null));

    /// <summary>
    /// Null both for a missing badge and for one without an image, so callers must check the
    /// result.
    /// </summary>
    private static Image? BadgeImage(NotificationIcon? badge) => badge != null ? badge.GetComponent<Image>() : null;
}
