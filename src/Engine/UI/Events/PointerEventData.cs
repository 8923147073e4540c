using System.Collections.Generic;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// The state of the pointer (the mouse, standing in for a finger) as handlers see it: where it is and was pressed,
/// what it is over, pressing and dragging, in window pixels with the origin at the lower-left.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position;

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta;

    public Vector2 pressPosition;

    /// <summary>Wheel movement this frame in y; positive is away from the user.</summary>
    public Vector2 scrollDelta;

    /// <summary>0 for the primary button.</summary>
    public int button;

    public int clickCount;

    /// <summary>Unscaled time of the last click, in seconds.</summary>
    public double clickTime;

    /// <summary>The topmost graphic under the pointer, or null.</summary>
    public Graphic? pointerCurrentRaycast;

    /// <summary>The topmost graphic under the pointer when the press began.</summary>
    public Graphic? pointerPressRaycast;

    /// <summary>The object the pointer is over (topmost hit).</summary>
    public GameObject? pointerEnter;

    /// <summary>The object that took the press (its down handler, or failing that its click handler).</summary>
    public GameObject? pointerPress;

    /// <summary>The object hit when the press began, whether or not it handles presses.</summary>
    public GameObject? rawPointerPress;

    /// <summary>The object being dragged, or that would be once the threshold is passed.</summary>
    public GameObject? pointerDrag;

    public bool dragging;

    /// <summary>Whether releasing now would be a click (turned off once a drag begins).</summary>
    public bool eligibleForClick;

    /// <summary>A drag starts only past the event system's threshold while this is on; scroll views turn it off.</summary>
    public bool useDragThreshold = true;

    /// <summary>The objects the pointer is inside, from the hit object up to the root.</summary>
    public readonly List<GameObject> hovered = new();

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    public void Reset() => used = false;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}
