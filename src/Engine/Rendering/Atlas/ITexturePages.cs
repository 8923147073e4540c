namespace Tarnhollow.Engine;

/// <summary>
/// Finds an atlas page by its entry name. A bundle implements it so that loading a sprite can reach the page it lies on;
/// <see cref="SpriteAtlas"/> implements it for baked bytes held outside a bundle.
/// </summary>
public interface ITexturePages
{
    Texture GetPage(string name);
}
