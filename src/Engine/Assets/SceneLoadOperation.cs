using System;

namespace Tarnhollow.Engine;

/// <summary>
/// A scene being loaded. Progress runs to 0.9 while its bundle loads and rests there while activation is held
/// (<see cref="allowSceneActivation"/> false); once allowed, the next frame builds the scene and the operation is done.
/// </summary>
public sealed class SceneLoadOperation : AssetOperation
{
    /// <summary>Where a ready but held load rests.</summary>
    public const float HeldProgress = 0.9f;

    private readonly AssetService service;

    internal SceneLoadOperation(AssetService service, string? bundle, string sceneName, bool additive)
    {
        this.service = service;
        Bundle = bundle;
        SceneName = sceneName;
        Additive = additive;
    }

    /// <summary>The bundle the scene comes from, or none to search the loaded bundles.</summary>
    public string? Bundle { get; }

    public string SceneName { get; }

    public bool Additive { get; }

    /// <summary>While false, a ready scene waits at progress 0.9 and is not built.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>The scene once found (before activation), or none.</summary>
    public SceneAsset? scene { get; private set; }

    internal override bool Advance()
    {
        if (scene is null)
        {
            AssetBundle? bundle = null;
            if (Bundle is not null)
            {
                bundle = service.GetLoadedBundle(Bundle);
                if (bundle is null)
                {
                    // Stay below the held mark until the bundle is really in: 0.9 means "ready, waiting to activate".
                    ReportProgress(Math.Min(service.BundleProgress(Bundle) * HeldProgress, HeldProgress - 0.01f));
                    return true;
                }
            }
            scene = bundle is not null ? bundle.Load<SceneAsset>(SceneName) : service.FindScene(SceneName);
            if (scene is null)
            {
                Log.Error($"no scene '{SceneName}' in {(Bundle is null ? "the loaded bundles" : $"bundle '{Bundle}'")}");
                Finish();
                return false;
            }
        }
        ReportProgress(HeldProgress);
        if (!allowSceneActivation)
        {
            return true;
        }
        World world = service.World ?? World.Current;
        if (Additive)
        {
            scene.Build(world);
        }
        else
        {
            world.LoadScene(scene.Name, w => scene.Build(w));
        }
        Finish();
        return false;
    }
}
