using System.Numerics;
using Tarnhollow.Engine;

namespace Tarnhollow.Game.Tests.Meshes;

/// <summary>Small textures and sprite renderers for the sprite mesh builders.</summary>
internal static class MeshFixture
{
    public static World NewWorld()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        return world;
    }

    /// <summary>A texture of one colour, with an optional see-through column on its left.</summary>
    public static Texture Flat(string name, int w, int h, Color32 c, int clearColumns = 0)
    {
        Texture t = new(name, w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                t.SetPixel32(x, y, x < clearColumns ? new Color32(0, 0, 0, 100) : c);
            }
        }
        return t;
    }

    public static SpriteRenderer SpriteAt(string name, Sprite sprite, Vector3 at, Transform? parent = null)
    {
        GameObject go = new(name);
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }
        go.transform.position = at;
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        return r;
    }
}
