using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Text;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Animation;

/// <summary>
/// An atlas as a skeleton uses it: the parsed atlas (one page, its regions), the atlas text that describes it and one
/// material per page whose main texture is what the page's art is drawn from. The shared assets of a skeleton are
/// worked out once from its attachments and then handed to every caller; copies are for dressing one object alone.
/// </summary>
public sealed class SkeletonAtlasAsset
{
    public const string ShaderName = "Sprites/Default";

    private static readonly ConditionalWeakTable<SkeletonData, List<SkeletonAtlasAsset>> Shared = new();

    public SkeletonAtlasAsset(string name, SkeletonAtlas atlas, TextAsset atlasFile, Material[] materials)
    {
        this.name = name;
        this.atlas = atlas;
        this.atlasFile = atlasFile;
        this.materials = materials;
    }

    public string name { get; }

    public SkeletonAtlas atlas { get; }

    public TextAsset atlasFile { get; }

    /// <summary>One per page of <see cref="atlas"/>, in page order.</summary>
    public Material[] materials { get; }

    /// <summary>The shared atlas assets of a skeleton, one per page its attachments draw from, in the order first used.</summary>
    public static IReadOnlyList<SkeletonAtlasAsset> Of(SkeletonData data) => Shared.GetValue(data, Build);

    /// <summary>A copy named like this one sharing its parsed atlas, with its own copy of the atlas text and its own list of materials.</summary>
    public SkeletonAtlasAsset Copy() =>
        new(name, atlas, new TextAsset(atlasFile.Name, (byte[])atlasFile.bytes.Clone()), (Material[])materials.Clone());

    private static List<SkeletonAtlasAsset> Build(SkeletonData data)
    {
        List<SkeletonAtlas> atlases = new();
        foreach (Skin skin in data.Skins)
        {
            foreach (SkinEntry e in skin.Entries)
            {
                Sprite? sprite = e.Attachment.Sprite;
                if (sprite is null)
                {
                    continue;
                }
                SkeletonAtlas? on = atlases.Find(a => ReferenceEquals(a.Pages[0], sprite.Texture));
                if (on is null)
                {
                    on = new SkeletonAtlas();
                    atlases.Add(on);
                }
                on.Add(sprite);
            }
        }
        List<SkeletonAtlasAsset> made = new();
        foreach (SkeletonAtlas a in atlases)
        {
            Texture page = a.Pages[0];
            StringBuilder text = new();
            text.Append(page.Name).Append('\n');
            foreach (AtlasRegion r in a.Regions)
            {
                text.Append(r.name).Append(": ").Append(r.x).Append(',').Append(r.y).Append(' ')
                    .Append(r.width).Append('x').Append(r.height).Append('\n');
            }
            Material material = new(ShaderName) { Name = page.Name, mainTexture = page };
            made.Add(new SkeletonAtlasAsset(page.Name, a, new TextAsset(page.Name, Encoding.UTF8.GetBytes(text.ToString())),
                new[] { material }));
        }
        return made;
    }

    public override string ToString() => name;
}
