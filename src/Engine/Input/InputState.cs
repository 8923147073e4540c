using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text;

namespace Tarnhollow.Engine;

/// <summary>
/// Keys, pointer and axes as the game sees them during one frame. The platform queues raw events from any time;
/// each frame applies them, so a press and release that both fall between two frames still give one frame down
/// and one frame up, and no quick click is lost.
/// </summary>
public sealed class InputState
{
    private readonly object gate = new();
    private readonly Queue<InputEvent> queued = new();
    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] down = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] up = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] mouseHeld = new bool[3];
    private readonly bool[] mouseDown = new bool[3];
    private readonly bool[] mouseUp = new bool[3];
    private readonly StringBuilder typed = new();
    private Vector2 padAxes;

    /// <summary>Pointer position in window pixels, origin at the bottom-left.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Wheel movement this frame; positive is away from the user.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Text typed this frame, for text fields.</summary>
    public string TypedText { get; private set; } = string.Empty;

    public bool AnyKeyDown { get; private set; }

    // ---- the platform side ----------------------------------------------------------------------------------

    public void QueueKey(Key key, bool pressed) => Queue(new InputEvent(InputEventKind.Key, (int)key, pressed, default, 0f, null));

    public void QueueMouseButton(int button, bool pressed, Vector2 position) =>
        Queue(new InputEvent(InputEventKind.MouseButton, button, pressed, position, 0f, null));

    public void QueueMouseMove(Vector2 position) => Queue(new InputEvent(InputEventKind.MouseMove, 0, false, position, 0f, null));

    public void QueueScroll(float delta) => Queue(new InputEvent(InputEventKind.Scroll, 0, false, default, delta, null));

    public void QueueText(string text) => Queue(new InputEvent(InputEventKind.Text, 0, false, default, 0f, text));

    /// <summary>Sets the gamepad stick (each axis -1..1); it adds to the keyboard axes.</summary>
    public void SetPadAxes(Vector2 axes) => padAxes = axes;

    private void Queue(InputEvent e)
    {
        lock (gate)
        {
            queued.Enqueue(e);
        }
    }

    // ---- the frame -----------------------------------------------------------------------------------------

    internal void BeginFrame()
    {
        lock (gate)
        {
            int n = queued.Count;
            for (int i = 0; i < n; i++)
            {
                InputEvent e = queued.Peek();
                if (!Apply(e))
                {
                    // The same key or button already changed this frame: its next change waits for the next frame.
                    break;
                }
                queued.Dequeue();
            }
        }
        TypedText = typed.ToString();
        typed.Clear();
    }

    internal void EndFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        ScrollDelta = 0f;
        AnyKeyDown = false;
    }

    private bool Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Key:
                if (down[e.Code] || up[e.Code])
                {
                    return false;
                }
                if (held[e.Code] == e.Pressed)
                {
                    return true;
                }
                held[e.Code] = e.Pressed;
                (e.Pressed ? down : up)[e.Code] = true;
                AnyKeyDown |= e.Pressed;
                return true;
            case InputEventKind.MouseButton:
                if (e.Code < 0 || e.Code >= mouseHeld.Length)
                {
                    return true;
                }
                if (mouseDown[e.Code] || mouseUp[e.Code])
                {
                    return false;
                }
                MousePosition = e.Position;
                if (mouseHeld[e.Code] == e.Pressed)
                {
                    return true;
                }
                mouseHeld[e.Code] = e.Pressed;
                (e.Pressed ? mouseDown : mouseUp)[e.Code] = true;
                return true;
            case InputEventKind.MouseMove:
                MousePosition = e.Position;
                return true;
            case InputEventKind.Scroll:
                ScrollDelta += e.Amount;
                return true;
            case InputEventKind.Text:
                typed.Append(e.Text);
                return true;
            default:
                return true;
        }
    }

    // ---- the game side -------------------------------------------------------------------------------------

    public bool GetKey(Key key) => held[(int)key];

    public bool GetKeyDown(Key key) => down[(int)key];

    public bool GetKeyUp(Key key) => up[(int)key];

    public bool GetMouseButton(int button) => button >= 0 && button < 3 && mouseHeld[button];

    public bool GetMouseButtonDown(int button) => button >= 0 && button < 3 && mouseDown[button];

    public bool GetMouseButtonUp(int button) => button >= 0 && button < 3 && mouseUp[button];

    /// <summary>"Horizontal" (A/D, arrows, pad x) or "Vertical" (S/W, arrows, pad y), -1..1, without smoothing.</summary>
    public float GetAxis(string axis)
    {
        float value = axis switch
        {
            "Horizontal" => (GetKey(Key.D) || GetKey(Key.Right) ? 1f : 0f) - (GetKey(Key.A) || GetKey(Key.Left) ? 1f : 0f) + padAxes.X,
            "Vertical" => (GetKey(Key.W) || GetKey(Key.Up) ? 1f : 0f) - (GetKey(Key.S) || GetKey(Key.Down) ? 1f : 0f) + padAxes.Y,
            _ => 0f,
        };
        return Math.Clamp(value, -1f, 1f);
    }

    public float GetAxisRaw(string axis) => MathF.Sign(GetAxis(axis));

    /// <summary>Forgets everything held, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        lock (gate)
        {
            for (int i = 0; i < held.Length; i++)
            {
                if (held[i])
                {
                    queued.Enqueue(new InputEvent(InputEventKind.Key, i, false, default, 0f, null));
                }
            }
            for (int i = 0; i < mouseHeld.Length; i++)
            {
                if (mouseHeld[i])
                {
                    queued.Enqueue(new InputEvent(InputEventKind.MouseButton, i, false, MousePosition, 0f, null));
                }
            }
        }
        padAxes = Vector2.Zero;
    }

    private enum InputEventKind
    {
        Key,
        MouseButton,
        MouseMove,
        Scroll,
        Text,
    }

    private readonly record struct InputEvent(InputEventKind Kind, int Code, bool Pressed, Vector2 Position, float Amount, string? Text);
}
