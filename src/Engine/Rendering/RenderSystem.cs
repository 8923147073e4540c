using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// Collects the world's renderers and cameras and turns a frame into a <see cref="DrawList"/>: one pass per camera,
/// renderers sorted by layer, order and depth, then the overlays (the UI canvases) on top.
/// </summary>
public sealed class RenderSystem : IWorldService
{
    private readonly List<Renderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> visible = new();
    private readonly List<(int Order, Action<DrawList> Draw)> overlays = new();
    private readonly RendererOrder order = new();

    // Sorting through an IComparer makes a new delegate on every call; a cached one keeps the frame allocation-free.
    private readonly Comparison<Renderer> orderComparison;
    private int serial;

    public RenderSystem()
    {
        orderComparison = order.Compare;
    }

    public int RendererCount => renderers.Count;

    /// <summary>The camera whose pass is being built, while renderers draw; null outside it and during overlays.</summary>
    public Camera? CurrentCamera { get; private set; }

    public IReadOnlyList<Camera> Cameras => cameras;

    public Camera? MainCamera
    {
        get
        {
            foreach (Camera c in cameras)
            {
                if (c.CompareTag("MainCamera"))
                {
                    return c;
                }
            }
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    public void Attach(World world)
    {
    }

    internal void Register(Renderer r)
    {
        if (r.registered)
        {
            return;
        }
        r.registered = true;
        r.serial = serial++;
        renderers.Add(r);
    }

    internal void Unregister(Renderer r)
    {
        if (!r.registered)
        {
            return;
        }
        r.registered = false;
        r.isVisible = false;
        renderers.Remove(r);
    }

    internal void RegisterCamera(Camera c)
    {
        if (!cameras.Contains(c))
        {
            cameras.Add(c);
        }
    }

    internal void UnregisterCamera(Camera c) => cameras.Remove(c);

    /// <summary>Adds something drawn after every camera, such as a canvas; lower order draws first.</summary>
    public void AddOverlay(int drawOrder, Action<DrawList> draw)
    {
        int at = overlays.Count;
        while (at > 0 && overlays[at - 1].Order > drawOrder)
        {
            at--;
        }
        overlays.Insert(at, (drawOrder, draw));
    }

    public void RemoveOverlay(Action<DrawList> draw) => overlays.RemoveAll(o => o.Draw == draw);

    /// <summary>Fills the list with this frame's picture.</summary>
    public void Build(DrawList list)
    {
        list.Clear();
        cameras.Sort(static (a, b) => a.depth.CompareTo(b.depth));
        foreach (Renderer r in renderers)
        {
            r.isVisible = false;
        }
        foreach (Camera camera in cameras)
        {
            if (!camera.isActiveAndEnabled)
            {
                continue;
            }
            Rect view = camera.ViewRect;
            CurrentCamera = camera;
            list.BeginPass(view, camera.backgroundColor);
            visible.Clear();
            foreach (Renderer r in renderers)
            {
                if ((camera.cullingMask & (1 << r.gameObject.layer)) == 0)
                {
                    continue;
                }
                Rect? bounds = r.Bounds;
                if (bounds is Rect b && !b.Overlaps(view))
                {
                    continue;
                }
                r.isVisible = true;
                visible.Add(r);
            }
            visible.Sort(orderComparison);
            foreach (Renderer r in visible)
            {
                try
                {
                    r.Draw(list);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{r.GetType().Name}.Draw ({r.Name})");
                }
            }
        }
        CurrentCamera = null;
        for (int i = 0; i < overlays.Count; i++)
        {
            try
            {
                overlays[i].Draw(list);
            }
            catch (Exception e)
            {
                Log.Exception(e, "overlay draw");
            }
        }
        visible.Clear();
    }

    private sealed class RendererOrder : IComparer<Renderer>
    {
        public int Compare(Renderer? x, Renderer? y)
        {
            int c = x!.sortingLayer.CompareTo(y!.sortingLayer);
            if (c != 0)
            {
                return c;
            }
            c = x.sortingOrder.CompareTo(y.sortingOrder);
            if (c != 0)
            {
                return c;
            }
            // Smaller z is nearer, so it is drawn later.
            c = y.SortDepth.CompareTo(x.SortDepth);
            return c != 0 ? c : x.serial.CompareTo(y.serial);
        }
    }
}
