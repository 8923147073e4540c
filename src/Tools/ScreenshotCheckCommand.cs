/*
 * Decides by exit code whether a picture passes: 0 when every requested check holds, 1 at the
 * first that fails, with the reason on standard error. The colour count comes first and needs only
 * the one picture. The comparison runs only when a reference is given, and only after both sizes
 * are found equal, since it walks the two pictures pixel by pixel.
 */
using System;
using System.Collections.Generic;
using System.CommandLine;
using SkiaSharp;

namespace Tarnhollow.Tools;

/// <summary>
/// <c>./dev screenshot-check FILE</c>: fails on a picture that is blank (too few colours), and with <c>--like OTHER</c>
/// on one that differs too much from another picture of the same size, as when the window and the software
/// rasteriser draw the same frame.
/// </summary>
public sealed class ScreenshotCheckCommand : IDevCommand
{
    private static readonly Argument<string> File = new("FILE") { Description = "PNG file to check" };

    private static readonly Option<int> MinColors = new("--min-colors")
    {
        Description = "Fewest distinct colours a picture that shows something has",
        DefaultValueFactory = _ => 16,
    };

    private static readonly Option<string?> Like = new("--like") { Description = "Another PNG that this one must resemble", HelpName = "FILE" };

    /// <summary>
    /// The default of 0.03 allows a mean of about 7.65 steps out of 255 per channel.
    /// </summary>
    private static readonly Option<double> MaxDifference = new("--max-difference")
    {
        Description = "Largest mean difference per channel allowed against --like, 0..1",
        DefaultValueFactory = _ => 0.03,
    };

    public Command Create()
    {
        Command command = new("screenshot-check", "Fail on a blank screenshot, or one unlike a reference picture");
        command.Arguments.Add(File);
        command.Options.Add(MinColors);
        command.Options.Add(Like);
        command.Options.Add(MaxDifference);
        command.SetAction(parse => Run(parse.GetValue(File)!, parse.GetValue(MinColors), parse.GetValue(Like), parse.GetValue(MaxDifference)));
        return command;
    }

    /// <summary>
    /// Both limits are inclusive: exactly minColors colours passes, and so does a difference equal
    /// to maxDifference.
    /// </summary>
    private static int Run(string file, int minColors, string? like, double maxDifference)
    {
        using SKBitmap? picture = Load(file);
        if (picture is null)
        {
            return 1;
        }
        int colors = CountColors(picture);
        Console.WriteLine($"{file}: {picture.Width}x{picture.Height}, {colors} colours");
        if (colors < minColors)
        {
            Console.Error.WriteLine($"{file} looks blank: {colors} colours, fewer than {minColors}.");
            return 1;
        }
        if (like is null)
        {
            return 0;
        }
        using SKBitmap? other = Load(like);
        if (other is null)
        {
            return 1;
        }
        if (other.Width != picture.Width || other.Height != picture.Height)
        {
            Console.Error.WriteLine($"{file} is {picture.Width}x{picture.Height} but {like} is {other.Width}x{other.Height}.");
            return 1;
        }
        double difference = MeanDifference(picture, other);
        Console.WriteLine($"mean difference from {like}: {difference:0.0000}");
        if (difference > maxDifference)
        {
            Console.Error.WriteLine($"{file} differs from {like} by {difference:0.0000} per channel, more than {maxDifference}.");
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// Prints the reason itself when it returns null, so Run only has to return 1. The caller owns
    /// the bitmap and disposes it.
    /// </summary>
    private static SKBitmap? Load(string file)
    {
        // Written with its namespace because the File field of this class hides the type's short
        // name.
        SKBitmap? bitmap = System.IO.File.Exists(file) ? SKBitmap.Decode(file) : null;
        if (bitmap is null)
        {
            Console.Error.WriteLine($"{file} is missing or not a picture.");
        }
        return bitmap;
    }

    /// <summary>
    /// Reads the pixel buffer as 32-bit values and counts the distinct ones, so for four-byte
    /// pixels a difference in alpha alone makes another colour.
    /// </summary>
    private static int CountColors(SKBitmap bitmap)
    {
        HashSet<uint> seen = new();
        ReadOnlySpan<uint> pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        foreach (uint p in pixels)
        {
            seen.Add(p);
        }
        return seen.Count;
    }

    /// <summary>
    /// Averages the absolute red, green and blue differences and scales them to 0..1; alpha is left
    /// out. For one pixel, (255, 0, 0) against black gives a total of 255 over 3 channels, so 255 /
    /// 3 / 255 = 0.333. The loops follow the size of a, so b must match it.
    /// </summary>
    private static double MeanDifference(SKBitmap a, SKBitmap b)
    {
        double total = 0;
        long count = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y);
                SKColor q = b.GetPixel(x, y);
                total += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);
                count += 3;
            }
        }
        // Without pixels the division would give NaN, so an empty picture counts as no difference.
        return count == 0 ? 0 : total / count / 255.0;
    }
}
