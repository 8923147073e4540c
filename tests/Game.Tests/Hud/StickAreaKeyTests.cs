using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Tarnhollow.Game.Tests.Heroes;
using Xunit;

namespace Tarnhollow.Game.Tests.Hud;

/// <summary>
/// Every key that moves the hero takes the controls from automatic play, the letters as well as the arrows, and so does
/// the gamepad's stick.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class StickAreaKeyTests
{
    [Theory]
    [InlineData(Key.Left, 1)]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.Up, 1)]
    [InlineData(Key.Down, 1)]
    [InlineData(Key.W, 1)]
    [InlineData(Key.A, 1)]
    [InlineData(Key.S, 1)]
    [InlineData(Key.D, 1)]
    [InlineData(Key.Space, 0)]
    [InlineData(Key.J, 0)]
    [InlineData(Key.Q, 0)]
    public void A_key_that_moves_the_hero_switches_automatic_play_off_once_as_it_goes_down(Key key, int expected)
    {
        using HeroBattle b = new();
        JoystickAreaTouch area = new GameObject("Stick").AddComponent<JoystickAreaTouch>();
        int taken = 0;
        area.ChangeStateAutoEvent = state =>
        {
            Assert.Equal(AutoTargetState.NONE, state);
            taken++;
        };
        b.Frames(2);

        b.Key(key, true);
        b.Frames(10);
        Assert.Equal(expected, taken);

        // Held down it counts once; let go, nothing more.
        b.Key(key, false);
        b.Frames(2);
        Assert.Equal(expected, taken);
    }

    [Fact]
    public void Pushing_the_gamepad_stick_from_rest_switches_automatic_play_off_once_per_push()
    {
        using HeroBattle b = new();
        JoystickAreaTouch area = new GameObject("Stick").AddComponent<JoystickAreaTouch>();
        int taken = 0;
        area.ChangeStateAutoEvent = state =>
        {
            Assert.Equal(AutoTargetState.NONE, state);
            taken++;
        };
        b.Frames(2);
        Assert.Equal(0, taken);

        b.World.Input.SetPadAxes(new Vector2(0.7f, 0f));
        b.Frames(10);
        Assert.Equal(1, taken);
        // Turned while held, still one push.
        b.World.Input.SetPadAxes(new Vector2(0f, -0.6f));
        b.Frames(5);
        Assert.Equal(1, taken);

        b.World.Input.SetPadAxes(Vector2.Zero);
        b.Frames(3);
        Assert.Equal(1, taken);
        b.World.Input.SetPadAxes(new Vector2(-1f, 0.2f));
        b.Frames(3);
        Assert.Equal(2, taken);
        b.World.Input.SetPadAxes(Vector2.Zero);
    }

    [Fact]
    public void A_key_and_the_stick_that_move_together_switch_automatic_play_off_once()
    {
        using HeroBattle b = new();
        JoystickAreaTouch area = new GameObject("Stick").AddComponent<JoystickAreaTouch>();
        int taken = 0;
        area.ChangeStateAutoEvent = _ => taken++;
        b.Frames(2);

        b.Key(Key.Right, true);
        b.Frames(3);
        Assert.Equal(1, taken);
        // The stick joins the held key, then the key lets go under the pushed stick: the hero never stopped moving.
        b.World.Input.SetPadAxes(new Vector2(0.8f, 0f));
        b.Frames(3);
        b.Key(Key.Right, false);
        b.Frames(3);
        Assert.Equal(1, taken);
        b.World.Input.SetPadAxes(Vector2.Zero);
        b.Frames(2);
        Assert.Equal(1, taken);
    }
}
