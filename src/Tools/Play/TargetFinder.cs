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

    /// <summary>
    /// Every element on screen that answers a press or a click (buttons, toggles, sliders, the stick), from the canvas
    /// drawn last down: its object name and the centre of its rectangle in screen pixels, inside the game view.
    /// </summary>
    public static List<(string Name, Vector2 At)> Tappables(World world)
    {
        List<(string Name, Vector2 At)> found = new();
        world.MakeCurrent();
        UISystem? ui = world.FindService<UISystem>();
        if (ui is null)
        {
            return found;
        }
        HashSet<GameObject> seen = new();
        List<IPointerDownHandler> downs = new();
        List<IPointerClickHandler> clicks = new();
        IReadOnlyList<Canvas> canvases = ui.Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            Canvas canvas = canvases[i];
            if (canvas == null || !canvas.isActiveAndEnabled || !canvas.isRootCanvas)
            {
                continue;
            }
            downs.Clear();
            clicks.Clear();
            canvas.GetComponentsInChildren(downs);
            canvas.GetComponentsInChildren(clicks);
            foreach (object handler in (IEnumerable<object>)downs)
            {
                Add(canvas, handler, seen, found);
            }
            foreach (object handler in (IEnumerable<object>)clicks)
            {
                Add(canvas, handler, seen, found);
            }
        }
        return found;
    }

    private static void Add(Canvas canvas, object handler, HashSet<GameObject> seen, List<(string Name, Vector2 At)> found)
    {
        if (handler is not Component c || !c.isActiveAndEnabled || !seen.Add(c.gameObject)
            || (c is Selectable s && !s.IsInteractable()) || c.gameObject.GetComponent<RectTransform>() is not RectTransform rect)
        {
            return;
        }
        Vector3[] corners = rect.GetWorldCorners();
        Vector2 at = canvas.WorldToScreen(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
        if (Screen.GameViewport.Contains(at))
        {
            found.Add((c.gameObject.Name, at));
        }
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
