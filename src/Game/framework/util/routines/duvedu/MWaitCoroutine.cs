using System;
using System.Collections;
using System.Diagnostics;

namespace Duvedu;

/// <summary>A step that keeps going for a wall-clock duration from its first step, whatever the time scale.</summary>
public class MWaitCoroutine : IEnumerator
{
    private readonly TimeSpan duration;
    private readonly Stopwatch stopwatch = new();

    public MWaitCoroutine(TimeSpan duration)
    {
        this.duration = duration;
    }

    public object? Current => null;

    public bool MoveNext()
    {
        if (!stopwatch.IsRunning)
        {
            stopwatch.Start();
        }
        if (stopwatch.Elapsed < duration)
        {
            return true;
        }
        stopwatch.Stop();
        return false;
    }

    public void Reset() => throw new NotSupportedException("a wall-clock wait cannot be reset");
}
