using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// Base of everything that draws in the world. Draw order: sorting layer, then order, then depth (smaller z in front).
/// </summary>
public abstract class Renderer : Component
{
    internal int serial;
    internal bool registered;

    /// <summary>Index into <see cref="SortingLayers"/>.</summary>
    public int sortingLayer = SortingLayers.Default;

    public int sortingOrder;

    /// <summary>Multiplies the colour of everything this renderer draws.</summary>
    public Color color = Color.White;

    public string sortingLayerName
    {
        get => SortingLayers.NameOf(sortingLayer);
        set => sortingLayer = SortingLayers.IndexOf(value);
    }

    /// <summary>Depth used for sorting; world z of the object unless overridden.</summary>
    public virtual float SortDepth => transform.position.Z;

    /// <summary>World-space bounds of what is drawn, for view tests; null when unknown.</summary>
    public virtual Rect? Bounds => null;

    /// <summary>Whether anything of it is inside some camera's view, as of the last drawn frame.</summary>
    public bool isVisible { get; internal set; }

    /// <summary>Appends this renderer's triangles in world units.</summary>
    public abstract void Draw(DrawList list);

    protected internal override void OnEnabled() => World.GetService<RenderSystem>().Register(this);

    protected internal override void OnDisabled() => World.GetService<RenderSystem>().Unregister(this);

    /// <summary>Helper for subclasses: a textured quad given by its local corners, through the object's world map.</summary>
    protected static void EmitQuad(DrawList list, Texture texture, in Affine2 m, Vector2 min, Vector2 max, float u0, float v0, float u1, float v1,
        uint color, BlendMode blend = BlendMode.Normal)
    {
        list.AddQuad(texture, m.TransformPoint(min), m.TransformPoint(new Vector2(max.X, min.Y)), m.TransformPoint(max),
            m.TransformPoint(new Vector2(min.X, max.Y)), u0, v0, u1, v1, color, blend);
    }
}
