/*
 * Encodes a premultiplied RGBA8 buffer as PNG in memory, its rows turned top first if need be,
 * then writes it beside the target and moves it into place, replacing an older file.
 */
using System;
using System.IO;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarnhollow.Desktop.Rendering;

/// <summary>Writes RGBA8 pixels as a PNG file, through a temporary file so that a reader never sees half a picture.</summary>
public static class PngFile
{
    /// <param name="topRowFirst">False for rows read back from the GPU, which come bottom row first.</param>
    public static void Write(string file, int width, int height, byte[] premultipliedRgba, bool topRowFirst)
    {
        byte[] rows = topRowFirst ? premultipliedRgba : FlipRows(premultipliedRgba, width, height);
        string full = Path.GetFullPath(file);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        SKImageInfo info = new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Skia is given a raw address, so the array must not move while the image exists; the
        // image is disposed on leaving the try, before the finally block unpins.
        GCHandle pin = GCHandle.Alloc(rows, GCHandleType.Pinned);
        try
        {
            using SKImage image = SKImage.FromPixels(info, pin.AddrOfPinnedObject(), width * 4)
                ?? throw new InvalidOperationException("could not wrap the picture");
            using SKData png = image.Encode(SKEncodedImageFormat.Png, 100)
                ?? throw new InvalidOperationException("could not encode the picture");
            // Staying in the target's folder keeps the move on one volume, a rename rather than a
            // copy.
            string temp = full + ".tmp";
            using (FileStream stream = File.Create(temp))
            {
                png.SaveTo(stream);
            }
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            pin.Free();
        }
    }

    private static byte[] FlipRows(byte[] bytes, int width, int height)
    {
        byte[] flipped = new byte[bytes.Length];
        int stride = width * 4;
        for (int y = 0; y < height; y++)
        {
            // With height 3, row 0 lands in row 2, row 1 stays and row 2 lands in row 0.
            Buffer.BlockCopy(bytes, y * stride, flipped, (height - 1 - y) * stride, stride);
        }
        return flipped;
    }
}
