using System;
using System.Numerics;
using SDL;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Platform;

/// <summary>
/// A gamepad onto the keyboard's inputs: A attacks (Space), B and Start go back (Escape), X, Y and the right
/// trigger cast (J, K, L), the shoulders call the backups (Q, E), the d-pad walks like the arrow keys and the left
/// stick feeds the movement axes.
/// </summary>
public static class PadMap
{
    /// <summary>Stick travel below this fraction reads as centred, so a worn stick does not creep.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>Trigger travel past which it counts as a pressed button; it releases below half of that.</summary>
    public const float TriggerPress = 0.5f;

    public static Key FromButton(SDL_GamepadButton button) => button switch
    {
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH => Key.Space,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST => Key.Escape,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST => Key.J,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_NORTH => Key.K,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => Key.Q,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => Key.E,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START => Key.Escape,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_BACK => Key.Escape,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP => Key.Up,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN => Key.Down,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT => Key.Left,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT => Key.Right,
        _ => Key.None,
    };

    /// <summary>The key a trigger axis stands for, or <see cref="Key.None"/>.</summary>
    public static Key FromTrigger(SDL_GamepadAxis axis) =>
        axis == SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHT_TRIGGER ? Key.L : Key.None;

    /// <summary>A raw axis value (-32768..32767) as -1..1.</summary>
    public static float Normalize(short raw) => Math.Max(-1f, raw / 32767f);

    /// <summary>
    /// The left stick as game axes: y up (the platform's y points down), the dead zone removed and the rest rescaled
    /// so that movement starts from zero at its edge, and never longer than 1.
    /// </summary>
    public static Vector2 Stick(short rawX, short rawY)
    {
        Vector2 v = new(Normalize(rawX), -Normalize(rawY));
        float length = v.Length();
        if (length < DeadZone)
        {
            return Vector2.Zero;
        }
        float scaled = Math.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return v / length * scaled;
    }

    /// <summary>Whether a trigger reads as held, given whether it was held before (so it does not chatter at the threshold).</summary>
    public static bool TriggerHeld(short raw, bool wasHeld)
    {
        float v = Normalize(raw);
        return wasHeld ? v >= TriggerPress * 0.5f : v >= TriggerPress;
    }
}
