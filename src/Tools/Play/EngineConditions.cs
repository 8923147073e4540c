using System.Numerics;
using Tarnhollow.Engine;

namespace Tarnhollow.Tools.Play;

/// <summary>
/// Conditions every play script has, whatever the game registers: <c>frame</c> and <c>time</c> (numbers),
/// <c>exceptions</c> (logged so far), <c>exists "Name"</c> (an active object of that name) and
/// <c>visible "Text"</c> (an element with that text or name is on screen).
/// </summary>
public static class EngineConditions
{
    public static void Register(World world)
    {
        ScriptConditions.Number("frame", () => world.FrameCount);
        ScriptConditions.Number("time", () => world.ScaledTime);
        ScriptConditions.Number("exceptions", () => Log.ExceptionCount);
        ScriptConditions.Query("exists", name =>
        {
            world.MakeCurrent();
            GameObject? found = GameObject.Find(name);
            return found != null && found.activeInHierarchy;
        });
        ScriptConditions.Query("visible", text =>
        {
            world.MakeCurrent();
            return TargetFinder.TryLocate(world, text, out Vector2 at) && Screen.GameViewport.Contains(at);
        });
    }
}
