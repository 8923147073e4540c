/*
 * Translates SDL scancodes to the game's keys through one table. Build fills that table once, when
 * the class is initialised, and nothing here changes it afterwards. FromScancode looks up one code
 * and All exposes the same table for reading, so a key added in Build reaches both.
 */
using System.Collections.Generic;
using SDL;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Platform;

/// <summary>
/// Keyboard keys from the platform's physical key codes, so that the movement keys sit in the same place on every
/// layout. Keys the game has no name for map to <see cref="Key.None"/> and are ignored.
/// </summary>
public static class KeyMap
{
    private static readonly Dictionary<SDL_Scancode, Key> Keys = Build();

    public static Key FromScancode(SDL_Scancode code) => Keys.TryGetValue(code, out Key key) ? key : Key.None;

    /// <summary>
    /// Returns the table itself, not a copy. Codes without an entry are absent here, whereas
    /// FromScancode turns them into Key.None.
    /// </summary>
    public static IReadOnlyDictionary<SDL_Scancode, Key> All => Keys;

    private static Dictionary<SDL_Scancode, Key> Build()
    {
        Dictionary<SDL_Scancode, Key> map = new();
        for (int i = 0; i < 26; i++)
        {
            // Relies on both enums listing A to Z without gaps: i = 22 pairs SDL_SCANCODE_W with
            // Key.W, which on a French keyboard is the key labelled Z.
            map[SDL_Scancode.SDL_SCANCODE_A + i] = Key.A + i;
        }
        // The platform counts 1..9 then 0; the game counts 0..9.
        for (int i = 0; i < 9; i++)
        {
            map[SDL_Scancode.SDL_SCANCODE_1 + i] = Key.Alpha1 + i;
        }
        // Set apart from the loop, which ends at i = 8 with Alpha9; a tenth step would read the
        // platform's 0 but go past Alpha9.
        map[SDL_Scancode.SDL_SCANCODE_0] = Key.Alpha0;
        for (int i = 0; i < 12; i++)
        {
            map[SDL_Scancode.SDL_SCANCODE_F1 + i] = Key.F1 + i;
        }
        map[SDL_Scancode.SDL_SCANCODE_SPACE] = Key.Space;
        map[SDL_Scancode.SDL_SCANCODE_RETURN] = Key.Enter;
        // Two codes share Key.Enter, so the table cannot be inverted one to one.
        map[SDL_Scancode.SDL_SCANCODE_KP_ENTER] = Key.Enter;
        map[SDL_Scancode.SDL_SCANCODE_ESCAPE] = Key.Escape;
        map[SDL_Scancode.SDL_SCANCODE_BACKSPACE] = Key.Backspace;
        map[SDL_Scancode.SDL_SCANCODE_TAB] = Key.Tab;
        map[SDL_Scancode.SDL_SCANCODE_DELETE] = Key.Delete;
        map[SDL_Scancode.SDL_SCANCODE_HOME] = Key.Home;
        map[SDL_Scancode.SDL_SCANCODE_END] = Key.End;
        map[SDL_Scancode.SDL_SCANCODE_PAGEUP] = Key.PageUp;
        map[SDL_Scancode.SDL_SCANCODE_PAGEDOWN] = Key.PageDown;
        map[SDL_Scancode.SDL_SCANCODE_LEFT] = Key.Left;
        map[SDL_Scancode.SDL_SCANCODE_RIGHT] = Key.Right;
        map[SDL_Scancode.SDL_SCANCODE_UP] = Key.Up;
        map[SDL_Scancode.SDL_SCANCODE_DOWN] = Key.Down;
        map[SDL_Scancode.SDL_SCANCODE_LSHIFT] = Key.LeftShift;
        map[SDL_Scancode.SDL_SCANCODE_RSHIFT] = Key.RightShift;
        map[SDL_Scancode.SDL_SCANCODE_LCTRL] = Key.LeftControl;
        map[SDL_Scancode.SDL_SCANCODE_RCTRL] = Key.RightControl;
        map[SDL_Scancode.SDL_SCANCODE_LALT] = Key.LeftAlt;
        map[SDL_Scancode.SDL_SCANCODE_RALT] = Key.RightAlt;
        map[SDL_Scancode.SDL_SCANCODE_MINUS] = Key.Minus;
        map[SDL_Scancode.SDL_SCANCODE_EQUALS] = Key.Equals;
        map[SDL_Scancode.SDL_SCANCODE_COMMA] = Key.Comma;
        map[SDL_Scancode.SDL_SCANCODE_PERIOD] = Key.Period;
        map[SDL_Scancode.SDL_SCANCODE_SLASH] = Key.Slash;
        return map;
    }
}
