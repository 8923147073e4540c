using Tarnhollow.Engine;

namespace Hero.Utilities.Coroutine;

/// <summary>
/// The base of the game's custom wait objects: a routine that yields one waits while <see cref="update"/> holds,
/// or until <see cref="Stop"/> is called. A plain one waits until stopped.
/// </summary>
public class MCoroutine : IWait, IMCoroutine
{
    protected bool stopCoroutine;
    protected bool pauseCoroutine;

    public virtual bool KeepWaiting => !stopCoroutine && update();

    public virtual bool update() => true;

    public bool StopCoroutine => stopCoroutine;

    public bool PauseCoroutine => pauseCoroutine;

    public void Stop() => stopCoroutine = true;

    public void Pause() => pauseCoroutine = true;
}
