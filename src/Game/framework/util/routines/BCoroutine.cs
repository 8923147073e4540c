using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>An operation that never reports done, so a routine yielding it waits until stopped.</summary>
public class BCoroutine : IWait
{
    public bool isDone => false;

    public bool KeepWaiting => !isDone;
}
