using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// Base of everything a canvas draws from a rectangle: image, raw image, text. Its colour is multiplied by the tint
/// that widgets fade (a button's colour states) and by enclosing canvas groups. Disabling the component hides it and
/// stops it taking taps while the object and its children stay active.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>The graphic's own colour (straight alpha).</summary>
    public Color color = Color.White;

    /// <summary>Whether this graphic takes taps; a transparent graphic with this on still blocks what is behind it.</summary>
    public bool raycastTarget = true;

    /// <summary>Draws the graphic's texture in grey (disabled looks, locked items).</summary>
    public bool greyscale;

    [NonSerialized]
    private Color tint = Color.White;

    [NonSerialized]
    private Color fadeFrom;

    [NonSerialized]
    private Color fadeTo;

    [NonSerialized]
    private float fadeTime;

    [NonSerialized]
    private float fadeDuration;

    [NonSerialized]
    private bool fadeUnscaled;

    [NonSerialized]
    private bool fading;

    /// <summary>The colour widgets lay over <see cref="color"/>, faded by <see cref="CrossFadeColor"/>.</summary>
    public Color Tint => tint;

    /// <summary>The colour actually drawn before canvas groups: colour times tint.</summary>
    public Color DrawColor => color * tint;

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Whether a mask on the same object hides this graphic.</summary>
    internal bool HiddenByMask
    {
        get
        {
            Mask? mask = GetComponent<Mask>();
            return mask is not null && mask is not RectMask && mask.enabled && !mask.showMaskGraphic;
        }
    }

    /// <summary>Fades the tint to a colour; a duration of 0 or less sets it at once.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale = true)
    {
        if (duration <= 0f || !isActiveAndEnabled)
        {
            tint = target;
            StopFade();
            return;
        }
        fadeFrom = tint;
        fadeTo = target;
        fadeTime = 0f;
        fadeDuration = duration;
        fadeUnscaled = ignoreTimeScale;
        if (!fading)
        {
            fading = true;
            World.GetService<UISystem>().AddFade(this);
        }
    }

    /// <summary>Fades only the tint's alpha.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale = true) =>
        CrossFadeColor(tint.WithAlpha(alpha), duration, ignoreTimeScale);

    /// <summary>Advances a fade; false once it is over.</summary>
    internal bool StepFade(float scaledDelta, float unscaledDelta)
    {
        if (!fading)
        {
            return false;
        }
        fadeTime += fadeUnscaled ? unscaledDelta : scaledDelta;
        float k = fadeDuration <= 0 ? 1f : Math.Clamp(fadeTime / fadeDuration, 0f, 1f);
        tint = Color.Lerp(fadeFrom, fadeTo, k);
        if (k >= 1f)
        {
            fading = false;
            return false;
        }
        return true;
    }

    private void StopFade()
    {
        fading = false;
    }

    /// <summary>Appends the graphic's triangles; the context maps the object's local space (canvas pixels) to the pass.</summary>
    protected internal abstract void Populate(CanvasDrawContext context);

    /// <summary>Whether a point inside the rectangle (local space) counts as a hit; filled images narrow it.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 local) => true;

    /// <summary>The texture to draw, swapped for its grey copy when <see cref="greyscale"/> is on.</summary>
    protected Texture Resolve(Texture texture) => greyscale ? GreyscaleTextures.Get(texture) : texture;
}
