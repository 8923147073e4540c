using System.Linq;
using Hero.Game.Manager;
using Hero.UI;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

namespace Tarnhollow.Game.Tests.Framework;

/// <summary>
/// The process-wide state a test can leave behind for the next one. A real run of the game starts without any of it,
/// so every booted game starts by forgetting it, and fixtures that build a game of their own put it back when done.
/// </summary>
internal static class ProcessState
{
    /// <summary>
    /// Forgets the singletons that outlive a world: a feature manager built in code (with its unlock cache), the
    /// settings root read from an earlier preference store (with its language), the language tables read for that
    /// language, and the battle mode.
    /// </summary>
    public static void ForgetSingletons()
    {
        FeaturesManager.setInstance(null);
        GameRef.resetInstance();
        Lang.Reset();
        GameManager.CurrentGameMode = GameManager.GAME_MODE_NORMAL;
    }

    /// <summary>
    /// Destroys the objects of the current world so that they leave the process-wide event bus, the log and the
    /// singletons, and drops the HTTP client that posts into it. A booted game is a few hundred megabytes; a world
    /// left reachable by every test runs a full run out of memory.
    /// </summary>
    public static void ReleaseWorld()
    {
        if (!World.HasCurrent)
        {
            return;
        }
        World world = World.Current;
        foreach (GameObject root in world.Roots.ToArray())
        {
            GameObject.DestroyImmediate(root);
        }
        Http.Reset();
        Events.Reset();
    }
}
