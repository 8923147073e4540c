using System;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>A renderer with a scale and a position, kept in a stage's template list.</summary>
[Serializable]
public class ScalableRenderer
{
    public Renderer? renderer;
    public Vector3 scale;
    public Vector3 position;

    public ScalableRenderer(Renderer? renderer, Vector3 scale, Vector3 position)
    {
        this.renderer = renderer;
        this.scale = scale;
        this.position = position;
    }

    public Renderer? Renderer => renderer;

    public Vector3 Scale => scale;

    public Vector3 Position => position;
}
