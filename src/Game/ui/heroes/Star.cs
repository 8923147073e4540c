using System;
using Tarnhollow.Engine;

/// <summary>
/// A star image with an on and an off sprite.
/// Minimal form until the item upgrade popup is built.
/// </summary>
public class Star : Component
{
    public bool _active;
    public Sprite? ActiveSprite;
    public Sprite? InactiveSprite;

    [NonSerialized]
    private Image? mMyImage;

    public Image? MyImage => mMyImage ??= GetComponent<Image>();

    /// <summary>Setting it shows the on or off sprite at native size.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            if (MyImage == null)
            {
                return;
            }
            MyImage.sprite = value ? ActiveSprite : InactiveSprite;
            MyImage.SetNativeSize();
        }
    }
}
