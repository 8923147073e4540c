/*
 * Holds the two debug switches and the log subscription for the span of a using block, so that a
 * failed assertion still restores them. The switches are process-wide, so tests using it belong to
 * the saved-state collection.
 */
using System;
using System.Collections.Generic;
using Tarnhollow.Engine;

namespace Tarnhollow.Game.Tests.Helpers;

/// <summary>Collects the engine's log lines, optionally with the debug switch turned on, until disposed.</summary>
internal sealed class LogCapture : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the old switches are saved before
    /// they are replaced.
    /// </summary>
    private readonly Func<bool> oldDebug = Morlisk.Config.Debug.IsDebugSwitch;
    private readonly Func<bool> oldDraw = Morlisk.Config.Debug2.IsDebugDrawSwitch;

    public LogCapture(bool debugOn)
    {
        Morlisk.Config.Debug.IsDebugSwitch = () => debugOn;
        Morlisk.Config.Debug2.IsDebugDrawSwitch = () => debugOn;
        Log.MessageLogged += Listen;
    }

    public List<(string Text, LogType Type)> Lines { get; } = new();

    public List<string> Texts => Lines.ConvertAll(l => l.Text);

    private void Listen(string text, string stack, LogType type) => Lines.Add((text, type));

    public void Dispose()
    {
        Log.MessageLogged -= Listen;
        Morlisk.Config.Debug.IsDebugSwitch = oldDebug;
        Morlisk.Config.Debug2.IsDebugDrawSwitch = oldDraw;
    }
}
