using System.Numerics;
using Tarnhollow.Engine;

/// <summary>The sprites of one button style: normal, held and disabled, and the normal sprite's size.</summary>
public struct RButtonStyle
{
    public Sprite? spriteNormal;
    public Sprite? spriteHold;
    public Sprite? spriteDisable;
    public Vector2 normalSize;
}
