/*
 * Runs whole scenes in a headless host and checks what comes out: pixels painted from the draw
 * list, a saved screenshot, and the reaction to queued input. Each test builds a host with a scene
 * loader and advances it with RunFrames before reading results, as queued input takes effect only
 * when frames run. Screen then supplies the size and viewport for the rasterizer.
 */
using System.IO;
using System.Numerics;
using Tarnhollow.Desktop.Hosting;
using Tarnhollow.Desktop.Rendering;
using Tarnhollow.Engine;
using Xunit;
using static Tarnhollow.Desktop.Tests.Rendering.SoftwareRasterizerTests;

namespace Tarnhollow.Desktop.Tests.Scenes;

public sealed class TestSceneTests
{
    /// <summary>
    /// Back spans x 1 to 3, Middle 2 to 4 and Front 3 to 5. Pixel 250 is x 2.5, shared by Back and
    /// Middle, and pixel 350 is x 3.5, shared by Middle and Front.
    /// </summary>
    [Fact]
    public void SceneDrawsInSortOrderThroughTheCamera()
    {
        HeadlessHost host = new(new HostSettings { Width = 1138, Height = 640, Seed = 1 }, TestScene.Load);
        host.RunFrames(2);
        using SoftwareRasterizer raster = new(Screen.width, Screen.height);
        raster.Draw(host.BuildDrawList(), Screen.GameViewport);

        // 100 pixels per unit at the design size. Squares span x-1..x+1 and y 2..4.
        AssertColor(TestScene.Sky, raster.PixelAt(50, 50));
        AssertColor(TestScene.Back, raster.PixelAt(120, 300));
        // Middle is nearer (smaller z) than Back, so it covers their overlap.
        AssertColor(TestScene.Middle, raster.PixelAt(250, 300));
        // Front has the higher sorting order and covers both.
        AssertColor(TestScene.Front, raster.PixelAt(350, 300));
        AssertColor(TestScene.Front, raster.PixelAt(480, 300));
        AssertColor(TestScene.Sky, raster.PixelAt(520, 300));
    }

    [Fact]
    public void WideWindowIsLetterboxedNotStretched()
    {
        HeadlessHost host = new(new HostSettings { Width = 1600, Height = 600, Seed = 1 }, TestScene.Load);
        host.RunFrames(1);
        Rect vp = Screen.GameViewport;
        // The game area is held to twice the height of 600, which leaves (1600 - 1200) / 2 = 200
        // pixels for each bar.
        Assert.Equal(1200f, vp.width);
        Assert.Equal(200f, vp.x);
        using SoftwareRasterizer raster = new(Screen.width, Screen.height);
        raster.Draw(host.BuildDrawList(), vp);
        AssertColor(FrameColors.Letterbox, raster.PixelAt(100, 300));
        AssertColor(FrameColors.Letterbox, raster.PixelAt(1500, 300));
        // The Front square is still square: 2 units are 2 * 1200 / 12.8 pixels either way.
        // The camera at x 5.69 now shows 12.8 units, from x -0.71.
        float unit = vp.height / 6.4f;
        // At 93.75 pixels per unit, x 4.9 gives 200 + 5.61 * 93.75, pixel 725. The samples lie 0.1
        // units, about 9 pixels, to either side of a square's edge. Y needs no offset, as the bars
        // stand only left and right.
        int X(float world) => (int)(vp.x + (world + 0.71f) * unit);
        int Y(float world) => (int)(world * unit);
        AssertColor(TestScene.Front, raster.PixelAt(X(4.9f), Y(3.9f)));
        AssertColor(TestScene.Sky, raster.PixelAt(X(5.1f), Y(3.9f)));
        AssertColor(TestScene.Sky, raster.PixelAt(X(4.9f), Y(4.1f)));
        AssertColor(TestScene.Back, raster.PixelAt(X(1.1f), Y(2.1f)));
        AssertColor(TestScene.Sky, raster.PixelAt(X(0.9f), Y(2.1f)));
    }

    [Fact]
    public void ScreenshotIsAPngOfTheScreenSize()
    {
        HeadlessHost host = new(new HostSettings { Width = 640, Height = 360, Seed = 1 }, TestScene.Load);
        host.RunFrames(1);
        string file = Path.Combine(Path.GetTempPath(), $"tarnhollow-test-{System.Guid.NewGuid():N}.png");
        try
        {
            host.SaveScreenshot(file);
            byte[] head = File.ReadAllBytes(file);
            // The signature takes eight bytes and the header chunk's length and type eight more,
            // so width starts at byte 16 and height at byte 20. A width of 640 reads 0, 0, 2, 128.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, head[..4]);
            // Width and height sit big-endian in the header chunk.
            Assert.Equal(640, (head[16] << 24) | (head[17] << 16) | (head[18] << 8) | head[19]);
            Assert.Equal(360, (head[20] << 24) | (head[21] << 16) | (head[22] << 8) | head[23]);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void StartSceneAnswersKeysAndClicks()
    {
        HeadlessHost host = new(new HostSettings { Width = 1138, Height = 640, Seed = 1 }, StartScene.Load);
        host.RunFrames(1);
        // GameObject.Find is static and takes no world, so the host's world has to be the current
        // one.
        host.World.MakeCurrent();
        GameObject lantern = GameObject.Find("Lantern")!;
        Vector3 before = lantern.transform.position;
        host.World.Input.QueueKey(Key.D, true);
        host.RunFrames(60);
        host.World.Input.QueueKey(Key.D, false);
        host.RunFrames(1);
        float moved = lantern.transform.position.X - before.X;
        // 3.5 units a second for one second, give or take the release frame.
        Assert.InRange(moved, 3.4f, 3.6f);

        StartScenePlayer player = lantern.GetComponent<StartScenePlayer>()!;
        // Press and release are queued before a frame runs and must still count as one click.
        host.World.Input.QueueMouseButton(0, true, new Vector2(100, 100));
        host.World.Input.QueueMouseButton(0, false, new Vector2(100, 100));
        host.RunFrames(2);
        Assert.Equal(1, player.Clicks);
        Assert.NotNull(GameObject.Find("Ripple"));
        // The ripple has to be gone by the end of these 60 frames.
        host.RunFrames(60);
        Assert.Null(GameObject.Find("Ripple"));

        AudioSource chime = lantern.GetComponent<AudioSource>()!;
        // Silence is checked first, so that the sound found later is known to follow the space
        // key.
        Assert.False(chime.isPlaying);
        host.World.Input.QueueKey(Key.Space, true);
        host.World.Input.QueueKey(Key.Space, false);
        host.RunFrames(2);
        Assert.True(chime.isPlaying);
    }
}
