using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// Tells play scripts where a UI text or element is drawn: the first active label showing that text, else the first
/// active element of that name, found on the canvases from the one drawn last (on top) down (see <see cref="TopFirst"/>).
/// </summary>
public static class UiTargets
{
    private static readonly List<Text> Texts = new();

    public static void Register()
    {
        ScriptTargets.Remove(Locate);
        ScriptTargets.Add(Locate);
    }

    public static bool Locate(string textOrName, out Vector2 screenPixel)
    {
        screenPixel = default;
        if (!World.HasCurrent)
        {
            return false;
        }
        UISystem? ui = World.Current.FindService<UISystem>();
        if (ui is null)
        {
            return false;
        }
        foreach (Canvas canvas in TopFirst(ui.Canvases))
        {
            Texts.Clear();
            canvas.GetComponentsInChildren(Texts);
            foreach (Text text in Texts)
            {
                if (text.isActiveAndEnabled && string.Equals(text.PlainText.Trim(), textOrName, StringComparison.OrdinalIgnoreCase))
                {
                    screenPixel = CentreOnScreen(canvas, text.rectTransform);
                    return true;
                }
            }
            Transform? named = FindActive(canvas.transform, textOrName);
            if (named != null && named.gameObject.GetComponent<RectTransform>() is RectTransform rt)
            {
                screenPixel = CentreOnScreen(canvas, rt);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The nearest active element of that name under <paramref name="pRoot"/>, level by level; hidden branches are
    /// skipped, so a hidden tab page holding an element of the same name does not hide the one on the page shown.
    /// </summary>
    public static Transform? FindActive(Transform pRoot, string pName)
    {
        Queue<Transform> open = new();
        open.Enqueue(pRoot);
        while (open.Count > 0)
        {
            Transform t = open.Dequeue();
            for (int i = 0; i < t.childCount; i++)
            {
                Transform child = t.GetChild(i);
                if (!child.gameObject.activeSelf)
                {
                    continue;
                }
                if (child.gameObject.Name == pName)
                {
                    return child;
                }
                open.Enqueue(child);
            }
        }
        return null;
    }

    /// <summary>
    /// The active root canvases in the order a tap meets them: screen overlays above camera canvases, a higher sorting
    /// order above a lower one, and among equals the one enabled last on top (as they are drawn).
    /// </summary>
    public static List<Canvas> TopFirst(IReadOnlyList<Canvas> pCanvases)
    {
        List<Canvas> order = new();
        foreach (Canvas canvas in pCanvases)
        {
            if (canvas != null && canvas.isActiveAndEnabled && canvas.isRootCanvas)
            {
                order.Add(canvas);
            }
        }
        // A stable sort of the enable order, then reversed: the last drawn comes first.
        List<Canvas> sorted = new(order.Count);
        foreach (Canvas canvas in order)
        {
            int at = sorted.Count;
            while (at > 0 && Layer(sorted[at - 1]) > Layer(canvas))
            {
                at--;
            }
            sorted.Insert(at, canvas);
        }
        sorted.Reverse();
        return sorted;
    }

    private static long Layer(Canvas pCanvas) =>
        (pCanvas.EffectiveMode == RenderMode.ScreenSpaceOverlay ? 1L << 32 : 0L) + pCanvas.EffectiveSortingOrder;

    private static Vector2 CentreOnScreen(Canvas canvas, RectTransform rect)
    {
        Vector3[] corners = rect.GetWorldCorners();
        Vector2 centre = new((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        return canvas.WorldToScreen(centre);
    }
}
