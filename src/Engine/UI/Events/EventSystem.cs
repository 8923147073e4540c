using System;
using System.Collections.Generic;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// Turns the world's pointer input into UI events, once a frame in the input phase. The mouse stands in for a finger:
/// it hit-tests every canvas from the topmost down, tracks what the pointer is over (enter/exit), which object took
/// the press (down/up/click), drags past a threshold (begin/drag/end) and wheel turns, and keeps the selected object.
/// A press and release that fall between two frames arrive on consecutive frames and still make a click.
/// </summary>
public sealed class EventSystem : IWorldService
{
    private const double DoubleClickSeconds = 0.3;

    private readonly PointerEventData pointer = new();
    private readonly List<Graphic> hits = new();
    private readonly List<Graphic> canvasHits = new();
    private readonly List<DepthKey> byDepth = new();
    private readonly List<Canvas> overlayScratch = new();
    private readonly List<CanvasAndRoot> others = new();
    // Sorting through an IComparer makes a new delegate on every call; the raycast of every frame sorts with this one.
    private readonly Comparison<DepthKey> depthOrder = DepthKey.TopmostFirst;
    private World world = null!;
    private GameObject? selected;
    private bool selecting;
    private bool hasPosition;

    /// <summary>The event system of the current world.</summary>
    public static EventSystem current => World.Current.GetService<EventSystem>();

    /// <summary>When off, no pointer events are sent (synthetic clicks still work).</summary>
    public bool enabled { get; set; } = true;

    /// <summary>How far, in window pixels, a press must move before it becomes a drag.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>The pointer as handlers last saw it.</summary>
    public PointerEventData Pointer => pointer;

    public GameObject? currentSelectedGameObject => selected is not null && !selected.IsDestroyed ? selected : null;

    public void Attach(World owner)
    {
        world = owner;
        owner.AddPhaseHandler(FramePhase.Input, 0, Process);
    }

