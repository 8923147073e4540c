namespace Tarnhollow.Engine;

/// <summary>The sprites a sprite-swap widget shows in each state; the normal one is the image's own sprite.</summary>
public struct SpriteState
{
    public Sprite? highlightedSprite;
    public Sprite? pressedSprite;
    public Sprite? selectedSprite;
    public Sprite? disabledSprite;
}
