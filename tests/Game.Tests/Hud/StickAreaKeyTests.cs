using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Tarnhollow.Game.Tests.Heroes;
using Xunit;

namespace Tarnhollow.Game.Tests.Hud;

/// <summary>Every key that moves the hero takes the controls from automatic play, the letters as well as the arrows.</summary>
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
}