    /// <summary>Makes an object the selected one, telling the old one it was deselected and the new one it was selected.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (selecting || ReferenceEquals(go, selected))
        {
            return;
        }
        selecting = true;
        try
        {
            GameObject? old = selected;
            selected = go;
            ExecuteEvents.Execute(old, pointer, ExecuteEvents.deselectHandler);
            ExecuteEvents.Execute(go, pointer, ExecuteEvents.selectHandler);
        }
        finally
        {
            selecting = false;
        }
    }

    /// <summary>Whether the pointer is over a graphic that takes taps, on any canvas.</summary>
    public bool IsPointerOverGameObject()
    {
        Raycast(world.Input.MousePosition, hits, true);
        return hits.Count > 0;
    }

    /// <summary>
    /// The graphics under a window pixel that take taps, topmost first: overlay canvases by falling sorting order, then
    /// camera and world canvases by camera depth, sorting layer, order and nearness; within a canvas, later siblings first.
    /// </summary>
    public void Raycast(Vector2 screen, List<Graphic> results) => Raycast(screen, results, false);

    // With topmostOnly the walk stops at the first overlay canvas that has a hit: its first hit is the topmost of all,
    // and the canvases below it (hit bars and damage numbers over every fighter) are not walked for nothing.
    private void Raycast(Vector2 screen, List<Graphic> results, bool topmostOnly)
    {
        results.Clear();
        UISystem? ui = world.FindService<UISystem>();
        if (ui is null)
        {
            return;
        }
        ui.SortSelfDrawing(overlayScratch, others);
        for (int i = overlayScratch.Count - 1; i >= 0; i--)
        {
            Canvas c = overlayScratch[i];
            c.Raycast(c.ScreenToWorld(screen), results);
            if (topmostOnly && results.Count > 0)
            {
                return;
            }
        }
        if (others.Count == 0)
        {
            return;
        }
        ScreenPoints points = new(screen);
        if (topmostOnly)
        {
            TopmostOfOthers(ref points, results);
            return;
        }
        // The keys of the order are read once per canvas, not at every comparison of the sort.
        byDepth.Clear();
        for (int i = 0; i < others.Count; i++)
        {
            (Canvas c, Canvas root) = others[i];
            byDepth.Add(KeyOf(c, root));
        }
        byDepth.Sort(depthOrder);
        for (int i = 0; i < byDepth.Count; i++)
        {
            DepthKey k = byDepth[i];
            k.Canvas.Raycast(points.In(k.Root), results);
        }
    }

    // The topmost hit among the camera and world canvases, without putting them in order: most of them (the damage
    // numbers over the fighters) hold nothing that takes taps, so only a canvas that has a hit is given its key and
    // weighed against the best so far. The first hit of the topmost canvas with a hit is what the sorted walk finds.
    private void TopmostOfOthers(ref ScreenPoints points, List<Graphic> results)
    {
        bool found = false;
        DepthKey best = default;
        Graphic? bestHit = null;
        for (int i = 0; i < others.Count; i++)
        {
            (Canvas c, Canvas root) = others[i];
            canvasHits.Clear();
            c.Raycast(points.In(root), canvasHits);
            if (canvasHits.Count == 0)
            {
                continue;
            }
            DepthKey key = KeyOf(c, root);
            if (!found || DepthKey.TopmostFirst(key, best) < 0)
            {
                found = true;
                best = key;
                bestHit = canvasHits[0];
            }
        }
        canvasHits.Clear();
        if (bestHit is not null)
        {
            results.Add(bestHit);
        }
    }

    private static DepthKey KeyOf(Canvas c, Canvas root) =>
        new(c, root, CameraDepth(root), c.sortingLayer, c.sortingOrder, c.SortDepth, c.serial);

    /// <summary>
    /// The pointer in the world space of camera and world canvases: every canvas seen through the same camera shares
    /// one conversion, and the main camera is looked up once.
    /// </summary>
    private struct ScreenPoints
    {
        private readonly Vector2 screen;
        private bool mainKnown;
        private Camera? main;
        private Camera? lastCamera;
        private Vector2 lastPoint;

        public ScreenPoints(Vector2 screen)
        {
            this.screen = screen;
        }

        public Vector2 In(Canvas root)
        {
            Camera? cam;
            switch (Canvas.ModeOfRoot(root))
            {
                case RenderMode.ScreenSpaceOverlay:
                    return Canvas.ScreenToWorld(screen, root);
                case RenderMode.ScreenSpaceCamera:
                    cam = root.worldCamera!;
                    break;
                default:
                    cam = root.worldCamera;
                    if (cam is null)
                    {
                        if (!mainKnown)
                        {
                            main = Camera.main;
                            mainKnown = true;
                        }
                        cam = main;
                    }
                    if (cam is null)
                    {
                        return screen;
                    }
                    break;
            }
            if (!ReferenceEquals(cam, lastCamera))
            {
                Vector3 w = cam.ScreenToWorldPoint(screen);
                lastPoint = new Vector2(w.X, w.Y);
                lastCamera = cam;
            }
            return lastPoint;
        }
    }

    private static float CameraDepth(Canvas root)
    {
        Camera? cam = root.worldCamera ?? (root.renderMode == RenderMode.WorldSpace ? Camera.main : null);
        return cam?.depth ?? 0f;
    }

    /// <summary>Sends a press, a release and a click to an object, as if it had been tapped.</summary>
    public void SendClick(GameObject target)
    {
        PointerEventData data = new()
        {
            position = pointer.position,
            pressPosition = pointer.position,
            eligibleForClick = true,
            pointerPress = target,
            rawPointerPress = target,
            pointerEnter = target,
            clickCount = 1,
            clickTime = world.UnscaledTime,
        };
        ExecuteEvents.Execute(target, data, ExecuteEvents.pointerDownHandler);
        ExecuteEvents.Execute(target, data, ExecuteEvents.pointerUpHandler);
        ExecuteEvents.Execute(target, data, ExecuteEvents.pointerClickHandler);
    }

    private void Process()
    {
        if (!enabled)
        {
            return;
        }
        InputState input = world.Input;
        Vector2 position = input.MousePosition;
        pointer.Reset();
        pointer.delta = hasPosition ? position - pointer.position : Vector2.Zero;
        pointer.position = position;
        pointer.scrollDelta = new Vector2(0f, input.ScrollDelta);
        hasPosition = true;

        // Only the topmost graphic matters here: hover, press and drag all follow it.
        Raycast(position, hits, true);
        Graphic? top = hits.Count > 0 ? hits[0] : null;
        GameObject? over = top?.gameObject;
        pointer.pointerCurrentRaycast = top;

        UpdateHover(over);
        if (input.GetMouseButtonDown(0))
        {
            Press(over, top);
        }
        if (pointer.pointerDrag is not null && (input.GetMouseButton(0) || input.GetMouseButtonUp(0)))
        {
            StepDrag();
        }
        if (input.GetMouseButtonUp(0))
        {
            Release(over);
        }
        if (pointer.scrollDelta.Y != 0f)
        {
            ExecuteEvents.ExecuteHierarchy(over, pointer, ExecuteEvents.scrollHandler);
        }
    }

    private void UpdateHover(GameObject? over)
    {
        List<GameObject> hovered = pointer.hovered;
        for (int i = hovered.Count - 1; i >= 0; i--)
        {
            GameObject h = hovered[i];
            bool stillInside = over is not null && !h.IsDestroyed && over.transform.IsChildOf(h.transform);
            if (!stillInside)
            {
                hovered.RemoveAt(i);
                ExecuteEvents.Execute(h, pointer, ExecuteEvents.pointerExitHandler);
            }
        }
        pointer.pointerEnter = over;
        for (Transform? t = over?.transform; t is not null; t = t.parent)
        {
            GameObject go = t.gameObject;
            if (!hovered.Contains(go))
            {
                hovered.Add(go);
                ExecuteEvents.Execute(go, pointer, ExecuteEvents.pointerEnterHandler);
            }
        }
    }

    private void Press(GameObject? over, Graphic? top)
    {
        pointer.eligibleForClick = true;
        pointer.delta = Vector2.Zero;
        pointer.dragging = false;
        pointer.useDragThreshold = true;
        pointer.pressPosition = pointer.position;
        pointer.pointerPressRaycast = top;

        // Pressing elsewhere than on the selected object deselects it; a widget pressed selects itself.
        GameObject? selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (!ReferenceEquals(selectable, currentSelectedGameObject))
        {
            SetSelectedGameObject(null);
        }

        GameObject? press = ExecuteEvents.ExecuteHierarchy(over, pointer, ExecuteEvents.pointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        double now = world.UnscaledTime;
        if (press is not null && ReferenceEquals(press, pointer.pointerPress) && now - pointer.clickTime < DoubleClickSeconds)
        {
            pointer.clickCount++;
        }
        else
        {
            pointer.clickCount = 1;
        }
        pointer.clickTime = now;
        pointer.pointerPress = press;
        pointer.rawPointerPress = over;
        pointer.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (pointer.pointerDrag is not null)
        {
            ExecuteEvents.Execute(pointer.pointerDrag, pointer, ExecuteEvents.initializePotentialDrag);
        }
    }

    private void StepDrag()
    {
        GameObject? drag = pointer.pointerDrag;
        if (drag is null)
        {
            return;
        }
        if (!pointer.dragging)
        {
            float moved = (pointer.pressPosition - pointer.position).Length();
            if (pointer.useDragThreshold && moved < pixelDragThreshold)
            {
                return;
            }
            ExecuteEvents.Execute(drag, pointer, ExecuteEvents.beginDragHandler);
            pointer.dragging = true;
        }
        if (!ReferenceEquals(pointer.pointerPress, drag))
        {
            // The press turned into a drag of something else (a list under a button): the button is released, no click.
            ExecuteEvents.Execute(pointer.pointerPress, pointer, ExecuteEvents.pointerUpHandler);
            pointer.eligibleForClick = false;
            pointer.pointerPress = null;
            pointer.rawPointerPress = null;
        }
        ExecuteEvents.Execute(drag, pointer, ExecuteEvents.dragHandler);
    }

    private void Release(GameObject? over)
    {
        GameObject? press = pointer.pointerPress;
        ExecuteEvents.Execute(press, pointer, ExecuteEvents.pointerUpHandler);
        GameObject? clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (press is not null && ReferenceEquals(press, clickHandler) && pointer.eligibleForClick)
        {
            ExecuteEvents.Execute(press, pointer, ExecuteEvents.pointerClickHandler);
        }
        if (pointer.pointerDrag is not null && pointer.dragging)
        {
            ExecuteEvents.Execute(pointer.pointerDrag, pointer, ExecuteEvents.endDragHandler);
        }
        pointer.eligibleForClick = false;
        pointer.pointerPress = null;
        pointer.rawPointerPress = null;
        pointer.pointerDrag = null;
        pointer.dragging = false;
    }

    /// <summary>A camera or world canvas with what orders it among the others.</summary>
    private readonly record struct DepthKey(Canvas Canvas, Canvas Root, float CameraDepth, int SortingLayer, int SortingOrder,
        float SortDepth, int Serial)
    {
        // Topmost first: later cameras, higher layers and orders, nearer (smaller) z, later registration.
        public static int TopmostFirst(DepthKey x, DepthKey y)
        {
            int c = y.CameraDepth.CompareTo(x.CameraDepth);
            if (c != 0)
            {
                return c;
            }
            c = y.SortingLayer.CompareTo(x.SortingLayer);
            if (c != 0)
            {
                return c;
            }
            c = y.SortingOrder.CompareTo(x.SortingOrder);
            if (c != 0)
            {
                return c;
            }
            c = x.SortDepth.CompareTo(y.SortDepth);
            return c != 0 ? c : y.Serial.CompareTo(x.Serial);
        }
    }
}
