using System;
using System.Collections.Generic;
using System.Linq;

namespace Tarnhollow.Baker;

/// <summary>
/// Packs rectangles onto as few atlas pages as it can, each page as small as fits (power-of-two sides up to the maximum),
/// with a skyline that puts each rectangle as low and as far left as it goes. Rectangles never overlap. A page is then
/// cut down to what it holds, in steps of <see cref="SideStep"/>: a full page with a few wide backdrops on it would
/// otherwise carry a square of nothing, and every pixel of a page costs memory once it is uploaded.
/// </summary>
public static class AtlasPacker
{
    /// <summary>Where one rectangle went: its page and top-left corner.</summary>
    public readonly record struct Placement(int Page, int X, int Y);

    /// <summary>Page sides are multiples of this many pixels.</summary>
    public const int SideStep = 16;

    /// <summary>Packs the sizes; the result lists a placement per input (same order) and each page's size.</summary>
    /// <exception cref="ArgumentException">A rectangle is larger than a page.</exception>
    public static (Placement[] Placements, List<(int Width, int Height)> Pages) Pack(IReadOnlyList<(int Width, int Height)> sizes,
        int maxSize)
    {
        for (int i = 0; i < sizes.Count; i++)
        {
            if (sizes[i].Width <= 0 || sizes[i].Height <= 0 || sizes[i].Width > maxSize || sizes[i].Height > maxSize)
            {
                throw new ArgumentException($"rectangle {i} of {sizes[i].Width}x{sizes[i].Height} does not fit a {maxSize} page");
            }
        }
        // Tall first, then wide: the skyline stays flat and little space is lost. Index order keeps it deterministic.
        List<int> remaining = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ThenBy(i => i).ToList();
        Placement[] placements = new Placement[sizes.Count];
        List<(int, int)> pages = new();
        while (remaining.Count > 0)
        {
            int page = pages.Count;
            (int w, int h) = SmallestPageForAll(sizes, remaining, maxSize);
            Skyline sky = new(w, h);
            List<int> left = new();
            int usedWidth = 0;
            int usedHeight = 0;
            foreach (int i in remaining)
            {
                if (sky.TryPlace(sizes[i].Width, sizes[i].Height, out int x, out int y))
                {
                    placements[i] = new Placement(page, x, y);
                    usedWidth = Math.Max(usedWidth, x + sizes[i].Width);
                    usedHeight = Math.Max(usedHeight, y + sizes[i].Height);
                }
                else
                {
                    left.Add(i);
                }
            }
            pages.Add((Math.Min(w, RoundUp(usedWidth)), Math.Min(h, RoundUp(usedHeight))));
            remaining = left;
        }
        return (placements, pages);
    }

    private static int RoundUp(int side) => (side + SideStep - 1) / SideStep * SideStep;

    /// <summary>The smallest page that takes every remaining rectangle, or the largest page if none does.</summary>
    private static (int, int) SmallestPageForAll(IReadOnlyList<(int Width, int Height)> sizes, List<int> order, int maxSize)
    {
        long area = order.Sum(i => (long)sizes[i].Width * sizes[i].Height);
        int widest = order.Max(i => sizes[i].Width);
        int tallest = order.Max(i => sizes[i].Height);
        List<(int W, int H)> candidates = new();
        for (int w = 16; w <= maxSize; w *= 2)
        {
            for (int h = w / 2; h <= w * 2; h *= 2)
            {
                if (h >= 16 && h <= maxSize && w >= widest && h >= tallest && (long)w * h >= area)
                {
                    candidates.Add((w, h));
                }
            }
        }
        foreach ((int w, int h) in candidates.OrderBy(c => (long)c.W * c.H).ThenByDescending(c => c.W))
        {
            Skyline sky = new(w, h);
            if (order.All(i => sky.TryPlace(sizes[i].Width, sizes[i].Height, out _, out _)))
            {
                return (w, h);
            }
        }
        return (maxSize, maxSize);
    }

    /// <summary>The top edge of what is packed so far, as runs of equal height.</summary>
    private sealed class Skyline
    {
        private readonly int width;
        private readonly int height;
        private readonly List<(int X, int Y, int Width)> runs = new();

        public Skyline(int width, int height)
        {
            this.width = width;
            this.height = height;
            runs.Add((0, 0, width));
        }

        public bool TryPlace(int w, int h, out int x, out int y)
        {
            int best = -1;
            int bestTop = int.MaxValue;
            int bestY = 0;
            for (int i = 0; i < runs.Count; i++)
            {
                int top = RestingY(i, w);
                if (top < 0 || top + h > height)
                {
                    continue;
                }
                if (top + h < bestTop)
                {
                    best = i;
                    bestTop = top + h;
                    bestY = top;
                }
            }
            if (best < 0)
            {
                x = y = 0;
                return false;
            }
            x = runs[best].X;
            y = bestY;
            Raise(best, x, y + h, w);
            return true;
        }

        /// <summary>The lowest y at which a rectangle of width w starting at run i rests, or -1 if it overruns the page.</summary>
        private int RestingY(int i, int w)
        {
            int x = runs[i].X;
            if (x + w > width)
            {
                return -1;
            }
            int y = 0;
            int covered = 0;
            for (int j = i; j < runs.Count && covered < w; j++)
            {
                y = Math.Max(y, runs[j].Y);
                covered += runs[j].Width;
            }
            return y;
        }

        private void Raise(int index, int x, int top, int w)
        {
            runs.Insert(index, (x, top, w));
            int end = x + w;
            int i = index + 1;
            while (i < runs.Count && runs[i].X < end)
            {
                (int rx, int ry, int rw) = runs[i];
                if (rx + rw <= end)
                {
                    runs.RemoveAt(i);
                    continue;
                }
                runs[i] = (end, ry, rx + rw - end);
                break;
            }
            for (int j = 0; j + 1 < runs.Count; j++)
            {
                if (runs[j].Y == runs[j + 1].Y)
                {
                    runs[j] = (runs[j].X, runs[j].Y, runs[j].Width + runs[j + 1].Width);
                    runs.RemoveAt(j + 1);
                    j--;
                }
            }
        }
    }
}
