using System.Collections.Generic;
using System.Numerics;
using Xunit;
using static Tarnhollow.Baker.Tests.Art.SheetFixture;

namespace Tarnhollow.Baker.Tests.Art;

public sealed class NineSliceTests
{
    [Theory]
    // Borders are written left, top, right, bottom in design px and stored left, bottom, right, top in texture px.
    [InlineData("", 24, 16, 28, 20)]
    // Measured from a frame 5 px outside the drawing: trimming those 10 texture px away shrinks each border by as much.
    [InlineData("data-frame=\"15,25,110,50\"", 14, 6, 18, 10)]
    public void BordersScaleWithTheBakeAndFollowTheTrim(string frame, float left, float bottom, float right, float top)
    {
        RasterSprite s = CutOne(Sheet(
            $"<g id=\"panel\" data-slice=\"12,10,14,8\" {frame}><rect x=\"20\" y=\"30\" width=\"100\" height=\"40\" rx=\"8\" fill=\"#fff1d0\"/></g>",
            size: "140 100"));
        Assert.Equal(new Vector4(left, bottom, right, top), s.Border);
        Assert.Equal((200, 80), (s.Width, s.Height));
    }

    [Fact]
    public void BordersThatLeaveNoMiddleAreReported()
    {
        List<BakeError> errors = new();
        Cut(Sheet("<g id=\"p\" data-slice=\"30,2,30,2\"><rect x=\"20\" y=\"20\" width=\"50\" height=\"20\" fill=\"#fff\"/></g>"), errors);
        Assert.Contains("no middle", Assert.Single(errors).Message);
    }
}
