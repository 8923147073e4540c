/*
 * Pins down how SDL input becomes what the game reads. KeyMap turns scancodes into Key values,
 * PadMap turns gamepad buttons, sticks and triggers into the same keys or a direction, and
 * MouseMap converts pointer positions and button numbers. The functions under test are called
 * statically with plain values, so no window or device is needed; TriggerHeld even takes its
 * previous state as an argument. Table tests fix single mappings, while the two enum sweeps check
 * that no needed key is left out.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using SDL;
using Tarnhollow.Desktop.Platform;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Desktop.Tests.Platform;

public sealed class InputMapTests
{
    /// <summary>
    /// Input the game has no key for, such as Caps Lock or keypad 5, must give Key.None rather than
    /// throw. Return and keypad Enter both give Key.Enter.
    /// </summary>
    [Theory]
    [InlineData(SDL_Scancode.SDL_SCANCODE_A, Key.A)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_D, Key.D)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_S, Key.S)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_W, Key.W)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_Z, Key.Z)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_J, Key.J)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_Q, Key.Q)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_1, Key.Alpha1)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_9, Key.Alpha9)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_0, Key.Alpha0)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_SPACE, Key.Space)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_ESCAPE, Key.Escape)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_RETURN, Key.Enter)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_KP_ENTER, Key.Enter)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_LEFT, Key.Left)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_RIGHT, Key.Right)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_UP, Key.Up)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_DOWN, Key.Down)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_F1, Key.F1)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_F11, Key.F11)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_F12, Key.F12)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_RSHIFT, Key.RightShift)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_SLASH, Key.Slash)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_CAPSLOCK, Key.None)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_KP_5, Key.None)]
    public void ScancodesMapOntoGameKeys(SDL_Scancode code, Key expected) => Assert.Equal(expected, KeyMap.FromScancode(code));

    [Fact]
    public void EveryGameKeyCanBeTypedAndOnlyEnterHasTwoKeys()
    {
        Dictionary<Key, int> seen = new();
        foreach (Key k in KeyMap.All.Values)
        {
            seen[k] = seen.GetValueOrDefault(k) + 1;
        }
        foreach (Key k in Enum.GetValues<Key>())
        {
            if (k == Key.None)
            {
                continue;
            }
            // The presence check has to come first: the message of the next assert reads seen[k]
            // even when that assert passes, and the lookup throws for a key that is absent.
            Assert.True(seen.ContainsKey(k), $"no physical key gives {k}");
            Assert.True(seen[k] == 1 || k == Key.Enter, $"{seen[k]} physical keys give {k}");
        }
    }

    [Theory]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, Key.Space)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST, Key.Escape)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START, Key.Escape)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST, Key.J)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_NORTH, Key.K)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_SHOULDER, Key.Q)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER, Key.E)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT, Key.Left)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP, Key.Up)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_GUIDE, Key.None)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_STICK, Key.None)]
    public void PadButtonsMapOntoTheKeyboardInputs(SDL_GamepadButton button, Key expected) =>
        Assert.Equal(expected, PadMap.FromButton(button));

    [Fact]
    public void ThreeSkillsAndTwoBackupsAllHaveAPadInput()
    {
        HashSet<Key> reachable = new();
        foreach (SDL_GamepadButton b in Enum.GetValues<SDL_GamepadButton>())
        {
            // The sweep passes every value the SDL enum declares, including ones that are not real
            // buttons, so FromButton must answer for them too.
            reachable.Add(PadMap.FromButton(b));
        }
        // The right trigger is an axis and not a button, so the sweep above cannot reach it and
        // its key is added by hand.
        reachable.Add(PadMap.FromTrigger(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHT_TRIGGER));
        // Superset only asks that these seven keys are present; extras such as Key.None do no
        // harm.
        Assert.Superset(new HashSet<Key> { Key.Space, Key.Escape, Key.J, Key.K, Key.L, Key.Q, Key.E }, reachable);
    }

    /// <summary>
    /// SDL reports stick up as negative y and the game wants it positive, hence the flipped signs.
    /// The half-way row fits a dead zone of 0.2 with the rest stretched to the full range: (0.5 -
    /// 0.2) / 0.8 = 0.375. Without the stretch, movement would jump on leaving the dead zone.
    /// </summary>
    [Theory]
    // raw x, raw y, expected x, expected y
    [InlineData(0, 0, 0f, 0f)]
    [InlineData(4000, -4000, 0f, 0f)]
    [InlineData(32767, 0, 1f, 0f)]
    [InlineData(-32768, 0, -1f, 0f)]
    [InlineData(0, -32768, 0f, 1f)]
    [InlineData(0, 32767, 0f, -1f)]
    [InlineData(16384, 0, 0.375f, 0f)]
    public void StickHasADeadZoneAndPointsUp(short rawX, short rawY, float x, float y)
    {
        Vector2 v = PadMap.Stick(rawX, rawY);
        Assert.Equal(x, v.X, 2);
        Assert.Equal(y, v.Y, 2);
    }

    [Fact]
    public void DiagonalStickIsNeverLongerThanOne()
    {
        Vector2 v = PadMap.Stick(32767, -32768);
        // Two full axes would give a length of about 1.41, making diagonal movement faster than
        // straight; the small excess over 1 allows for float rounding.
        Assert.InRange(v.Length(), 0.99f, 1.0001f);
        Assert.True(v.X > 0 && v.Y > 0);
    }

    /// <summary>
    /// The same raw 12000 gives both answers, depending on the state before. That gap between
    /// pressing and releasing keeps a trigger resting near one threshold from chattering.
    /// </summary>
    [Theory]
    // raw, held before, held after
    [InlineData(0, false, false)]
    [InlineData(17000, false, true)]
    [InlineData(12000, false, false)]
    [InlineData(12000, true, true)]
    [InlineData(6000, true, false)]
    public void TriggerPressesWithHysteresis(short raw, bool before, bool after) =>
        Assert.Equal(after, PadMap.TriggerHeld(raw, before));

    /// <summary>
    /// Pixels count up from the bottom, so y is height - point * scale: 720 - 700 = 20 in the
    /// second row. A scale of 0 counts as 1, as in the last row, where 100 - 4 = 96.
    /// </summary>
    [Theory]
    // point x, point y, pixels per point, drawable height, pixel x, pixel y
    [InlineData(0f, 0f, 1f, 720, 0f, 720f)]
    [InlineData(100f, 700f, 1f, 720, 100f, 20f)]
    [InlineData(640f, 360f, 2f, 1440, 1280f, 720f)]
    [InlineData(10.5f, 0.5f, 1.5f, 900, 15.75f, 899.25f)]
    [InlineData(3f, 4f, 0f, 100, 3f, 96f)]
    public void MouseGoesFromWindowPointsToBottomLeftPixels(float px, float py, float scale, int height, float x, float y)
    {
        Vector2 pixels = MouseMap.ToPixels(px, py, scale, height);
        Assert.Equal(x, pixels.X, 3);
        Assert.Equal(y, pixels.Y, 3);
        // The way back must treat scale 0 the same as the way there, or the last row would divide
        // by zero.
        Vector2 back = MouseMap.ToPoints(pixels, scale, height);
        Assert.Equal(px, back.X, 3);
        Assert.Equal(py, back.Y, 3);
    }

    /// <summary>
    /// SDL numbers the buttons left 1, middle 2, right 3, while the game counts left 0, right 1,
    /// middle 2; so 2 and 3 swap order. Side buttons give -1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    [InlineData(2, 2)]
    [InlineData(4, -1)]
    [InlineData(5, -1)]
    public void MouseButtonsAreNumberedAsTheGameCounts(byte platform, int game) => Assert.Equal(game, MouseMap.Button(platform));
}
