using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>Stand-in for the battle HUD until the battle UI lands: its three skill buttons, in slot order.</summary>
public class HUDController : Component
{
    public List<ButtonController> SkillsButtons = new();

    /// <summary>Whether the stick area and the attack button take the player's input.</summary>
    [System.NonSerialized]
    public bool ControlsEnabled = true;

    /// <summary>Minimal form until the battle UI is built: switches the stick area and the attack button.</summary>
    public void EnableControl2(bool enable) => ControlsEnabled = enable;
}
