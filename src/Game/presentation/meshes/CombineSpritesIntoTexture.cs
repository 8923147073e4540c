using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// Flattens its listed sprite renderers into one new texture when it starts (nearer sprites over farther ones) and shows
/// it on a grid mesh at 100 texture pixels per world unit, where the sprites were; the sprites' objects are switched off.
/// </summary>
public class CombineSpritesIntoTexture : Component
{
    public const string ShaderName = "Sprites/Default";

    /// <summary>Above this many pixels a grid of one cell per pixel would be too heavy, so the cells are reduced.</summary>
    public const int MaxPixelsForFineGrid = 65000;

    /// <summary>Most cells along one side of a reduced grid.</summary>
    public const int MaxReducedCells = 254;

    private const float PixelsPerUnit = 100f;

    /// <summary>The texture of the last listed sprite that has one.</summary>
    public Texture? spriteAtlas;

    /// <summary>Cells across and down of the grid, worked out at start.</summary>
    public int size_x = 100;

    public int size_y = 50;

    /// <summary>Side of one grid cell before the mesh object's scale.</summary>
    public float tileSize = 1f;

    [System.NonSerialized]
    public Material? mat;

    [System.NonSerialized]
    public Texture? texture;

    /// <summary>World rectangle (lower-left origin) covering every listed sprite.</summary>
    public Rect combinedRect;

    public List<SpriteRenderer> sprites = new();

    [System.NonSerialized]
    public List<Rect> spriteRects = new();

    [System.NonSerialized]
    public List<Vector2> relativePositions = new();

    /// <summary>Kept for templates that set it; nothing reads it.</summary>
    public Sprite? combinedSprite;

    [System.NonSerialized]
    public GameObject? combinedMesh;

    protected override IEnumerator? OnStart()
    {
        Build();
        return null;
    }

    /// <summary>The whole build; start calls it once.</summary>
    public void Build()
    {
        if (!GenerateTexture())
        {
            return;
        }
        ChooseGrid();
        Mesh grid = BuildGrid(size_x, size_y, tileSize);

        mat = new Material(ShaderName) { Name = texture!.Name, mainTexture = texture };
        combinedMesh = new GameObject("Mesh");
        MeshRenderer renderer = combinedMesh.AddComponent<MeshRenderer>();
        renderer.material = mat;
        combinedMesh.AddComponent<MeshFilter>().mesh = grid;
        combinedMesh.AddComponent<MeshCollider>().sharedMesh = grid;
        float scale = texture.Width / (float)size_x * 0.01f;
        combinedMesh.transform.localScale = new Vector3(scale, scale, scale);
        combinedMesh.transform.position = new Vector3(combinedRect.x, combinedRect.y, combinedRect.y);

        foreach (SpriteRenderer s in sprites)
        {
            if (s != null)
            {
                s.gameObject.SetActive(false);
            }
        }
    }

    /// <summary>Paints every listed sprite's texture into <see cref="texture"/>; false when there is nothing to paint.</summary>
    public bool GenerateTexture()
    {
        List<SpriteRenderer> listed = new();
        foreach (SpriteRenderer s in sprites)
        {
            if (s == null || s.sprite is null)
            {
                Debug.LogWarning("Combine sprites: a listed sprite renderer has no sprite");
                continue;
            }
            listed.Add(s);
            spriteAtlas = s.sprite.Texture;
            Debug.Log("Sprite \"" + s.sprite.Name + "\" rect in texture = " + s.sprite.Rect);
        }
        if (listed.Count == 0)
        {
            Debug.LogError("Combine sprites: no sprite to combine");
            return false;
        }

        Debug.Log("Before re-order");
        LogOrder(listed);
        // Farthest first (largest z), so that nearer sprites are painted over them; ties keep the listed order.
        listed = listed.OrderByDescending(s => s.transform.position.Z).ToList();
        Debug.LogError("AFTER re-order");
        LogOrder(listed);

        spriteRects.Clear();
        foreach (SpriteRenderer s in listed)
        {
            Rect b = s.Bounds ?? default;
            Vector2 half = b.size / 2f;
            spriteRects.Add(new Rect(b.center.X - half.X, b.center.Y - half.Y, b.width, b.height));
        }
        float minX = spriteRects.Min(r => r.xMin);
        float minY = spriteRects.Min(r => r.yMin);
        float maxX = spriteRects.Max(r => r.xMax);
        float maxY = spriteRects.Max(r => r.yMax);
        combinedRect = Rect.MinMax(minX, minY, maxX, maxY);

        int width = System.Math.Max(1, (int)System.MathF.Ceiling(combinedRect.width * PixelsPerUnit));
        int height = System.Math.Max(1, (int)System.MathF.Ceiling(combinedRect.height * PixelsPerUnit));
        texture = new Texture(gameObject.Name + " combined", width, height);

        relativePositions.Clear();
        for (int n = 0; n < listed.Count; n++)
        {
            Vector2 offset = new(spriteRects[n].x - combinedRect.x, spriteRects[n].y - combinedRect.y);
            relativePositions.Add(offset);
            Paint(listed[n].sprite!.Texture, (int)System.MathF.Floor(offset.X * PixelsPerUnit),
                (int)System.MathF.Floor(offset.Y * PixelsPerUnit));
        }
        texture.Apply();
        return true;
    }

