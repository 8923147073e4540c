/*
 * Checks how the game view is fitted into the window and in what order renderers draw. The
 * viewport test sets the static Screen size and puts it back afterwards. The sorting test lets
 * Probe renderers write their names into one shared list as the render system builds a frame.
 */
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Core;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters because
/// Screen's size is shared by the whole process.
/// </summary>
[Collection(Tarnhollow.Engine.Tests.UI.ScreenSizeCollection.Name)]
public sealed class SpaceTests
{
    /// <summary>
    /// The rows put the allowed aspect between 1.5 and 2. At 800x600 the height becomes 800 / 1.5 =
    /// 533, with 33 left below; at 2560x1080 the width becomes 1080 * 2 = 2160, with (2560 - 2160)
    /// / 2 = 200 at the side.
    /// </summary>
    [Theory]
    [InlineData(1138, 640, 0, 0, 1138, 640)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(800, 600, 0, 33, 800, 533)]
    [InlineData(2560, 1080, 200, 0, 2160, 1080)]
    [InlineData(1200, 400, 200, 0, 800, 400)]
    [InlineData(1500, 1000, 0, 0, 1500, 1000)]
    public void OutsideTheAllowedAspectTheViewIsLetterboxedNotStretched(int w, int h, float x, float y, float vw, float vh)
    {
        try
        {
            Screen.SetSize(w, h);
            Rect vp = Screen.GameViewport;
            Assert.Equal(new Rect(x, y, vw, vh), vp);
            float aspect = vp.width / vp.height;
            // The viewport is in whole pixels, so 800 / 533 gives about 1.501 instead of 1.5. The
            // margin of 0.01 allows for that.
            Assert.InRange(aspect, Screen.MinAspect - 0.01f, Screen.MaxAspect + 0.01f);
        }
        finally
        {
            Screen.SetSize(1138, 640);
        }
    }

    [Fact]
    public void SmallerDepthDrawsInFrontWithinALayerAndOrder()
    {
        World world = new();
        GameObject cam = new("Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        List<string> order = new();
        Probe Make(string name, float z, int sortingOrder = 0, int layer = 1)
        {
            GameObject go = new(name);
            go.transform.position = new Vector3(0, 0, z);
            Probe p = go.AddComponent<Probe>();
            p.Order = order;
            p.sortingOrder = sortingOrder;
            p.sortingLayer = layer;
            return p;
        }
        Make("near", 0.5f);
        Make("far", 2f);
        Make("front-order", 5f, sortingOrder: 1);
        Make("back-layer", -5f, layer: 0);
        world.GetService<RenderSystem>().Build(new DrawList());
        // Layer decides first, then sorting order, then depth with the larger z drawn earlier. So
        // "back-layer" comes first despite its z of -5, and "front-order" last despite its z of 5.
        Assert.Equal(new[] { "back-layer", "far", "near", "front-order" }, order);
    }

    private sealed class Probe : Renderer
    {
        public List<string> Order = null!;

        public override void Draw(DrawList list) => Order.Add(Name);
    }
}
