using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tarnhollow.Desktop.Rendering;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Tarnhollow.Tools;

/// <summary>
/// Draws every clip of a skeleton as a strip of evenly spaced frames, posed by the engine and drawn by the software
/// rasteriser, with the clip's name, length and events beside it. Each cell shows the ground line and where the root
/// stands, so floating or sliding feet and gaps at joints show at a glance.
/// </summary>
public static class SkeletonSheet
{
    private const int LabelWidth = 190;
    private const int CellPadding = 10;
    private const int CaptionHeight = 16;
    private static readonly Color Ground = new(0.93f, 0.89f, 0.82f);

    /// <summary>Renders the clips (all when <paramref name="only"/> is empty) and writes a PNG; returns the clips drawn.</summary>
    public static int Render(SkeletonData data, string pngPath, int frames, float zoom, IReadOnlyCollection<string> only,
        string? skin = null)
    {
        List<Animation> clips = new();
        foreach (Animation a in data.Animations)
        {
            if (only.Count == 0 || Contains(only, a.Name))
            {
                clips.Add(a);
            }
        }
        if (clips.Count == 0)
        {
            throw new ArgumentException($"skeleton {data.Name} has none of the clips asked for");
        }
        frames = Math.Max(1, frames);
        List<List<string>> events = new();
        Rect bounds = Rect.MinMax(-0.2f, 0f, 0.2f, 0.2f);
        foreach (Animation clip in clips)
        {
            events.Add(Play(data, clip, frames, skin, s =>
            {
                if (SkeletonDrawer.ComputeBounds(s, Affine2.Identity) is Rect r)
                {
                    bounds = Rect.MinMax(MathF.Min(bounds.xMin, r.xMin), MathF.Min(bounds.yMin, r.yMin),
                        MathF.Max(bounds.xMax, r.xMax), MathF.Max(bounds.yMax, r.yMax));
                }
            }));
        }
        float pxPerUnit = 100f * zoom;
        int cellW = (int)MathF.Ceiling(bounds.width * pxPerUnit) + 2 * CellPadding;
        int cellH = (int)MathF.Ceiling(bounds.height * pxPerUnit) + 2 * CellPadding + CaptionHeight;
        int width = LabelWidth + frames * cellW;
        int height = clips.Count * cellH;

        // One pass over the whole sheet in skeleton units; the list keeps each pose's vertices as it is drawn, so one
        // skeleton can be posed and drawn frame after frame, each moved into its cell.
        DrawList list = new();
        list.BeginPass(new Rect(0, 0, width / pxPerUnit, height / pxPerUnit), Ground);
        for (int row = 0; row < clips.Count; row++)
        {
            int f = 0;
            int r = row;
            Play(data, clips[row], frames, skin, s =>
            {
                Vector2 origin = CellOrigin(r, f++, cellW, cellH, height, bounds, pxPerUnit);
                SkeletonDrawer.Draw(s, new Affine2(1, 0, 0, 1, origin.X, origin.Y), list, Color.White);
            });
        }
        using SoftwareRasterizer raster = new(width, height);
        raster.Draw(list, new Rect(0, 0, width, height));
        byte[] pixels = raster.ReadPixels();
        using SKBitmap bitmap = new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        using (SKCanvas canvas = new(bitmap))
        {
            Annotate(canvas, clips, events, frames, cellW, cellH, height, bounds, pxPerUnit, width);
        }
        string? folder = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream stream = File.Create(pngPath);
        png.SaveTo(stream);
        return clips.Count;
    }

