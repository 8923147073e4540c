using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The older chest screen, kept for its screen id: two chest toggles over a tab bar; it opens on its first tab.</summary>
public class ChestScene : Component
{
    public Toggle? goldChestBtn;
    public Toggle? gemChestBtn;
    public Tabs? Tab;

    [NonSerialized]
    private ChestTypePanel _type = ChestTypePanel.NONE;

    /// <summary>The kind shown; setting it changes nothing.</summary>
    public ChestTypePanel Type
    {
        get => _type;
        set { }
    }

    protected override void OnEnabled() => Tab?.Set(0);
}
