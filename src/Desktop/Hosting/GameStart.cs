using System;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Hosting;

/// <summary>
/// Fills a new world with its first scene. Until the game has a boot of its own, the desktop shows its start scene;
/// tools and tests swap in what they need before a host is made.
/// </summary>
public static class GameStart
{
    public static Action<World> Boot { get; set; } = StartScene.Load;
}
