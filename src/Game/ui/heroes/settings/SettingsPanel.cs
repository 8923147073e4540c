namespace Hero.UI;

/// <summary>Marks the panel that holds the settings screen's tabs; it has no behaviour of its own.</summary>
public class SettingsPanel : Tarnhollow.Engine.Component
{
}
