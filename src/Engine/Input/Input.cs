/*
 * Every member forwards to the input of World.Current and looks it up on each call, so nothing is
 * cached here and a change of current world shows at the next read.
 */
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>The current world's input, for code that reads input the usual way.</summary>
public static class Input
{
    public static Vector2 mousePosition => World.Current.Input.MousePosition;

    public static float mouseScrollDelta => World.Current.Input.ScrollDelta;

    public static bool anyKeyDown => World.Current.Input.AnyKeyDown;

    public static bool GetKey(Key key) => World.Current.Input.GetKey(key);

    public static bool GetKeyDown(Key key) => World.Current.Input.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => World.Current.Input.GetKeyUp(key);

    public static bool GetMouseButton(int button) => World.Current.Input.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => World.Current.Input.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => World.Current.Input.GetMouseButtonUp(button);

    public static float GetAxis(string axis) => World.Current.Input.GetAxis(axis);

    /// <summary>
    /// GetAxis reduced to its sign, so a pad pushed to 0.3 reads as 1 and a centred one as 0.
    /// </summary>
    public static float GetAxisRaw(string axis) => World.Current.Input.GetAxisRaw(axis);
}
