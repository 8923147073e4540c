using System;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>UI building helpers: template copies under a parent, sprite, camera and screen sizes, rectangle presets and on-screen tests.</summary>
public static partial class UIHelper
{
    public static float getSpriteWidth(Sprite? sprite) => sprite is null ? 0f : sprite.Rect.width / sprite.PixelsPerUnit;

    public static float getSpriteHeight(Sprite? sprite) => sprite is null ? 0f : sprite.Rect.height / sprite.PixelsPerUnit;

    public static Vector2 getSpriteSize(Sprite? sprite) => new(getSpriteWidth(sprite), getSpriteHeight(sprite));

    /// <summary>Lays renderers side by side after the first one, each sprite's pivot taken as its centre.</summary>
    public static void arrangeFlowX(bool pFromMinSprite, SpriteRenderer[]? renderers)
    {
        if (renderers is null || renderers.Length < 2)
        {
            return;
        }
        float start = renderers[0].transform.localPosition.X + getSpriteWidth(renderers[0].sprite) / 2f;
        if (pFromMinSprite)
        {
            foreach (SpriteRenderer r in renderers)
            {
                start = MathF.Min(start, r.transform.localPosition.X + getSpriteWidth(r.sprite) / 2f);
            }
        }
        for (int i = 1; i < renderers.Length; i++)
        {
            float w = getSpriteWidth(renderers[i].sprite);
            Vector3 p = renderers[i].transform.localPosition;
            renderers[i].transform.localPosition = new Vector3(start + w / 2f, p.Y, p.Z);
            start += w;
        }
    }

    /// <summary>Whether the renderer's rectangle, widened by d on every side, overlaps the area between the edges.</summary>
    public static bool isStayOnScene(Renderer? renderer, float pLeftEdge, float pRightEdge, float pTopEdge, float pBotEdge, float d)
    {
        if (renderer is null)
        {
            return false;
        }
        Rect r = getRect(renderer);
        float left = r.x - d;
        float right = r.x + r.width + d;
        float top = r.y + d;
        float bottom = r.y - r.height - d;
        return left < pRightEdge && right > pLeftEdge && bottom < pTopEdge && top > pBotEdge;
    }

    /// <summary>The world bounds with x the left edge and y the top edge; the zero rectangle for no renderer.</summary>
    public static Rect getRect(Renderer? renderer)
    {
        if (renderer?.Bounds is not Rect b)
        {
            return default;
        }
        return new Rect(b.xMin, b.yMin + b.height, b.width, b.height);
    }

    /// <summary>A copy under the parent keeping its world placement, then its local transform reset.</summary>
    public static T Instantiate<T>(T template, Transform? parent)
        where T : Component
    {
        T copy = GameObject.Instantiate(template);
        if (parent is not null)
        {
            copy.transform.SetParent(parent, true);
        }
        resetTransform(copy.transform);
        return copy;
    }

    public static void resetTransform(Transform t)
    {
        t.localScale = Vector3.One;
        t.localRotation = 0f;
        t.localPosition = Vector3.Zero;
    }

    public static T getComp<T>(Transform t)
        where T : Component, new() => t.gameObject.GetComponent<T>() ?? t.gameObject.AddComponent<T>();

    /// <summary>The child by name or path; a new empty child of that name when missing.</summary>
    public static Transform findChild(Transform parent, string pName)
    {
        Transform? found = parent.Find(pName);
        if (found is not null)
        {
            return found;
        }
        GameObject child = new(pName);
        child.transform.SetParent(parent, false);
        child.transform.localPosition = Vector3.Zero;
        child.transform.localScale = Vector3.One;
        return child.transform;
    }

    public static RectTransform sketchRectTransform(RectTransform rect)
    {
        rect.transform.localPosition = Vector3.Zero;
        rect.transform.localScale = Vector3.One;
        rect.anchoredPosition = Vector2.Zero;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.offsetMin = Vector2.Zero;
        rect.offsetMax = Vector2.Zero;
        return rect;
    }

    public static RectTransform centerRectTransform(RectTransform rect)
    {
        rect.transform.localPosition = Vector3.Zero;
        rect.transform.localScale = Vector3.One;
        rect.anchoredPosition = Vector2.Zero;
        rect.anchorMin = new Vector2(0.5f, 0.5f);
        rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        return rect;
    }

    /// <summary>The world width and height an orthographic camera sees.</summary>
    public static Vector2 getCameraSize(Camera camera) =>
        new(2f * camera.orthographicSize * camera.EffectiveAspect, 2f * camera.orthographicSize);

    /// <summary>An asset of a loaded bundle by name; none when the bundle is not loaded.</summary>
    public static T? getResources<T>(string pBundle, string pName)
        where T : class => AssetBundleManager.GetAssetFromBundle<T>(pBundle, pName);

    public static Vector2 getScreenSize() => new(Math.Max(Screen.width, Screen.height), Screen.height);
}
