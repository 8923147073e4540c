/*
 * Checks how MeshRenderer turns a mesh and its materials into batches of a DrawList. TwoSquares
 * and Place set up a mesh of two sub-meshes on an object with a filter and a renderer, and most
 * tests then call Draw directly and read the list. The last test goes through a whole frame and
 * the render system instead, and looks at a pixel of the rasterized result. A list keeps what was
 * drawn into it, so it is cleared before each new drawing.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using SkiaSharp;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Tests.UI;
using Xunit;

namespace Tarnhollow.Engine.Tests.Meshes;

public sealed class MeshRendererTests
{
    private static Mesh TwoSquares()
    {
        // Two unit squares side by side, one sub-mesh each.
        Mesh m = new("two")
        {
            vertices = new[]
            {
                new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0),
                new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 1, 0), new Vector3(1, 1, 0),
            },
            uv = new[]
            {
                new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1),
                new Vector2(0, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0.25f), new Vector2(0, 0.25f),
            },
        };
        m.subMeshCount = 2;
        m.SetTriangles(new[] { 0, 1, 2, 0, 2, 3 }, 0);
        // The indices count through the whole vertex array, so the second square uses 4 to 7. Its
        // corners at x 1 are stored again because they need other texture coordinates.
        m.SetTriangles(new[] { 4, 5, 6, 4, 6, 7 }, 1);
        return m;
    }

    private static (GameObject Go, MeshRenderer Renderer) Place(Mesh mesh, params Material?[] materials)
    {
        GameObject go = new("mesh");
        go.AddComponent<MeshFilter>().mesh = mesh;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        // Materials are matched to sub-meshes by position, so a null or a short array leaves some
        // sub-meshes without one.
        r.materials = materials;
        return (go, r);
    }

    [Fact]
    public void Each_sub_mesh_draws_with_its_own_material_through_the_transform()
    {
        World world = new();
        world.MakeCurrent();
        Texture red = new("red", 4, 4);
        Texture blue = new("blue", 4, 4);
        Material first = new("Sprites/Default") { mainTexture = red, color = new Color(1f, 1f, 1f, 0.5f) };
        Material second = new("Particles/Additive") { mainTexture = blue };
        (GameObject go, MeshRenderer r) = Place(TwoSquares(), first, second);
        go.transform.position = new Vector3(3, 2, 0);
        go.transform.localScale = new Vector3(2, 2, 1);

        DrawList list = new();
        r.Draw(list);
        Assert.Equal(2, list.Batches.Count);
        Assert.Same(red, list.Batches[0].Texture);
        Assert.Same(blue, list.Batches[1].Texture);
        // The blend mode follows from the name each material was made with.
        Assert.Equal(BlendMode.Normal, list.Batches[0].Blend);
        Assert.Equal(BlendMode.Additive, list.Batches[1].Blend);
        Assert.Equal(6, list.Batches[1].IndexCount);

        // Second square's top-right corner (2, 1): scaled to (4, 2), moved to (7, 4); its coordinate (0.5, 0.25) from the
        // texture's bottom is 0.75 from the top.
        DrawVertex corner = list.Vertices[list.Indices[list.Batches[1].FirstIndex + 2]];
        // FirstIndex + 2 is the third entry of 4, 5, 6, 4, 6, 7, which is vertex 6, the top-right
        // corner.
        Assert.Equal((7f, 4f), (corner.X, corner.Y));
        Assert.Equal((0.5f, 0.75f), (corner.U, corner.V));
        // The vertex colour is expected with alpha already multiplied in, so the half-transparent
        // white is converted before comparing.
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f).ToPremultipliedRgba(), list.Vertices[0].Color);
        // The mesh spans 2 by 1. Scaled by 2 and moved by (3, 2), it gives a rectangle of 4 by 2
        // at (3, 2).
        Assert.Equal(new Rect(3, 2, 4, 2), r.Bounds);
    }

    [Fact]
    public void Sub_meshes_without_a_material_and_missing_meshes_draw_nothing()
    {
        World world = new();
        world.MakeCurrent();
        (_, MeshRenderer one) = Place(TwoSquares(), new Material("Sprites/Default"));
        DrawList list = new();
        one.Draw(list);
        Assert.Single(list.Batches);
        // The material has no texture set, so the batch falls back to the shared white one.
        Assert.Same(Texture.White, list.Batches[0].Texture);
        Assert.Equal(6, list.Indices.Length);

        (_, MeshRenderer holes) = Place(TwoSquares(), null, new Material("Sprites/Default"));
        list.Clear();
        holes.Draw(list);
        Assert.Single(list.Batches);
        // The first square has a null material and must leave no vertices behind. The first vertex
        // in the list is then the second square's corner at x 1.
        Assert.Equal(1f, list.Vertices[0].X);

        GameObject bare = new("bare");
        MeshRenderer none = bare.AddComponent<MeshRenderer>();
        none.material = new Material("Sprites/Default");
        list.Clear();
        none.Draw(list);
        Assert.Empty(list.Batches);
        // The object has no MeshFilter, so there is no mesh to measure and the bounds are null
        // instead of an empty rectangle.
        Assert.Null(none.Bounds);
    }

    [Fact]
    public void Drawing_again_reuses_its_buffers_and_follows_mesh_changes()
    {
        World world = new();
        world.MakeCurrent();
        Mesh mesh = TwoSquares();
        (_, MeshRenderer r) = Place(mesh, new Material("Sprites/Default"), new Material("Sprites/Default"));
        DrawList list = new();
        // The first drawing may allocate while the buffers grow, so it is kept out of the
        // measurement. Clearing has to keep those buffers, or the loop below would allocate again.
        r.Draw(list);
        list.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            list.Clear();
            r.Draw(list);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Vector3[] moved = mesh.vertices;
        moved[5] = new Vector3(9, 0, 0);
        // The array is changed in place, which passes no setter of the mesh. This call is what
        // tells the renderer that the contents it has drawn before are out of date.
        mesh.MarkChanged();
        list.Clear();
        r.Draw(list);
        // Both squares are drawn, so index 5 in the list is still the mesh's vertex 5, the one
        // that was moved.
        Assert.Equal(9f, list.Vertices[5].X);
    }

    [Fact]
    public void A_mesh_renderer_draws_in_the_frame_with_the_other_renderers()
    {
        World world = new();
        world.MakeCurrent();
        GameObject cam = new("camera");
        Camera camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 2f;
        // The camera looks at (1, 0.5), the middle of the edge the two squares share, so a pixel
        // left of the picture's centre falls in the first square.
        cam.transform.position = new Vector3(1f, 0.5f, -10f);
        Texture checker = Checker();
        Material mat = new("Sprites/Default") { mainTexture = checker };
        (_, MeshRenderer r) = Place(TwoSquares(), mat, mat);
        world.Frame();

        DrawList list = new();
        world.GetService<RenderSystem>().Build(list);
        // Other renderers may add batches of their own, so the mesh is recognised by its texture
        // and not by its position in the list.
        Assert.Contains(list.Batches, b => ReferenceEquals(b.Texture, checker));
        using SKBitmap bitmap = DrawListRasterizer.Render(list, 400, 200, new SKColor(0x30, 0x28, 0x40));
        // The picture is saved beside the test binaries for looking at; the checks below use the
        // bitmap in memory.
        string path = Path.Combine(AppContext.BaseDirectory, "mesh-renderer.png");
        DrawListRasterizer.Save(bitmap, path);
        // The first square shows the whole checker, so its middle is one of the two checker colours, not the background.
        SKColor middle = bitmap.GetPixel(bitmap.Width / 2 - 40, bitmap.Height / 2);
        Assert.NotEqual(new SKColor(0x30, 0x28, 0x40), middle);
        Assert.True(r.isVisible);
    }

    private static Texture Checker()
    {
        Texture t = new("checker", 8, 8);
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 8; x++)
            {
                // Integer division makes blocks of 4 by 4 pixels. Pixel (1, 1) gives 0 and is
                // light, (5, 1) gives 1 and is dark, and (5, 5) gives 2 and is light again.
                bool light = (x / 4 + y / 4) % 2 == 0;
                t.SetPixel32(x, y, light ? new Color32(240, 200, 90, 255) : new Color32(90, 60, 140, 255));
            }
        }
        return t;
    }
}