    /// <summary>
    /// Picks the grid's cells. A large texture that is not square searches 1..254 cells for the side ratio nearest the
    /// texture's (the first best wins); any other keeps its exact ratio in the fewest cells (its sides over their
    /// greatest common divisor).
    /// </summary>
    public void ChooseGrid()
    {
        int w = texture!.Width;
        int h = texture.Height;
        if ((long)w * h <= MaxPixelsForFineGrid || w == h)
        {
            int g = Gcd(w, h);
            size_x = w / g;
            size_y = h / g;
            return;
        }
        float ratio = w / (float)h;
        float best = float.MaxValue;
        if (w > h)
        {
            for (int i = 1; i <= MaxReducedCells; i++)
            {
                // A very flat texture would round to no rows at all; a grid needs one.
                int down = System.Math.Max(1, (int)System.MathF.Round(i / ratio));
                float difference = System.MathF.Abs(ratio - i / (float)down);
                if (difference < best)
                {
                    best = difference;
                    size_x = i;
                    size_y = down;
                }
            }
        }
        else
        {
            for (int e = 1; e <= MaxReducedCells; e++)
            {
                int across = System.Math.Max(1, (int)System.MathF.Round(ratio * e));
                float difference = System.MathF.Abs(ratio - across / (float)e);
                Debug.Log("Ratio " + across + " / " + e + " has difference = " + difference + " compare to " + size_x + "/" + size_y);
                if (difference < best)
                {
                    best = difference;
                    size_x = across;
                    size_y = e;
                }
            }
        }
        Debug.Log("Reduced to " + size_x + "x" + size_y);
    }

    /// <summary>
    /// A flat grid of cells across by cells down, each <paramref name="tile"/> wide, from the origin up and to the right,
    /// facing the viewer, with the texture mapped once over all of it.
    /// </summary>
    public static Mesh BuildGrid(int cellsAcross, int cellsDown, float tile)
    {
        int across = System.Math.Max(1, cellsAcross);
        int down = System.Math.Max(1, cellsDown);
        int row = across + 1;
        Vector3[] verts = new Vector3[row * (down + 1)];
        Vector3[] normals = new Vector3[verts.Length];
        Vector2[] uvs = new Vector2[verts.Length];
        for (int i = 0; i <= down; i++)
        {
            for (int j = 0; j <= across; j++)
            {
                int v = i * row + j;
                verts[v] = new Vector3(tile * j, tile * i, 0f);
                normals[v] = new Vector3(0f, 0f, -1f);
                uvs[v] = new Vector2(j / (float)across, i / (float)down);
            }
        }
        Debug.Log("Done Verts!");
        int[] tris = new int[across * down * 6];
        int t = 0;
        for (int i = 0; i < down; i++)
        {
            for (int j = 0; j < across; j++)
            {
                int v = i * row + j;
                tris[t++] = v;
                tris[t++] = v + across + 1;
                tris[t++] = v + across + 2;
                tris[t++] = v;
                tris[t++] = v + across + 2;
                tris[t++] = v + 1;
            }
        }
        Debug.Log("Done Triangles!");
        Mesh mesh = new("Grid " + across + "x" + down) { vertices = verts, normals = normals, uv = uvs };
        mesh.triangles = tris;
        return mesh;
    }

    private void Paint(Texture source, int atX, int atY)
    {
        Texture target = texture!;
        for (int l = 0; l < source.Height; l++)
        {
            int y = l + atY;
            if (y < 0 || y >= target.Height)
            {
                continue;
            }
            for (int k = 0; k < source.Width; k++)
            {
                int x = k + atX;
                if (x < 0 || x >= target.Width)
                {
                    continue;
                }
                Color32 c = source.GetPixel32(k, l);
                // Alpha above one half.
                if (c.a > 127)
                {
                    target.SetPixel32(x, y, c);
                }
            }
        }
    }

    private static void LogOrder(List<SpriteRenderer> listed)
    {
        foreach (SpriteRenderer s in listed)
        {
            Debug.Log(s.Name + ", z = " + s.transform.position.Z + ", layerID = " + s.sortingLayer + ", sortingOrder = " + s.sortingOrder);
        }
    }

    private static int Gcd(int a, int b)
    {
        while (b != 0)
        {
            (a, b) = (b, a % b);
        }
        return a;
    }
}
