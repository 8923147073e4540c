namespace Tarnhollow.Engine;

/// <summary>Holds the mesh that the object's mesh renderer draws. Copies of the object share the mesh.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? mesh;

    public Mesh? sharedMesh
    {
        get => mesh;
        set => mesh = value;
    }
}
