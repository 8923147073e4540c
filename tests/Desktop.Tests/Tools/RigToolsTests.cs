/*
 * Runs the sheet renderer and the bench on the real hero, which is found by walking up from the
 * test's output folder and loaded once for both tests. The sheet test decodes the written PNG and
 * counts dark pixels cell by cell; the bench test checks the size of the load and that time was
 * measured.
 */
using System;
using System.IO;
using SkiaSharp;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Tools;
using Xunit;

namespace Tarnhollow.Desktop.Tests.Tools;

/// <summary>The sheet and bench tools on the shipped hero: what they draw and what they measure.</summary>
public sealed class RigToolsTests
{
    /// <summary>
    /// Loaded on first use and then shared. Lazy also keeps an exception from its factory, so a
    /// hero that loads with problems fails each test that asks for it.
    /// </summary>
    private static readonly Lazy<SkeletonData> Hero = new(() =>
    {
        string content = ContentFolder.Find(FindContent());
        CreatureLoader.Loaded loaded = CreatureLoader.Load(Path.Combine(content, "characters", "heroes", "base", "hero.skel.yaml"), content);
        Assert.Empty(loaded.Problems);
        return loaded.Data!;
    });

    [Fact]
    public void ASkeletonSheetHasARowPerClipAndAFramePerColumnWithTheHeroDrawnInEach()
    {
        string png = Path.Combine(Path.GetTempPath(), "sheet-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            int drawn = SkeletonSheet.Render(Hero.Value, png, 4, 1f, new[] { "idle", "attack_1" });
            Assert.Equal(2, drawn);
            using SKBitmap sheet = SKBitmap.Decode(png);
            // The cells begin 190 pixels from the left edge, so that strip is taken off before the
            // width is split into four columns. The two clips split the full height.
            int cellW = (sheet.Width - 190) / 4;
            int cellH = sheet.Height / 2;
            for (int row = 0; row < 2; row++)
            {
                for (int f = 0; f < 4; f++)
                {
                    // The ink of the outline must show in every cell: a pose that failed to draw leaves only the ground.
                    Assert.True(CountInk(sheet, 190 + f * cellW, row * cellH, cellW, cellH) > 400, $"row {row}, frame {f} is empty");
                }
            }
        }
        finally
        {
            File.Delete(png);
        }
    }

    [Fact]
    public void TheBenchRunsTheWholeLoadInOneWorld()
    {
        BenchCommand.Figures f = BenchCommand.Measure(Hero.Value, frames: 60, warmUp: 30);
        Assert.Equal((50, 200, 2000, 60), (f.Skeletons, f.Triggers, f.Particles, f.Frames));
        // Timings vary by machine, so they are only required to be above zero, while the counts
        // above must match exactly.
        Assert.True(f.SkeletonEvents > 0, "the skeletons fired no events");
        Assert.True(f.MsPerFrame > 0 && f.DrawMsPerFrame > 0);
    }

    /// <summary>
    /// Counts the pixels that are dark in all three channels, with a tighter limit on green. The
    /// rectangle is clipped at the right and bottom edges of the bitmap; x0 and y0 must not be
    /// negative.
    /// </summary>
    private static int CountInk(SKBitmap bitmap, int x0, int y0, int w, int h)
    {
        int count = 0;
        for (int y = y0; y < Math.Min(bitmap.Height, y0 + h); y++)
        {
            for (int x = x0; x < Math.Min(bitmap.Width, x0 + w); x++)
            {
                SKColor c = bitmap.GetPixel(x, y);
                if (c.Red < 0x50 && c.Green < 0x30 && c.Blue < 0x50)
                {
                    count++;
                }
            }
        }
        return count;
    }

    private static string FindContent()
    {
        // The folder that holds the solution file is taken as the project root, so the tests work
        // from any build output depth below it.
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Tarnhollow.sln")))
            {
                return Path.Combine(d.FullName, "content");
            }
        }
        throw new DirectoryNotFoundException("the project's content folder");
    }
}
