namespace Tarnhollow.Engine;

/// <summary>
/// Something that draws its own triangles inside a canvas, such as a skeleton or a particle system shown in a menu.
/// The canvas calls it at the object's place in the draw order, after the object's graphic and before its children.
/// </summary>
public interface ICanvasDrawable
{
    /// <summary>Appends triangles given in the object's local space (canvas pixels) through the context.</summary>
    void DrawInCanvas(CanvasDrawContext context);
}
