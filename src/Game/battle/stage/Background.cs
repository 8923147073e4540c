/*
 * Turns a sprite's pixel size into world units, on construction and again at each UpdateSize call,
 * which must follow a change of backgroundSprite.
 */
using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>A backdrop picture with its size in world units.</summary>
public class Background
{
    public Sprite? backgroundSprite;
    public float width;
    public float height;

    public Background()
    {
    }

    public Background(Sprite? pSprite)
    {
        backgroundSprite = pSprite;
        UpdateSize();
    }

    public void UpdateSize()
    {
        if (backgroundSprite is null)
        {
            // Without a sprite the last size stays.
            return;
        }
        width = backgroundSprite.Rect.width / backgroundSprite.PixelsPerUnit;
        height = backgroundSprite.Rect.height / backgroundSprite.PixelsPerUnit;
    }
}
