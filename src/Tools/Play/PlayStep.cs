using System.Numerics;
using Tarnhollow.Engine;

namespace Tarnhollow.Tools.Play;

/// <summary>One line of a play script: what the player does or what the script waits for or checks.</summary>
public abstract record PlayStep(int Line);

/// <summary>Clicks the element with this text or object name, found on screen.</summary>
public sealed record TapTextStep(int Line, string Target) : PlayStep(Line);

/// <summary>Clicks a point of the design view (1138 x 640, origin bottom-left).</summary>
public sealed record TapPointStep(int Line, Vector2 DesignPoint) : PlayStep(Line);

/// <summary>
/// Taps an element (when <paramref name="Target"/> is set) or a design point once a second until the condition holds,
/// as a player taps through result screens; fails when it has not within the timeout.
/// </summary>
public sealed record TapUntilStep(int Line, string? Target, Vector2 DesignPoint, Condition Condition, int TimeoutFrames) : PlayStep(Line);

/// <summary>Presses and releases a key.</summary>
public sealed record KeyStep(int Line, Key Key) : PlayStep(Line);

/// <summary>Types text, as the keyboard's text input delivers it to the focused text field.</summary>
public sealed record TypeStep(int Line, string Text) : PlayStep(Line);

/// <summary>Holds a key down for a number of frames.</summary>
public sealed record HoldStep(int Line, Key Key, int Frames) : PlayStep(Line);

public sealed record WaitStep(int Line, int Frames) : PlayStep(Line);

/// <summary>Runs frames until the condition holds; fails when it has not within the timeout.</summary>
public sealed record UntilStep(int Line, Condition Condition, int TimeoutFrames) : PlayStep(Line);

/// <summary>Fails unless the condition holds now.</summary>
public sealed record ExpectStep(int Line, Condition Condition) : PlayStep(Line);

/// <summary>
/// Plays the battle with the keys a player would press (walk to the nearest enemy, attack it, walk on when the field is
/// clear) until the condition holds; fails when it has not within the timeout.
/// </summary>
public sealed record FightStep(int Line, Condition Condition, int TimeoutFrames) : PlayStep(Line);

public sealed record ScreenshotStep(int Line, string Name) : PlayStep(Line);

/// <summary>Applies a preparation the game registered (<c>setup past-tutorial</c>), as soon as the game can take it.</summary>
public sealed record SetupStep(int Line, string Name, int TimeoutFrames) : PlayStep(Line);

/// <summary>
/// Time passes while the player is away: the game's clocks and the built-in server's clock move forward by the span,
/// and stay moved when the game is started again.
/// </summary>
public sealed record ClockStep(int Line, System.TimeSpan Shift) : PlayStep(Line);

/// <summary>
/// Quits the game as a player closing it would, and starts it again on the same data folder; the steps after it play
/// on the new start.
/// </summary>
public sealed record RestartStep(int Line) : PlayStep(Line);
