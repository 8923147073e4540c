using System;
using System.Collections;
using fw.morlisk.util;
using Hero.Battle;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;

/// <summary>
/// The HOME screen: the main hero walks a small stage of the menu scene with the on-screen stick; walking into one
/// of its two areas opens the campaign map or starts a battle. Badged buttons around it lead to the other screens,
/// and two buttons start the fixed test battles.
/// </summary>
public partial class HomeScene : Component
{
    public Button? EquipBtn;
    public Button? GoalBtn;
    public Button? EventBtn;
    public Button? ChestBtn;
    public Button? ShopBtn;
    public Button? MailBtn;
    public Button? BagBtn;
    public Button? CasinoBtn;
    public Button? ProtectionMissionBtn;
    public Button? MultiplayerBtn;
    public Button? SurvivalBtn;
    public Button? ArenaBtn;
    public Button? CampaignBtn;
    public Button? FreeBtn;

    /// <summary>The home stage, once it is built.</summary>
    [NonSerialized]
    public BackgroundController? background;

    /// <summary>The stick area; the walking hero reads its stick.</summary>
    public JoystickAreaTouch? JoystickButton;

    /// <summary>The walking main hero; none until the stage is built.</summary>
    [NonSerialized]
    public HeroController? heroController;

    [NonSerialized]
    public TargetInMap? TargetGoTraining;

    [NonSerialized]
    public TargetInMap? TargetGoCampaign;

    /// <summary>Weapon type of the hero that was built.</summary>
    [NonSerialized]
    public int lastWeaponType;

    /// <summary>Makes the walking hero from the class templates it lists.</summary>
    public HeroManager? HeroManagerHomeScene;

    public NotificationIcon? equipNotification;
    public NotificationIcon? shopNotification;
    public NotificationIcon? questNotification;
    public NotificationIcon? chestNotification;
    public NotificationIcon? freeNotification;

    /// <summary>Name of the stage's map template.</summary>
    public string stageName = "home_bg";

    /// <summary>Distance, in units, at which the hero is put back beside an area it walked into.</summary>
    public const float STEP_BACK = 2f;

    /// <summary>Where the hero first stands, in units from the stage's left edge.</summary>
    public const float HERO_START_X = 3.25f;

    public static HomeScene? instance;

    [NonSerialized]
    private bool mBound;

    /// <summary>Set while the stick is locked: after an area was entered, and while the screen is hidden.</summary>
    [NonSerialized]
    private bool mLocked;

    public bool IsStickLocked => mLocked;

    protected override void OnCreate()
    {
        if (heroController != null || mBound)
        {
            return;
        }
        mBound = true;
        BindButtons();
    }

    private void BindButtons()
    {
        EquipBtn?.onClick.AddListener(() => Push(SCENE_ID.EQUIPMENT, () => EquipmentScene._currentPanel = STATE_PANEL.STATS));
        CampaignBtn?.onClick.AddListener(() =>
        {
            SceneManager.instance?.getScene(SCENE_ID.CAMPAIGN, true);
            Push(SCENE_ID.CAMPAIGN, null);
        });
        ShopBtn?.onClick.AddListener(() => Push(SCENE_ID.SHOP, () =>
        {
            GameData.instance.ShopItemManager?.onItemRefreshedNotf();
            shopNotification?.gameObject.SetActive(false);
            MenuTabs.ShopPanel = MenuTabs.SHOP_ITEMS;
        }));
        ChestBtn?.onClick.AddListener(() => Push(SCENE_ID.SHOP, () => MenuTabs.ShopPanel = MenuTabs.SHOP_CHEST));
        GoalBtn?.onClick.AddListener(() => Push(SCENE_ID.QUEST, null));
        FreeBtn?.onClick.AddListener(() => Push(SCENE_ID.SHOP, () => MenuTabs.ShopPanel = MenuTabs.SHOP_FREE));
        CasinoBtn?.onClick.AddListener(() => Push(SCENE_ID.CASINO, null));
        MultiplayerBtn?.onClick.AddListener(() => Push(SCENE_ID.MULTIPLAYER, null));
        ProtectionMissionBtn?.onClick.AddListener(() => StartTestBattle(ProtectionTest));
        SurvivalBtn?.onClick.AddListener(() => StartTestBattle(WorldBossTest));
    }

    private static void Push(SCENE_ID pScreen, Action? pBefore)
    {
        pBefore?.Invoke();
        SceneManager.instance?.PushScene(pScreen);
        UiSounds.Click();
    }

    protected override IEnumerator? OnStart()
    {
        if (JoystickButton != null)
        {
            JoystickButton.Initialize();
        }
        if (shopNotification != null)
        {
            if (GameData.instance.ShopItemManager?.isItemRefreshed() == true)
            {
                shopNotification.Set(1);
            }
            else
            {
                shopNotification.gameObject.SetActive(false);
            }
        }
        Events.instance.AddListener<ChangeShopItemEvent>(OnShopItemChange);
        return BuildWhenLoaded();
    }

    private IEnumerator BuildWhenLoaded()
    {
        // The stage and the hero's pieces come from bundles the menu does not hold on its own.
        yield return AssetBundleManager.LoadAssetBundles(StageBundles());
        buildStage();
        Activate();
    }

    protected override void OnEnabled()
    {
        instance = this;
        // The top bar keeps the header of the screen before this one; the home stage writes its own.
        CommonGameHUD.getInstance()?.updateHeaderText((int)Morlisk.Config.LANG_KEY.LANG_HOME_HEADER);
        if (heroController != null)
        {
            Activate();
        }
    }

    protected override void OnDisabled()
    {
        if (heroController == null)
        {
            return;
        }
        CameraController.Instance?.Follower.forceFollow();
        LockStick();
    }

    protected override void OnDestroyed()
    {
        Events.instance.RemoveListener<ChangeShopItemEvent>(OnShopItemChange);
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Each showing: the hero takes the levels its experience pays for and its current gear; the badges recount.</summary>
    private void Activate()
    {
        Profile? party = GameData.instance.CurrentHero;
        if (party is not null && heroController != null)
        {
            party.GetProfileData(ProfileType.Main)?.LevelUp();
            heroController.RefreshHero(party);
        }
        UnlockStick();
        refreshNotifications();
    }

    /// <summary>Recounts the badges of the screen's buttons.</summary>
    public void refreshNotifications()
    {
        GameData data = GameData.instance;
        chestNotification?.Set(data.chestSystem?.getTotalFreeChestInShop() ?? 0);
        NotificationIcon.ShowQuestsAndEquipment(data, questNotification, equipNotification);
        freeNotification?.Set(data.mFreeStuffManager?.getFreeAvaiable() ?? 0);
    }

    private void OnShopItemChange(ChangeShopItemEvent pEvent)
    {
        if (shopNotification != null)
        {
            shopNotification.Set(1);
            shopNotification.gameObject.SetActive(true);
        }
    }

    private void LockStick()
    {
        mLocked = true;
        VirtualJoyStick? stick = JoystickButton?.virtualJoyStick;
        stick?.Lock(false);
        JoystickButton?.Refresh();
    }

    private void UnlockStick()
    {
        mLocked = false;
        JoystickButton?.virtualJoyStick?.UnLock();
    }
}
