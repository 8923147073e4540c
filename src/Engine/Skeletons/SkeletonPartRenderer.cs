namespace Tarnhollow.Engine.Skeletons;

/// <summary>Draws one part of a separated skeleton, with its own sorting order and its object's depth.</summary>
public sealed class SkeletonPartRenderer : Renderer
{
    /// <summary>The separator this part belongs to; set by the separator.</summary>
    public SkeletonRenderSeparator? separator;

    public int partIndex;

    public override void Draw(DrawList list) => separator?.DrawPart(list, partIndex, color);
}
