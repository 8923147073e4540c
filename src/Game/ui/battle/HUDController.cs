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
}
