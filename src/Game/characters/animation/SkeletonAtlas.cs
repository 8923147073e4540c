using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters;

/// <summary>
/// The atlas view of a skeleton's data: one material per texture its attachments draw from, and one region per sprite
/// (atlas y counted from the top of the page). Shared by every skeleton built from the same data.
/// </summary>
public sealed class SkeletonAtlas
{
    /// <summary>A named rectangle of a page, y from the top.</summary>
    public sealed record Region(string name, int x, int y, int width, int height, string pageName);

    private static readonly ConditionalWeakTable<SkeletonData, List<SkeletonAtlas>> Cache = new();

    public SkeletonAtlas(AttachmentMaterial material)
    {
        Materials = new List<AttachmentMaterial> { material };
    }

    public List<AttachmentMaterial> Materials { get; }

    public List<Region> Regions { get; } = new();

    public Region? FindRegion(string name) => Regions.Find(r => r.name == name);

    /// <summary>The atlases of a skeleton's data, one per texture, built on first use and kept with the data.</summary>
    public static List<SkeletonAtlas> Of(SkeletonData data) => Cache.GetValue(data, Build);

    private static List<SkeletonAtlas> Build(SkeletonData data)
    {
        List<SkeletonAtlas> atlases = new();
        Dictionary<Texture, SkeletonAtlas> byTexture = new();
        HashSet<Sprite> seen = new();
        foreach (Skin skin in data.Skins)
        {
            foreach (SkinEntry e in skin.Entries)
            {
                Sprite? s = e.Attachment.Sprite;
                if (s is null || !seen.Add(s))
                {
                    continue;
                }
                if (!byTexture.TryGetValue(s.Texture, out SkeletonAtlas? atlas))
                {
                    atlas = new SkeletonAtlas(new AttachmentMaterial(s.Texture.Name, AnimationController.SpriteAttach.DEFAULT_STRAIGHT_ALPHA_SHADER,
                        s.Texture));
                    byTexture.Add(s.Texture, atlas);
                    atlases.Add(atlas);
                }
                int h = s.Texture.Height;
                Rect r = s.Rect;
                atlas.Regions.Add(new Region(s.Name, (int)r.x, h - (int)(r.y + r.height), (int)r.width, (int)r.height,
                    s.Texture.Name + ".png"));
            }
        }
        return atlases;
    }
}
