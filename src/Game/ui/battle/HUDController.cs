using System.Collections;
using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>
/// The battle HUD. Minimal form until the battle UI is built: its three skill buttons in slot order, the stick, the boss
/// panel, the cutscene panel, the banner, the coin text and which of its parts show.
/// </summary>
public class HUDController : Component
{
    private static HUDController? instance;

    public List<ButtonController> SkillsButtons = new();

    [System.NonSerialized]
    public VirtualJoyStick? joystick;

    /// <summary>The boss bar that a boss takes as its HP bar.</summary>
    public BossPanel? PanelBoss;
    public CanvasScaler? canvasScaler;
    public CutscenePanel? PanelCutscene;

    [System.NonSerialized]
    private SlashReady? slashReady;

    public string CoinText { get; private set; } = "0";

    public bool Shown { get; private set; }

    public bool InputShown { get; private set; } = true;

    /// <summary>Whether the stick area and the attack button take the player's input.</summary>
    [System.NonSerialized]
    public bool ControlsEnabled = true;

    public bool HeroPanelShown { get; private set; }

    public bool MenuPanelShown { get; private set; }

    public bool BossPanelShown { get; private set; }

    public bool CoinCounterVisible { get; private set; }

    public bool BossTimeVisible { get; private set; }

    public bool BossDamageVisible { get; private set; }

    /// <summary>The HUD of the running world: the one in the scene, or a new object "HUD In Game".</summary>
    public static HUDController Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || !ReferenceEquals(instance.gameObject.World, World.Current))
            {
                instance = GameObject.FindObjectOfType<HUDController>(true) ?? new GameObject("HUD In Game").AddComponent<HUDController>();
            }
            return instance;
        }
    }

    /// <summary>The banner object, made on first use.</summary>
    public SlashReady SlashReady
    {
        get
        {
            if (slashReady == null)
            {
                slashReady = new GameObject("SlashReady").AddComponent<SlashReady>();
            }
            return slashReady;
        }
    }

    /// <summary>Binds the roster manager's stick.</summary>
    public void Initialize(bool isMultiplayer, bool isMaster) => joystick ??= HeroManager.Instance?.Joystick;

    public void ShowHUD()
    {
        Shown = true;
        InputShown = true;
        HeroPanelShown = true;
        MenuPanelShown = true;
        ControlsEnabled = true;
    }

    public void HideHUD(bool lockInput)
    {
        Shown = false;
        InputShown = false;
        HeroPanelShown = false;
        MenuPanelShown = false;
        BossPanelShown = false;
        if (lockInput)
        {
            ControlsEnabled = false;
        }
    }

    public void HideInput() => InputShown = false;

    public void ShowInput() => InputShown = true;

    public void EnableControl(bool enable) => ControlsEnabled = enable;

    /// <summary>Switches the stick area and the attack button, as <see cref="EnableControl"/> does.</summary>
    public void EnableControl2(bool enable) => EnableControl(enable);

    public void ShowHeroPanel() => HeroPanelShown = true;

    public void HideHeroPanel() => HeroPanelShown = false;

    public void HideMenuPanel() => MenuPanelShown = false;

    public void ShowBossPanel() => BossPanelShown = true;

    public void SetCoinCounterVisible(bool visible) => CoinCounterVisible = visible;

    public void SetBossTimeVisible(bool visible) => BossTimeVisible = visible;

    public void SetBossDamageVisible(bool visible) => BossDamageVisible = visible;

    public void SetBossDamageSize(float width, float height) => BossDamageSize = new System.Numerics.Vector2(width, height);

    public System.Numerics.Vector2 BossDamageSize { get; private set; }

    public void SetCoinText(string text) => CoinText = text;

    /// <summary>Fades the screen in.</summary>
    public IEnumerator ScreenFadeIn()
    {
        yield return Wait.Seconds(0.3f);
    }
}
