using morlisk;
using Tarnhollow.Engine;

/// <summary>Creates the game when the loading scene is built: the framework root and the tweening engine.</summary>
public sealed class GameInit : Component
{
    public const int TweenCapacity = 800;

    private static FontAssets? mFontAssets;

    /// <summary>The font preset of the languages, loaded from the built-in resources on first use.</summary>
    public static FontAssets? FontAssets
    {
        get
        {
            if (mFontAssets == null)
            {
                mFontAssets = Resources.Load<GameObject>(global::FontAssets.ResourcePath)?.GetComponent<FontAssets>();
            }
            return mFontAssets;
        }
    }

    protected override void OnCreate() => init();

    public void init()
    {
        RGame.newInstance();
        Tweens.Init(TweenCapacity);
        RegisterScriptConditions();
        ShopScriptConditions.Register();
        EquipmentScriptConditions.Register();
        HeroScriptConditions.Register();
        UiTargets.Register();
        TutorialScriptConditions.Register();
        EconomyScriptSetups.Register();
        HeroScriptSetups.Register();
        MenuScriptSetups.Register();
        HeroBattleScriptConditions.Register();
        EventScriptConditions.Register();
        TextFitScriptConditions.Register();
    }

    /// <summary>The facts play scripts wait for: the data is loaded, the loading screen is up, which menu screen shows.</summary>
    private static void RegisterScriptConditions()
    {
        ScriptConditions.Flag("dataready", GameData.isDataReady);
        ScriptConditions.Flag("loading", () => CanvasPopupManager.instance is { } layer && layer.isShowingLoadingPopup());
        ScriptConditions.Query("screen", name => fw.morlisk.util.SceneManager.instance is { } screens
            && string.Equals(screens.CurrentScene.ToString(), name, System.StringComparison.OrdinalIgnoreCase));
    }
}
