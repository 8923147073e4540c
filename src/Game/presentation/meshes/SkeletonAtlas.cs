using System.Collections.Generic;
using Tarnhollow.Engine;

namespace Hero.Animation;

/// <summary>One named region of an atlas page, in page pixels from the page's top-left (rows down).</summary>
public sealed record AtlasRegion(string name, Texture page, int x, int y, int width, int height);

/// <summary>The pages a skeleton's art lies on and the named regions on them, as read from its attachments.</summary>
public sealed class SkeletonAtlas
{
    private readonly List<Texture> pages = new();
    private readonly List<AtlasRegion> regions = new();

    public IReadOnlyList<Texture> Pages => pages;

    public IReadOnlyList<AtlasRegion> Regions => regions;

    /// <summary>Adds a sprite's region (once per name and page) and its page.</summary>
    public void Add(Sprite sprite)
    {
        if (!pages.Contains(sprite.Texture))
        {
            pages.Add(sprite.Texture);
        }
        foreach (AtlasRegion r in regions)
        {
            if (r.name == sprite.Name && ReferenceEquals(r.page, sprite.Texture))
            {
                return;
            }
        }
        Rect px = sprite.Rect;
        regions.Add(new AtlasRegion(sprite.Name, sprite.Texture, (int)px.x, (int)px.y, (int)px.width, (int)px.height));
    }

    public AtlasRegion? FindRegion(string name)
    {
        foreach (AtlasRegion r in regions)
        {
            if (r.name == name)
            {
                return r;
            }
        }
        return null;
    }
}
