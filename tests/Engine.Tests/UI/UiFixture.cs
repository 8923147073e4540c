using System.Numerics;
using Tarnhollow.Engine;

namespace Tarnhollow.Engine.Tests.UI;

/// <summary>A world with one overlay canvas at the design size (1138 x 640), and helpers to build rectangles in it.</summary>
internal sealed class UiFixture
{
    public UiFixture(int sortingOrder = 0)
    {
        World = new World(new WorldOptions { Seed = 1 });
        Canvas = MakeCanvas("Canvas", sortingOrder);
    }

    public World World { get; }

    public Canvas Canvas { get; }

    public Canvas MakeCanvas(string name, int sortingOrder)
    {
        GameObject go = new(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<CanvasScaler>();
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.UpdatePlacement();
        return canvas;
    }

    /// <summary>A child rectangle placed by its centre position and size under a parent (the canvas by default).</summary>
    public static RectTransform Box(string name, Component parent, Vector2 centre, Vector2 size)
    {
        GameObject go = new(name);
        go.transform.SetParent(parent.transform, false);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = centre;
        return rt;
    }

    public RectTransform Box(string name, Vector2 centre, Vector2 size) => Box(name, Canvas, centre, size);

    /// <summary>Window pixel of a canvas point measured from the canvas centre (an overlay canvas at scale 1).</summary>
    public static Vector2 Screen(Vector2 fromCentre) => fromCentre + new Vector2(569, 320);

    /// <summary>Queues a tap at a point: press now, release on the next frame's input, as a fast real click arrives.</summary>
    public void Tap(Vector2 screen)
    {
        World.Input.QueueMouseMove(screen);
        World.Input.QueueMouseButton(0, true, screen);
        World.Input.QueueMouseButton(0, false, screen);
        World.Frame();
        World.Frame();
    }
}
