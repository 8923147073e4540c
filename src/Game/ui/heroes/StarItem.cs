using Tarnhollow.Engine;

/// <summary>
/// One star of a star row: highlight, border and fill images with a big and a small look.
/// Minimal form until the item upgrade popup is built.
/// </summary>
public class StarItem : Component
{
    public Image? starHighlight;
    public Image? starBorder;
    public Image? starProgress;
    public Sprite? bigStarHighlight;
    public Sprite? bigStarBoder;
    public Sprite? bigStarProgress;
    public Sprite? smallStarHighlight;
    public Sprite? smallStarBoder;
    public Sprite? smallStarProgress;

    /// <summary>Gives the three images the big or the small sprites, each at native size.</summary>
    public void setStar(bool pBig)
    {
        Apply(starHighlight, pBig ? bigStarHighlight : smallStarHighlight);
        Apply(starBorder, pBig ? bigStarBoder : smallStarBoder);
        Apply(starProgress, pBig ? bigStarProgress : smallStarProgress);
    }

    private static void Apply(Image? pImage, Sprite? pSprite)
    {
        if (pImage == null || pSprite is null)
        {
            return;
        }
        pImage.sprite = pSprite;
        pImage.SetNativeSize();
    }
}
