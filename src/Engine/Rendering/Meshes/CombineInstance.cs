namespace Tarnhollow.Engine;

/// <summary>One part of a mesh combine: a mesh, which of its sub-meshes to take, and the map that places it.</summary>
public struct CombineInstance
{
    public Mesh? mesh;

    public int subMeshIndex;

    /// <summary>From the part's own space into the space of the combined mesh (z is carried by its translation).</summary>
    public Affine2 transform;

    public CombineInstance(Mesh mesh, in Affine2 transform, int subMeshIndex = 0)
    {
        this.mesh = mesh;
        this.transform = transform;
        this.subMeshIndex = subMeshIndex;
    }
}
