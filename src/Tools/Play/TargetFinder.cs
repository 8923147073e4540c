using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

namespace Tarnhollow.Tools.Play;

/// <summary>
/// Finds the screen position of what a <c>tap "..."</c> names: first through the locators the game's UI registers
/// (texts and element names), then any active object of that name that draws, through the camera that shows it.
/// </summary>
public static class TargetFinder
{
    public static bool TryLocate(World world, string textOrName, out Vector2 screenPixel)
    {
        if (ScriptTargets.TryLocate(textOrName, out screenPixel))
        {
            return true;
        }
        world.MakeCurrent();
        GameObject? go = GameObject.Find(textOrName);
        if (go == null || !go.activeInHierarchy)
        {
            return false;
        }
        List<Renderer> renderers = new();
        go.GetComponentsInChildren(renderers);
        foreach (Renderer r in renderers)
        {
            if (r.Bounds is not Rect bounds || !r.isActiveAndEnabled)
            {
                continue;
            }
            Camera? camera = CameraFor(world, r.gameObject.layer);
            if (camera == null)
            {
                continue;
            }
            Vector2 centre = bounds.center;
            screenPixel = camera.WorldToScreenPoint(new Vector3(centre, 0f));
            return true;
        }
        return false;
    }

    private static Camera? CameraFor(World world, int layer)
    {
        RenderSystem? system = world.FindService<RenderSystem>();
        if (system == null)
        {
            return null;
        }
        // The camera drawn last is on top, so a tap lands on what that camera shows.
        Camera? best = null;
        foreach (Camera c in system.Cameras)
        {
            if (c.isActiveAndEnabled && (c.cullingMask & (1 << layer)) != 0 && (best == null || c.depth >= best.depth))
            {
                best = c;
            }
        }
        return best;
    }
}
