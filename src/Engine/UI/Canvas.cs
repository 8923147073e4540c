using System;
using System.Collections.Generic;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// The root of a tree of UI rectangles, which it draws in sibling order (later siblings on top) and offers to the event
/// system for hit tests. Screen-space canvases size and place their own rectangle to fill the game viewport (or a
/// camera's view); a world-space canvas is placed by its transform. A canvas below another draws as part of it unless
/// <see cref="overrideSorting"/> gives it its own place in the order.
/// </summary>
public sealed class Canvas : Renderer
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a screen-space camera canvas fills, and through which world-space canvases take taps.</summary>
    public Camera? worldCamera;

    /// <summary>Depth of a screen-space camera canvas in front of its camera (added to the camera's z).</summary>
    public float planeDistance;

    /// <summary>A nested canvas that draws by its own sorting layer and order instead of inside its parent canvas.</summary>
    public bool overrideSorting;

    /// <summary>Kept for templates; glyphs and sprites are always placed at fractional positions.</summary>
    public bool pixelPerfect;

    private readonly CanvasDrawContext context = new();
    private readonly List<Mask> maskStack = new();

    // Set when the last layout pass over this root canvas's tree found nothing to size or arrange: until a rectangle,
    // a parent or a component below changes (each of which clears it), a new pass would place every rectangle where
    // it already is. The parent rectangle it was placed in is kept, since a change above the canvas does not clear it.
    internal bool layoutSettled;
    internal Rect settledInside;

    /// <summary>Screen pixels per canvas pixel, set by the scaler on screen-space canvases.</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>Canvas pixels per world unit for sprites shown at native size.</summary>
    public float referencePixelsPerUnit => GetComponent<CanvasScaler>()?.referencePixelsPerUnit ?? 100f;

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>The canvas's size in canvas pixels.</summary>
    public Vector2 Size => rectTransform.Size;

    /// <summary>Whether no canvas lies above this one.</summary>
    public bool isRootCanvas => ParentCanvas is null;

    public Canvas? ParentCanvas
    {
        get
        {
            for (Transform? t = transform.parent; t is not null; t = t.parent)
            {
                Canvas? c = CanvasOf(t);
                if (c is not null && c.enabled)
                {
                    return c;
                }
            }
            return null;
        }
    }

    /// <summary>The topmost enabled canvas above this one, or this one when there is none.</summary>
    public Canvas RootCanvas
    {
        get
        {
            // One climb: every enabled canvas on the way up is a parent canvas of the one below it.
            Canvas root = this;
            for (Transform? t = transform.parent; t is not null; t = t.parent)
            {
                Canvas? c = CanvasOf(t);
                if (c is not null && c.enabled)
                {
                    root = c;
                }
            }
            return root;
        }
    }

    // The object's canvas as a lookup by type finds it, from the parts the object keeps: the climbs above pass through
    // fighters and other objects with many components, each frame.
    private static Canvas? CanvasOf(Transform t) => LayoutParts.FirstLive(t.gameObject.LayoutParts.Canvases);

    /// <summary>Whether this canvas draws itself (a root, or a nested canvas with its own sorting).</summary>
    public bool DrawsItself => isRootCanvas || overrideSorting;

    /// <summary>The mode that decides how this canvas is drawn: its root's. A camera canvas without a camera draws as an overlay.</summary>
    public RenderMode EffectiveMode => ModeOfRoot(RootCanvas);

    /// <summary>How the canvases under a root canvas draw.</summary>
    internal static RenderMode ModeOfRoot(Canvas root) =>
        root.renderMode == RenderMode.ScreenSpaceCamera && root.worldCamera is null ? RenderMode.ScreenSpaceOverlay : root.renderMode;

    /// <summary>Screen pixels per canvas pixel, which text uses to rasterise sharply.</summary>
    public float PixelScale
    {
        get
        {
            Canvas root = RootCanvas;
            if (root.renderMode != RenderMode.WorldSpace)
            {
                return root.scaleFactor;
            }
            Camera? cam = root.worldCamera ?? Camera.main;
            if (cam is null)
            {
                return 1f;
            }
            float pixelsPerUnit = Screen.GameViewport.height / MathF.Max(1e-3f, cam.orthographicSize * 2f);
            return MathF.Abs(root.transform.lossyScale.Y) * pixelsPerUnit;
        }
    }

    /// <summary>Draw order key among overlay canvases and against world renderers: a canvas without override uses its root's.</summary>
    public int EffectiveSortingOrder => DrawsItself ? sortingOrder : RootCanvas.sortingOrder;

    /// <summary>Turns a window pixel (origin lower-left) into this canvas tree's world space.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => ScreenToWorld(screen, RootCanvas);

    /// <summary>As <see cref="ScreenToWorld(Vector2)"/>, with this canvas's root already found.</summary>
    internal static Vector2 ScreenToWorld(Vector2 screen, Canvas root)
    {
        switch (ModeOfRoot(root))
        {
            case RenderMode.ScreenSpaceOverlay:
                Rect vp = Screen.GameViewport;
                return new Vector2(screen.X - vp.x, screen.Y - vp.y);
            case RenderMode.ScreenSpaceCamera:
                Vector3 w = root.worldCamera!.ScreenToWorldPoint(screen);
                return new Vector2(w.X, w.Y);
            default:
                Camera? cam = root.worldCamera ?? Camera.main;
                if (cam is null)
                {
                    return screen;
                }
                Vector3 p = cam.ScreenToWorldPoint(screen);
                return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Window pixel of a point of this canvas tree's world space.</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        Canvas root = RootCanvas;
        switch (EffectiveMode)
        {
            case RenderMode.ScreenSpaceOverlay:
                Rect vp = Screen.GameViewport;
                return new Vector2(world.X + vp.x, world.Y + vp.y);
            case RenderMode.ScreenSpaceCamera:
                return root.worldCamera!.WorldToScreenPoint(new Vector3(world, 0));
            default:
                Camera? cam = root.worldCamera ?? Camera.main;
                return cam is null ? world : cam.WorldToScreenPoint(new Vector3(world, 0));
        }
    }

    /// <summary>Sizes and places a screen-space root canvas for the current viewport. World-space canvases keep theirs.</summary>
    public void UpdatePlacement()
    {
        if (!isRootCanvas || renderMode == RenderMode.WorldSpace)
        {
            return;
        }
        PlaceAsRoot();
    }

    /// <summary>The placement of a screen-space canvas already known to be a root.</summary>
    internal void PlaceAsRoot()
    {
        Rect vp = Screen.GameViewport;
        CanvasScaler? scaler = GetComponent<CanvasScaler>();
        float factor = scaler is not null && scaler.enabled ? scaler.ComputeScaleFactor(vp.size) : 1f;
        scaleFactor = factor;
        RectTransform rt = rectTransform;
        Vector2 size = vp.size / factor;
        Vector3 worldCentre;
        float worldPerPixelX;
        float worldPerPixelY;
        if (ModeOfRoot(this) == RenderMode.ScreenSpaceCamera)
        {
            Camera cam = worldCamera!;
            Rect view = cam.ViewRect;
            // The canvas keeps the viewport's pixel height; its width follows the camera's aspect so it fills the view.
            worldPerPixelY = view.height / MathF.Max(1e-3f, size.Y);
            size.X = view.width / worldPerPixelY;
            worldPerPixelX = worldPerPixelY;
            Vector3 camPos = cam.transform.position;
            worldCentre = new Vector3(view.center, camPos.Z + planeDistance);
        }
        else
        {
            worldPerPixelX = factor;
            worldPerPixelY = factor;
            worldCentre = new Vector3(vp.width / 2f, vp.height / 2f, transform.position.Z);
        }
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        Vector3 parentScale = transform.parent?.lossyScale ?? Vector3.One;
        Vector3 wantScale = new(SafeDivide(worldPerPixelX, parentScale.X), SafeDivide(worldPerPixelY, parentScale.Y), transform.localScale.Z);
        if (transform.localScale != wantScale)
        {
            transform.localScale = wantScale;
        }
        if (transform.localEulerAngles != Vector3.Zero)
        {
            transform.localEulerAngles = Vector3.Zero;
        }
        if (transform.position != worldCentre)
        {
            transform.position = worldCentre;
        }
        rt.Apply();
    }

    private static float SafeDivide(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Appends this canvas's triangles in its world space (the pass's space for every mode).</summary>
    public void DrawTree(DrawList list)
    {
        context.Begin(list, this);
        maskStack.Clear();
        DrawObject(transform, 1f, true);
    }

    /// <summary>Drawn through cameras: only camera and world canvases, and a camera canvas only by its own camera.</summary>
    public override void Draw(DrawList list)
    {
        if (!DrawsItself)
        {
            return;
        }
        RenderMode mode = EffectiveMode;
        if (mode == RenderMode.ScreenSpaceOverlay)
        {
            return;
        }
        if (mode == RenderMode.ScreenSpaceCamera)
        {
            Camera? current = World.GetService<RenderSystem>().CurrentCamera;
            if (current is not null && !ReferenceEquals(current, RootCanvas.worldCamera))
            {
                return;
            }
        }
        DrawTree(list);
    }

    private void DrawObject(Transform t, float alpha, bool isSelf)
    {
        GameObject go = t.gameObject;
        if (!go.activeInHierarchy)
        {
            return;
        }
        if (!isSelf)
        {
            Canvas? nested = go.GetComponent<Canvas>();
            if (nested is not null && nested.enabled && nested.overrideSorting)
            {
                return;
            }
        }
        CanvasGroup? group = go.GetComponent<CanvasGroup>();
        if (group is not null && group.enabled)
        {
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
        }
        if (alpha <= 0f)
        {
            return;
        }
        context.Alpha = alpha;
        context.LocalToPass = t.LocalToWorld;
        Mask? mask = null;
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.enabled || c.IsDestroyed)
            {
                continue;
            }
            if (c is Mask m)
            {
                mask = m;
                continue;
            }
            if (c is Graphic g)
            {
                if (g.HiddenByMask)
                {
                    continue;
                }
                context.LocalToPass = t.LocalToWorld;
                context.Alpha = alpha;
                g.Populate(context);
            }
            else if (c is ICanvasDrawable drawable)
            {
                context.LocalToPass = t.LocalToWorld;
                context.Alpha = alpha;
                drawable.DrawInCanvas(context);
            }
        }
        if (mask is not null)
        {
            PushMask(context.List, mask);
        }
        for (int i = 0; i < t.childCount; i++)
        {
            DrawObject(t.GetChild(i), alpha, false);
        }
        if (mask is not null)
        {
            PopMask(context.List, mask);
        }
    }

    private static void PushMask(DrawList list, Mask mask)
    {
        mask.GetPassCorners(out Vector2 bl, out Vector2 br, out Vector2 tr, out Vector2 tl);
        list.PushMask(bl, br, tr, tl);
    }

    private static void PopMask(DrawList list, Mask mask)
    {
        mask.GetPassCorners(out Vector2 bl, out Vector2 br, out Vector2 tr, out Vector2 tl);
        list.PopMask(bl, br, tr, tl);
    }

    /// <summary>
    /// Collects the graphics under a world point that take taps, topmost first: later in draw order is on top, and a
    /// graphic outside an enclosing mask, under a group that lets taps through, or collapsed to nothing is skipped.
    /// </summary>
    public void Raycast(Vector2 world, List<Graphic> hits)
    {
        RaycastObject(transform, world, hits, true, true, null);
    }

    // Walks children last-first so the first hit recorded is the topmost. Each object hands its children its own
    // rectangle, which is their parent rectangle, so no rectangle climbs to the canvas to work out its size.
    private static void RaycastObject(Transform t, Vector2 world, List<Graphic> hits, bool isSelf, bool groupsAllow, Rect? parentRect)
    {
        GameObject go = t.gameObject;
        if (!go.activeInHierarchy)
        {
            return;
        }
        // The first live one of each kind the walk asks about, from the parts the object keeps; this runs for every
        // object under every canvas each frame the pointer is tracked.
        LayoutParts parts = go.LayoutParts;
        RectTransform? rt = parts.LiveRect;
        Mask? mask = null;
        if (parts.HasCanvasParts)
        {
            Canvas? nested = LayoutParts.FirstLive(parts.Canvases);
            if (!isSelf && nested is not null && nested.enabled && nested.overrideSorting)
            {
                return;
            }
            CanvasGroup? group = LayoutParts.FirstLive(parts.CanvasGroups);
            if (group is not null && group.enabled)
            {
                groupsAllow = group.ignoreParentGroups ? group.blocksRaycasts : groupsAllow && group.blocksRaycasts;
            }
            mask = LayoutParts.FirstLive(parts.Masks);
        }
        // An object without a rectangle gives its children none: they count their parent as a point.
        Rect own = rt is null ? default : rt.RectWithin(parentRect ?? ParentRectOf(t));
        if (mask is not null && mask.enabled && rt is not null && !(rt.WorldToLocal(world, out Vector2 inMask) && own.Contains(inMask)))
        {
            // Nothing below a mask can be hit outside it; the mask's own graphic neither.
            return;
        }
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            RaycastObject(t.GetChild(i), world, hits, false, groupsAllow, own);
        }
        if (!groupsAllow || rt is null)
        {
            return;
        }
        Graphic[] graphics = parts.Graphics;
        for (int i = graphics.Length - 1; i >= 0; i--)
        {
            Graphic g = graphics[i];
            if (g.enabled && g.raycastTarget && !g.IsDestroyed && rt.WorldToLocal(world, out Vector2 local)
                && own.Contains(local) && g.IsRaycastLocationValid(local))
            {
                hits.Add(g);
                break;
            }
        }
    }

    // The rectangle of the object above the one a hit test starts at, as RectTransform.ParentRect gives it, looked up
    // in the parts that object keeps.
    private static Rect ParentRectOf(Transform t) => t.parent?.gameObject.LayoutParts.LiveRect?.rect ?? default;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        layoutSettled = false;
        World.GetService<UISystem>().Register(this);
        UpdatePlacement();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        World.GetService<UISystem>().Unregister(this);
    }
}
