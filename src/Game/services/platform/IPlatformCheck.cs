using System;

namespace Tarnhollow.Game.Services;

/// <summary>The crash-reporting platform's start-up check of its dependencies; answers once, on any thread.</summary>
public interface IPlatformCheck
{
    /// <summary>Checks and fixes the dependencies; the answer is "Available" or another status name.</summary>
    void CheckAndFixDependencies(Action<string> pDone);

    /// <summary>Obtains the platform's default app object, which starts it.</summary>
    void InitializeDefaultApp();
}
