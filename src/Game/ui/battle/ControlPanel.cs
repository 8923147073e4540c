using Tarnhollow.Engine;

/// <summary>The HUD's control group: it holds the virtual joystick the battle manager unlocks.</summary>
public class ControlPanel : Component
{
    public VirtualJoyStick? Joystick;
}