    /// <summary>
    /// Plays one clip from its start, as the game would, and hands the posed skeleton to <paramref name="frame"/> at
    /// <paramref name="frames"/> evenly spaced times from start to end; returns the events fired on the way (name and ms).
    /// </summary>
    public static List<string> Play(SkeletonData data, Animation clip, int frames, string? skin, Action<Skeleton> frame)
    {
        SkeletonInstance instance = new(data);
        if (skin is not null)
        {
            instance.Skeleton.SetSkin(skin);
            instance.Skeleton.SetSlotsToSetupPose();
        }
        List<string> fired = new();
        instance.AnimationState.Event += (entry, e) =>
            fired.Add($"{e.Data.Name} {(e.Time * 1000f).ToString("0", CultureInfo.InvariantCulture)}");
        instance.AnimationState.SetAnimation(0, clip.Name, false);
        instance.Update(0f);
        float last = 0f;
        for (int f = 0; f < frames; f++)
        {
            float t = frames == 1 ? 0f : clip.Duration * f / (frames - 1);
            instance.Update(t - last);
            last = t;
            frame(instance.Skeleton);
        }
        return fired;
    }

    private static Vector2 CellOrigin(int row, int frame, int cellW, int cellH, int height, Rect bounds, float pxPerUnit)
    {
        // Pixel position of the root in the cell (y measured from the bottom of the picture), then in units.
        float left = LabelWidth + frame * cellW + CellPadding - bounds.xMin * pxPerUnit;
        float bottom = height - (row + 1) * cellH + CaptionHeight + CellPadding - bounds.yMin * pxPerUnit;
        return new Vector2(left / pxPerUnit, bottom / pxPerUnit);
    }

    private static void Annotate(SKCanvas canvas, List<Animation> clips, List<List<string>> events, int frames, int cellW, int cellH,
        int height, Rect bounds, float pxPerUnit, int width)
    {
        using SKTypeface typeface = LabelTypeface();
        using SKFont title = new(typeface, 15);
        using SKFont small = new(typeface, 11);
        using SKPaint ink = new() { Color = new SKColor(0x2a, 0x15, 0x26), IsAntialias = true };
        using SKPaint faint = new() { Color = new SKColor(0x2a, 0x15, 0x26, 0x90), IsAntialias = true };
        using SKPaint groundLine = new() { Color = new SKColor(0x9c, 0x1f, 0x3c, 0x80), StrokeWidth = 1 };
        using SKPaint rootMark = new() { Color = new SKColor(0x23, 0x4b, 0x9f, 0xc0), StrokeWidth = 2 };
        using SKPaint divider = new() { Color = new SKColor(0x2a, 0x15, 0x26, 0x30), StrokeWidth = 1 };
        for (int row = 0; row < clips.Count; row++)
        {
            float top = row * cellH;
            canvas.DrawLine(0, top, width, top, divider);
            canvas.DrawText(clips[row].Name, 8, top + 22, SKTextAlign.Left, title, ink);
            canvas.DrawText($"{clips[row].Duration * 1000f:0} ms", 8, top + 38, SKTextAlign.Left, small, faint);
            float y = top + 54;
            foreach (string e in events[row])
            {
                if (y > top + cellH - 6)
                {
                    break;
                }
                canvas.DrawText(e, 8, y, SKTextAlign.Left, small, faint);
                y += 13;
            }
            // Ground at the root's height: feet must meet it without sinking or floating.
            float groundY = top + cellH - CaptionHeight - CellPadding + bounds.yMin * pxPerUnit;
            for (int f = 0; f < frames; f++)
            {
                float left = LabelWidth + f * cellW;
                float rootX = left + CellPadding - bounds.xMin * pxPerUnit;
                canvas.DrawLine(left + 2, groundY, left + cellW - 2, groundY, groundLine);
                canvas.DrawLine(rootX - 4, groundY + 4, rootX + 4, groundY + 4, rootMark);
                float t = frames == 1 ? 0f : clips[row].Duration * f / (frames - 1);
                canvas.DrawText($"{t * 1000f:0}", left + cellW / 2f, top + cellH - 4, SKTextAlign.Center, small, faint);
            }
        }
    }

    private static SKTypeface LabelTypeface()
    {
        string bundled = Path.Combine(AppContext.BaseDirectory, "Fonts", "OpenSans-ExtraBold.ttf");
        return File.Exists(bundled) ? SKTypeface.FromFile(bundled) : SKTypeface.Default;
    }

    private static bool Contains(IReadOnlyCollection<string> names, string name)
    {
        foreach (string n in names)
        {
            if (n == name)
            {
                return true;
            }
        }
        return false;
    }
}
