using System;
using System.Collections.Generic;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// Triangles over shared vertices, split into sub-meshes (one per material of the renderer that draws it). Positions are
/// local units with a z that is carried along but not drawn; texture coordinates run 0..1 from the texture's bottom-left.
/// Assigning an array replaces it; code that edits an array in place calls <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh : IAsset
{
    private Vector3[] vertexArray = Array.Empty<Vector3>();
    private Vector2[] uvArray = Array.Empty<Vector2>();
    private Vector3[] normalArray = Array.Empty<Vector3>();
    private readonly List<int[]> subMeshes = new() { Array.Empty<int>() };

    // Per sub-mesh: the run of vertices it uses and its indices counted from the run's start, remade after a change.
    private readonly List<(int First, int Count, int[] Local)> drawRanges = new();
    private int rangesVersion = -1;
    private Rect localBounds;
    private int boundsVersion = -1;

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Grows with every change, so that drawers and colliders know to rebuild what they keep.</summary>
    public int Version { get; private set; }

    public int vertexCount => vertexArray.Length;

    public Vector3[] vertices
    {
        get => vertexArray;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            int highest = HighestIndex();
            if (highest >= value.Length)
            {
                throw new ArgumentException($"mesh {Name}: {value.Length} vertices, but the triangles use vertex {highest}");
            }
            vertexArray = value;
            MarkChanged();
        }
    }

    /// <summary>One texture coordinate per vertex; missing ones read as (0, 0).</summary>
    public Vector2[] uv
    {
        get => uvArray;
        set
        {
            uvArray = value ?? Array.Empty<Vector2>();
            MarkChanged();
        }
    }

    public Vector3[] normals
    {
        get => normalArray;
        set
        {
            normalArray = value ?? Array.Empty<Vector3>();
            MarkChanged();
        }
    }

    /// <summary>Every sub-mesh's indices in turn; setting it leaves one sub-mesh holding them.</summary>
    public int[] triangles
    {
        get
        {
            if (subMeshes.Count == 1)
            {
                return subMeshes[0];
            }
            List<int> all = new();
            foreach (int[] s in subMeshes)
            {
                all.AddRange(s);
            }
            return all.ToArray();
        }
        set
        {
            subMeshes.Clear();
            subMeshes.Add(Array.Empty<int>());
            SetTriangles(value, 0);
        }
    }

    /// <summary>Number of sub-meshes (at least one); growing it adds empty ones, shrinking drops the last ones.</summary>
    public int subMeshCount
    {
        get => subMeshes.Count;
        set
        {
            int n = Math.Max(1, value);
            while (subMeshes.Count < n)
            {
                subMeshes.Add(Array.Empty<int>());
            }
            if (subMeshes.Count > n)
            {
                subMeshes.RemoveRange(n, subMeshes.Count - n);
            }
            MarkChanged();
        }
    }

    /// <summary>The xy bounds of the vertices in local units (empty at the origin for no vertices).</summary>
    public Rect bounds
    {
        get
        {
            if (boundsVersion != Version)
            {
                RecalculateBounds();
            }
            return localBounds;
        }
    }

    public void MarkChanged() => Version++;

    public int[] GetTriangles(int subMesh) => subMeshes[CheckSubMesh(subMesh)];

    /// <summary>Sets one sub-mesh's indices (three per triangle, each naming an existing vertex); the array is kept.</summary>
    public void SetTriangles(int[] indices, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(indices);
        CheckSubMesh(subMesh);
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"mesh {Name}: {indices.Length} indices is not whole triangles");
        }
        foreach (int i in indices)
        {
            if (i < 0 || i >= vertexArray.Length)
            {
                throw new ArgumentException($"mesh {Name}: index {i} outside {vertexArray.Length} vertices");
            }
        }
        subMeshes[subMesh] = indices;
        MarkChanged();
    }

    public void RecalculateBounds()
    {
        if (vertexArray.Length == 0)
        {
            localBounds = default;
        }
        else
        {
            float minX = float.MaxValue;
            float minY = float.MaxValue;
            float maxX = float.MinValue;
            float maxY = float.MinValue;
            foreach (Vector3 v in vertexArray)
            {
                minX = MathF.Min(minX, v.X);
                minY = MathF.Min(minY, v.Y);
                maxX = MathF.Max(maxX, v.X);
                maxY = MathF.Max(maxY, v.Y);
            }
            localBounds = Rect.MinMax(minX, minY, maxX, maxY);
        }
        boundsVersion = Version;
    }

    /// <summary>Empties the mesh: no vertices, one empty sub-mesh.</summary>
    public void Clear()
    {
        subMeshes.Clear();
        subMeshes.Add(Array.Empty<int>());
        vertexArray = Array.Empty<Vector3>();
        uvArray = Array.Empty<Vector2>();
        normalArray = Array.Empty<Vector3>();
        MarkChanged();
    }

    /// <summary>
    /// Replaces this mesh's contents by the given parts, each placed by its map when <paramref name="useMatrices"/> is set.
    /// Merged, the parts' triangles form one sub-mesh; otherwise each part gives a sub-mesh of its own, in order.
    /// Parts without a mesh are skipped.
    /// </summary>
    public void CombineMeshes(IReadOnlyList<CombineInstance> parts, bool mergeSubMeshes = true, bool useMatrices = true)
    {
        ArgumentNullException.ThrowIfNull(parts);
        int total = 0;
        foreach (CombineInstance part in parts)
        {
            total += part.mesh?.vertexCount ?? 0;
        }
        Vector3[] verts = new Vector3[total];
        Vector2[] uvs = new Vector2[total];
        Vector3[] norms = new Vector3[total];
        List<int[]> made = new();
        List<int> merged = new();
        int at = 0;
        foreach (CombineInstance part in parts)
        {
            Mesh? source = part.mesh;
            if (source is null)
            {
                continue;
            }
            Affine2 m = useMatrices ? part.transform : Affine2.Identity;
            Vector3[] sv = source.vertexArray;
            for (int i = 0; i < sv.Length; i++)
            {
                verts[at + i] = m.TransformPoint(sv[i]);
                uvs[at + i] = i < source.uvArray.Length ? source.uvArray[i] : Vector2.Zero;
                norms[at + i] = i < source.normalArray.Length ? PlaceNormal(m, source.normalArray[i]) : Vector3.Zero;
            }
            int[] tris = source.GetTriangles(part.subMeshIndex);
            int[] moved = new int[tris.Length];
            for (int i = 0; i < tris.Length; i++)
            {
                moved[i] = tris[i] + at;
            }
            if (mergeSubMeshes)
            {
                merged.AddRange(moved);
            }
            else
            {
                made.Add(moved);
            }
            at += sv.Length;
        }
        subMeshes.Clear();
        if (mergeSubMeshes)
        {
            subMeshes.Add(merged.ToArray());
        }
        else
        {
            subMeshes.AddRange(made);
            if (subMeshes.Count == 0)
            {
                subMeshes.Add(Array.Empty<int>());
            }
        }
        vertexArray = verts;
        uvArray = uvs;
        normalArray = norms;
        MarkChanged();
    }

    /// <summary>The run of vertices a sub-mesh draws from and its indices counted from the run's first vertex.</summary>
    internal (int First, int Count, int[] Local) DrawRange(int subMesh)
    {
        if (rangesVersion != Version)
        {
            drawRanges.Clear();
            foreach (int[] tris in subMeshes)
            {
                drawRanges.Add(LocalRange(tris));
            }
            rangesVersion = Version;
        }
        return drawRanges[subMesh];
    }

    private static (int First, int Count, int[] Local) LocalRange(int[] tris)
    {
        if (tris.Length == 0)
        {
            return (0, 0, tris);
        }
        int lo = int.MaxValue;
        int hi = -1;
        foreach (int i in tris)
        {
            lo = Math.Min(lo, i);
            hi = Math.Max(hi, i);
        }
        int[] local = new int[tris.Length];
        for (int i = 0; i < tris.Length; i++)
        {
            local[i] = tris[i] - lo;
        }
        return (lo, hi - lo + 1, local);
    }

    private static Vector3 PlaceNormal(in Affine2 m, Vector3 n)
    {
        Vector2 xy = m.TransformVector(new Vector2(n.X, n.Y));
        Vector3 placed = new(xy, n.Z);
        float length = placed.Length();
        return length > 0f ? placed / length : placed;
    }

    private int HighestIndex()
    {
        int highest = -1;
        foreach (int[] s in subMeshes)
        {
            foreach (int i in s)
            {
                highest = Math.Max(highest, i);
            }
        }
        return highest;
    }

    private int CheckSubMesh(int subMesh)
    {
        if (subMesh < 0 || subMesh >= subMeshes.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(subMesh), $"mesh {Name} has {subMeshes.Count} sub-meshes");
        }
        return subMesh;
    }

    public override string ToString() => Name;
}
