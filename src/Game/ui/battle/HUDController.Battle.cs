using System.Globalization;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.UI.HUD;

/// <summary>What the battle manager and the loot set on the HUD beside its own parts: the stick, the gold counter and the boss panel's extras.</summary>
public partial class HUDController
{
    public CanvasScaler? canvasScaler;

    /// <summary>The stick the battle manager locks and unlocks; the control panel's virtual joystick.</summary>
    public VirtualJoyStick? joystick => Stick;

    /// <summary>The gold collected, as last shown.</summary>
    public string CoinText { get; private set; } = "0";

    public void SetCoinText(string text)
    {
        CoinText = text;
        if (PanelHero?.CoinCollectedText is { } label)
        {
            label.text = text;
        }
    }

    /// <summary>Shows or hides the gold counter (PvP and world-boss battles pay no loot gold).</summary>
    public void SetCoinCounterVisible(bool visible)
    {
        GameObject? counter = PanelHero?._CoinCollected;
        counter?.SetActive(visible);
    }

    public void SetBossTimeVisible(bool visible) => PanelBoss?.bossTimeHub?.SetActive(visible);

    public void SetBossDamageVisible(bool visible) => PanelBoss?.bossDamgeHub?.SetActive(visible);

    public void SetBossDamageSize(float width, float height)
    {
        if (PanelBoss?.bossDamgeHub is { } hub)
        {
            RectTransform.Of(hub).sizeDelta = new Vector2(width, height);
        }
    }

    /// <summary>The gold collected as the counter shows it: grouped by thousands.</summary>
    public static string FormatCoins(long coins) => coins.ToString("N0", CultureInfo.InvariantCulture);
}
