using Morlisk.Config;
using Xunit;

namespace Tarnhollow.Game.Tests.Hud;

/// <summary>The icon tints are added to the picture, so the resting tint must leave the icon as drawn, not black it out.</summary>
public sealed class SkillIconColorTests
{
    [Theory]
    [InlineData(Util.COLOR_NORMAL_SKILL_ICON, 1f, 1f, 1f)]
    [InlineData(Util.COLOR_PENDING_SKILL_ICON, 0.55f, 1f, 1f)]
    [InlineData("FF0000", 1f, 0.55f, 0.55f)]
    public void TintsLeaveTheIconVisible(string hex, float r, float g, float b)
    {
        Tarnhollow.Engine.Color c = Util.skillIconColor(hex);
        Assert.Equal((r, g, b, 1f), (c.r, c.g, c.b, c.a));
    }
}
