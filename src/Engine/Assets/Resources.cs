namespace Tarnhollow.Engine;

/// <summary>Built-in resources of the program, read by path ("Database/FontAssets"); see <see cref="AssetService.LoadResource{T}"/>.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => AssetService.Current.LoadResource<T>(path);
}
