using System;

namespace Tarnhollow.Engine;

/// <summary>Another running copy of the game holds the data folder; this copy must not start on it.</summary>
public sealed class PreferenceStoreLockedException : Exception
{
    public PreferenceStoreLockedException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
