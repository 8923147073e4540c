using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>Animates the stage while the battle moves to the next scene; the base has no animation.</summary>
public class BackgroundSceneChangeActivator : Component
{
    [System.NonSerialized]
    protected BackgroundController? mBackgroundController;

    public BackgroundController? Stage => mBackgroundController;

    /// <summary>Starts the change and returns how long it lasts in seconds.</summary>
    public virtual float onSceneChangeStarted(BackgroundController bgController)
    {
        mBackgroundController = bgController;
        return 0f;
    }
}
