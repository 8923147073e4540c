using Tarnhollow.Engine;

/// <summary>The sprites of one state of a switch: normal, pressed and disabled.</summary>
[System.Serializable]
public class SpriteButton
{
    public Sprite? Normal;
    public Sprite? Pressed;
    public Sprite? Disable;
}
