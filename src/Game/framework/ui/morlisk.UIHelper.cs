/*
 * Changes UI elements that may be missing and makes named, parented copies of templates, keeping
 * no state of its own. The setters hand back the element they were given, null included, so a call
 * can be nested in another. The shorter instantiate overloads end in the one with four arguments,
 * which does the work. Camera size, bundle lookup and transform reset are passed on to the global
 * UIHelper.
 */
using System.Numerics;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>Null-safe UI setters that return their argument, template copies taking the parent's space, and sizes.</summary>
public static class UIHelper
{
    public static GameObject? setVisible(GameObject? obj, bool pVisible)
    {
        obj?.SetActive(pVisible);
        return obj;
    }

    /// <summary>
    /// Switches the whole game object, so the other components on it and its children are affected
    /// too; setEnable switches just the one component.
    /// </summary>
    public static T? setVisible<T>(T? element, bool pVisible)
        where T : Component
    {
        if (element is not null && !element.IsDestroyed)
        {
            element.gameObject.SetActive(pVisible);
        }
        return element;
    }

    /// <summary>The element's own active flag, not its parents'.</summary>
    public static bool isVisible<T>(T? element)
        where T : Component => element is not null && !element.IsDestroyed && element.gameObject.activeSelf;

    public static T? setEnable<T>(T? behaviour, bool pEnable)
        where T : Component
    {
        if (behaviour is not null && !behaviour.IsDestroyed)
        {
            behaviour.enabled = pEnable;
        }
        return behaviour;
    }

    public static Text? setText(Text? label, string pContent)
    {
        if (label is not null && !label.IsDestroyed)
        {
            label.text = pContent;
        }
        return label;
    }

    /// <summary>
    /// A null sprite leaves the current picture in place, so this cannot be used to clear an image.
    /// </summary>
    public static Image? setSprite(Image? image, Sprite? pSrite)
    {
        if (image is not null && pSrite is not null)
        {
            image.sprite = pSrite;
        }
        return image;
    }

    /// <summary>
    /// Size in world units, not pixels: a sprite of 200 by 50 pixels at 100 pixels per unit gives
    /// (2, 0.5).
    /// </summary>
    public static Vector2 getSpriteSize(Sprite sprite) => new(sprite.Rect.width / sprite.PixelsPerUnit, sprite.Rect.height / sprite.PixelsPerUnit);

    /// <summary>
    /// The global:: prefix is required: inside this namespace a plain UIHelper means this class,
    /// and the method would call itself without end.
    /// </summary>
    public static Vector2 getCameraSize(Camera camera) => global::UIHelper.getCameraSize(camera);

    /// <summary>The same bundle lookup as the game's UI helper, for framework callers.</summary>
    public static T? getResources<T>(string pBundle, string pName)
        where T : class => global::UIHelper.getResources<T>(pBundle, pName);

    /// <summary>A copy named pName, put under pParent in the parent's space, local transform reset, shown or hidden.</summary>
    public static T instantiate<T>(T template, string? pName, Transform? pParent, bool pVisible)
        where T : Component
    {
        T copy = GameObject.Instantiate(template);
        if (!string.IsNullOrEmpty(pName))
        {
            copy.gameObject.Name = pName;
        }
        if (pParent is not null)
        {
            copy.transform.SetParent(pParent, false);
        }
        // Comes after SetParent, so the reset values are relative to the new parent.
        resetTransform(copy.transform);
        // Set in both cases, so a template that is kept inactive still gives a visible copy when
        // pVisible is true.
        copy.gameObject.SetActive(pVisible);
        return copy;
    }

    public static T instantiate<T>(T template, Transform? pParent)
        where T : Component => instantiate(template, null, pParent, true);

    public static T instantiate<T>(T template, string? pName, Transform? pParent)
        where T : Component => instantiate(template, pName, pParent, true);

    public static T instantiate<T>(T template, Transform? pParent, bool pVisible)
        where T : Component => instantiate(template, null, pParent, pVisible);

    public static void resetTransform(Transform t) => global::UIHelper.resetTransform(t);

    public static GameObject createSceneObject(string pName, Transform? pParent)
    {
        GameObject obj = new(pName);
        if (pParent is not null)
        {
            obj.transform.SetParent(pParent, false);
        }
        return obj;
    }

    public static T? setColor<T>(T? graphic, Color color)
        where T : Graphic
    {
        if (graphic is not null && !graphic.IsDestroyed)
        {
            graphic.color = color;
        }
        return graphic;
    }

    public static T? setColor<T>(T? graphic, string pColorHex)
        where T : Graphic
    {
        if (graphic is not null && !graphic.IsDestroyed)
        {
            // The text is parsed only when there is a live graphic to colour, so a bad value goes
            // unnoticed on a missing one.
            graphic.color = Utils.hexToColor(pColorHex);
        }
        return graphic;
    }

    public static T? setAlpha<T>(T? graphic, float pAlpha)
        where T : Graphic
    {
        if (graphic is not null && !graphic.IsDestroyed)
        {
            // Starts from the present colour, so red, green and blue stay as they are.
            graphic.color = graphic.color.WithAlpha(pAlpha);
        }
        return graphic;
    }
}
