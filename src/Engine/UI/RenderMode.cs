namespace Tarnhollow.Engine;

/// <summary>Where a canvas draws.</summary>
public enum RenderMode
{
    /// <summary>Over everything, after every camera, in canvas pixels scaled to the game viewport.</summary>
    ScreenSpaceOverlay,

    /// <summary>Filling a camera's view, sorted with the world's renderers by sorting layer and order.</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle in the world like any renderer; its transform decides where.</summary>
    WorldSpace,
}
