using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>Stand-in for the battle HUD until the battle UI lands: its three skill buttons, in slot order.</summary>
public class HUDController : Component
{
    public List<ButtonController> SkillsButtons = new();
}
