using System.Collections;
using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>Stand-in battle HUD until the battle UI lands: what is shown, the coin text and the stick.</summary>
public class HUDController : Component
{
    private static HUDController? instance;

    public VirtualJoyStick? joystick = new();
    public BossPanel bossPanel = new();
    public CanvasScaler? canvasScaler;
    public CutscenePanel? PanelCutscene;
    [System.NonSerialized]
    private SlashReady? slashReady;

    public string CoinText { get; private set; } = "0";

    public bool Shown { get; private set; }

    public bool InputShown { get; private set; } = true;

    public List<string> Calls { get; } = new();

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

    public void Initialize(bool isMultiplayer, bool isMaster) => Calls.Add("init");

    public void ShowHUD()
    {
        Shown = true;
        InputShown = true;
    }

    public void HideHUD(bool lockInput)
    {
        Shown = false;
        InputShown = !lockInput && InputShown;
    }

    public void HideInput() => InputShown = false;

    public void ShowInput() => InputShown = true;

    public void ShowHeroPanel() => Calls.Add("hero_panel");

    public void HideHeroPanel() => Calls.Add("hide_hero_panel");

    public void HideMenuPanel() => Calls.Add("hide_menu_panel");

    public void ShowBossPanel() => Calls.Add("boss_panel");

    public void SetCoinCounterVisible(bool visible) => Calls.Add("coins:" + visible);

    public void SetBossTimeVisible(bool visible) => Calls.Add("boss_time:" + visible);

    public void SetBossDamageVisible(bool visible) => Calls.Add("boss_damage:" + visible);

    public void SetBossDamageSize(float width, float height) => Calls.Add("boss_damage_size");

    public void SetCoinText(string text) => CoinText = text;

    public IEnumerator ScreenFadeIn()
    {
        yield return Wait.Seconds(0.3f);
    }
}
