namespace Tarnhollow.Engine;

/// <summary>
/// Anything with a tint that colour and alpha tweens may drive (UI graphics implement it). Renderers are driven
/// through their own <see cref="Renderer.color"/> and need not implement it.
/// </summary>
public interface IColorTarget
{
    Color color { get; set; }
}
