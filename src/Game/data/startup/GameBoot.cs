using Tarnhollow.Engine;

/// <summary>Builds the game's first scene, the loading scene, from the built-in resources into a new world.</summary>
public static class GameBoot
{
    public const string LoadingSceneName = "Loading";
    public const string LoadingScenePath = "loading/" + LoadingSceneName;

    /// <summary>Fills the world with the loading scene; false (and an error in the log) when the resources lack it.</summary>
    public static bool Load(World world)
    {
        world.MakeCurrent();
        SceneAsset? scene = world.GetService<AssetService>().LoadResource<SceneAsset>(LoadingScenePath);
        if (scene is null)
        {
            Log.Error("the loading scene '" + LoadingScenePath + "' is missing from the built-in resources; bake the content first");
            return false;
        }
        world.LoadScene(LoadingSceneName, w => scene.Build(w));
        return true;
    }
}
