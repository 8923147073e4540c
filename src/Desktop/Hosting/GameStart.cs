using System;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Hosting;

/// <summary>
/// Fills a new world with its first scene: the game's loading scene. Tools and tests swap in what they need before a
/// host is made.
/// </summary>
public static class GameStart
{
    public static Action<World> Boot { get; set; } = world => GameBoot.Load(world);
}
