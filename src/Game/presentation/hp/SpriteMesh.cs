using System;
using System.Numerics;

/// <summary>
/// A mesh built from sprite geometry: positions in the sprites' own units around their pivots, triangle indices,
/// atlas coordinates and normals. Each sprite gives a quad whose corners 0 and 2 lie on its left edge and 1 and 3 on
/// its right edge (top first).
/// </summary>
public sealed class SpriteMesh
{
    public string name = string.Empty;
    public Vector3[] vertices = Array.Empty<Vector3>();
    public int[] triangles = Array.Empty<int>();
    public Vector2[] uv = Array.Empty<Vector2>();
    public Vector3[] normals = Array.Empty<Vector3>();

    /// <summary>Rewrites the positions after a change of one corner (kept as a call so that a drawn copy knows to refresh).</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
