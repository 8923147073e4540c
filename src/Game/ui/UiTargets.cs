using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// Tells play scripts where a UI text or element is drawn: the first active label showing that text, else the first
/// active element of that name, found on the canvases from the one drawn last (on top) down.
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
        IReadOnlyList<Canvas> canvases = ui.Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            Canvas canvas = canvases[i];
            if (canvas == null || !canvas.isActiveAndEnabled || !canvas.isRootCanvas)
            {
                continue;
            }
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
            Transform? named = canvas.transform.FindDeep(textOrName);
            if (named != null && named.gameObject.activeInHierarchy && named.gameObject.GetComponent<RectTransform>() is RectTransform rt)
            {
                screenPixel = CentreOnScreen(canvas, rt);
                return true;
            }
        }
        return false;
    }

    private static Vector2 CentreOnScreen(Canvas canvas, RectTransform rect)
    {
        Vector3[] corners = rect.GetWorldCorners();
        Vector2 centre = new((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        return canvas.WorldToScreen(centre);
    }
}
