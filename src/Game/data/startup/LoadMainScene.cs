using Tarnhollow.Engine;

/// <summary>Loads scenes by name, replacing the current scene; meant to be bound to buttons of a scene.</summary>
public sealed class LoadMainScene : Component
{
    /// <summary>Loads the scene "Main" (named with a trailing underscore, since a member may not share its class's name).</summary>
    public void LoadMainScene_() => LoadScene("Main");

    public void LoadSettingsScene() => LoadScene("Settings");

    public void LoadScene(string pSceneName) => World.Current.GetService<AssetService>().LoadSceneAsync(pSceneName);
}
