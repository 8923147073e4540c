using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// The world's UI bookkeeping: the enabled canvases, their placement and layout once a frame (in the layout phase),
/// colour fades, and the overlay that draws screen-space overlay canvases after every camera.
/// </summary>
public sealed class UISystem : IWorldService
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> drawOrder = new();
    private readonly List<Graphic> fades = new();
    private World world = null!;

    /// <summary>Enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public void Attach(World owner)
    {
        world = owner;
        owner.AddPhaseHandler(FramePhase.Animation, 100, StepFades);
        owner.AddPhaseHandler(FramePhase.Layout, 0, RunLayout);
        owner.GetService<RenderSystem>().AddOverlay(0, DrawOverlays);
        // Taps need the event system whenever a canvas exists.
        owner.GetService<EventSystem>();
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void AddFade(Graphic g) => fades.Add(g);

    /// <summary>
    /// Places every root canvas and lays out its tree; runs in the layout phase and on demand. A tree that held no
    /// size fitter or layout group at its last pass is passed over until something below it changes or the rectangle
    /// it hangs in does.
    /// </summary>
    public void RunLayout()
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas)
            {
                continue;
            }
            if (c.renderMode != RenderMode.WorldSpace)
            {
                c.PlaceAsRoot();
            }
            RectTransform rt = c.rectTransform;
            Rect inside = rt.ParentRect;
            if (c.layoutSettled && inside == c.settledInside)
            {
                continue;
            }
            c.layoutSettled = LayoutRebuilder.Rebuild(rt, inside);
            c.settledInside = inside;
        }
    }

    private void StepFades()
    {
        float scaled = world.DeltaTime;
        float unscaled = world.UnscaledDeltaTime;
        for (int i = fades.Count - 1; i >= 0; i--)
        {
            Graphic g = fades[i];
            if (g.IsDestroyed || !g.StepFade(scaled, unscaled))
            {
                fades.RemoveAt(i);
            }
        }
    }

    /// <summary>The canvases that draw themselves, in the order they draw (later on top) within one mode group.</summary>
    internal List<Canvas> OverlayDrawOrder()
    {
        SortSelfDrawing(drawOrder, null);
        return drawOrder;
    }

    /// <summary>
    /// The enabled canvases that draw themselves, each with its root: the overlays in the order they draw (later on top),
    /// and when asked, the others (camera and world canvases) in the order they were enabled.
    /// </summary>
    internal void SortSelfDrawing(List<Canvas> overlays, List<CanvasAndRoot>? others)
    {
        overlays.Clear();
        others?.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (!c.isActiveAndEnabled)
            {
                continue;
            }
            // The root is found once here: asking the canvas for its mode, order and root climbs its parents each time.
            Canvas root = c.RootCanvas;
            if (!ReferenceEquals(root, c) && !c.overrideSorting)
            {
                continue;
            }
            if (Canvas.ModeOfRoot(root) != RenderMode.ScreenSpaceOverlay)
            {
                others?.Add(new CanvasAndRoot(c, root));
                continue;
            }
            // Stable insertion by sorting order (a canvas that draws itself sorts by its own): equal orders keep the
            // order they were enabled in.
            int at = overlays.Count;
            while (at > 0 && overlays[at - 1].sortingOrder > c.sortingOrder)
            {
                at--;
            }
            overlays.Insert(at, c);
        }
    }

    private void DrawOverlays(DrawList list)
    {
        List<Canvas> order = OverlayDrawOrder();
        if (order.Count == 0)
        {
            return;
        }
        Rect vp = Screen.GameViewport;
        list.BeginPass(new Rect(0, 0, vp.width, vp.height));
        for (int i = 0; i < order.Count; i++)
        {
            order[i].DrawTree(list);
        }
    }
}

/// <summary>A canvas that draws itself, with the root canvas its mode and camera come from.</summary>
internal readonly record struct CanvasAndRoot(Canvas Canvas, Canvas Root);
