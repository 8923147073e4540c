using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>A region cut for one sprite on a page; re-mapped attachments draw its sprite.</summary>
public sealed class SpriteAtlasRegion
{
    public SpriteAtlasRegion(string name, Sprite sprite)
    {
        Name = name;
        Sprite = sprite;
    }

    public string Name { get; }

    /// <summary>The art drawn; for "no sprite" a transparent one-unit placeholder.</summary>
    public Sprite Sprite { get; }

    public SpriteAtlasPage? Page { get; set; }

    public int Width => (int)Sprite.Rect.width;

    public int Height => (int)Sprite.Rect.height;

    public override string ToString() => Name;
}
