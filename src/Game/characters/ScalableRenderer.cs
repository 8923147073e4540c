using System.Numerics;
using Tarnhollow.Engine;

/// <summary>A renderer with the scale and position it is drawn at.</summary>
public class ScalableRenderer
{
    public Renderer? renderer;
    public Vector3 scale = Vector3.One;
    public Vector3 position;

    public ScalableRenderer()
    {
    }

    public ScalableRenderer(Renderer? renderer, Vector3 scale, Vector3 position)
    {
        this.renderer = renderer;
        this.scale = scale;
        this.position = position;
    }
}
