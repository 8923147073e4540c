using Tarnhollow.Engine;

namespace tavo;

/// <summary>Starts the ad bridge when its object starts and forwards pause and resume to it.</summary>
public class Tavo : Component
{
    public static Tavo? instance;

    protected override System.Collections.IEnumerator? OnStart()
    {
        GameObject.DontDestroyOnLoad(gameObject);
        instance = this;
        AdBox.initAd();
        return null;
    }

    protected override void OnPauseChanged(bool paused) => AdBox.onPause(paused);
}
