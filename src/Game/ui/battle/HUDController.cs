using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>
/// Stand-in for the battle HUD until the battle UI lands: its three skill buttons, in slot order, and the boss panel.
/// Minimal form of the boss panel link and the lookup until the battle HUD is built.
/// </summary>
public class HUDController : Component
{
    private static HUDController? instance;

    public List<ButtonController> SkillsButtons = new();

    /// <summary>The boss bar that a boss takes as its HP bar.</summary>
    public BossPanel? PanelBoss;

    /// <summary>The HUD of the current world, when there is one.</summary>
    public static HUDController? Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || !ReferenceEquals(instance.gameObject.World, World.Current))
            {
                instance = GameObject.FindObjectOfType<HUDController>(true);
            }
            return instance;
        }
    }

    /// <summary>Whether the stick area and the attack button take the player's input.</summary>
    [System.NonSerialized]
    public bool ControlsEnabled = true;

    /// <summary>Minimal form until the battle UI is built: switches the stick area and the attack button.</summary>
    public void EnableControl2(bool enable) => ControlsEnabled = enable;
}
