using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// Lets a play script name one of several like buttons by the card they sit on: <c>tap "Gilded Chest &gt; Open"</c>
/// finds the label "Gilded Chest", climbs from it to the nearest element that holds a visible "Open" (by object name or
/// label), and taps that. Names without " &gt; " are left to the other locators.
/// </summary>
public static class ScopedUiTargets
{
    public const string Separator = " > ";

    /// <summary>How far up from the label the search for the button goes: a card is a few levels deep.</summary>
    public const int MaxClimb = 6;

    private static readonly List<Text> Texts = new();

    public static void Register()
    {
        ScriptTargets.Remove(Locate);
        ScriptTargets.Add(Locate);
    }

    public static bool Locate(string target, out Vector2 screenPixel)
    {
        screenPixel = default;
        int cut = target.IndexOf(Separator, StringComparison.Ordinal);
        if (cut <= 0 || !World.HasCurrent || World.Current.FindService<UISystem>() is not { } ui)
        {
            return false;
        }
        string scope = target[..cut].Trim();
        string inner = target[(cut + Separator.Length)..].Trim();
        foreach (Canvas canvas in UiTargets.TopFirst(ui.Canvases))
        {
            Texts.Clear();
            canvas.GetComponentsInChildren(Texts);
            foreach (Text label in Texts.ToArray())
            {
                if (!label.isActiveAndEnabled || !Same(label.PlainText, scope))
                {
                    continue;
                }
                Transform? level = label.transform.parent;
                for (int up = 0; up < MaxClimb && level != null; up++, level = level.parent)
                {
                    if (Find(level, inner) is { } found)
                    {
                        screenPixel = Centre(canvas, found);
                        return true;
                    }
                }
            }
        }
        return false;
    }

    private static RectTransform? Find(Transform root, string inner)
    {
        Transform? named = root.FindDeep(inner);
        if (named != null && named.gameObject.activeInHierarchy && named.gameObject.GetComponent<RectTransform>() is { } rect)
        {
            return rect;
        }
        List<Text> labels = new();
        root.gameObject.GetComponentsInChildren(labels);
        foreach (Text label in labels)
        {
            if (label.isActiveAndEnabled && Same(label.PlainText, inner))
            {
                return label.rectTransform;
            }
        }
        return null;
    }

    private static bool Same(string shown, string wanted) => string.Equals(shown.Trim(), wanted, StringComparison.OrdinalIgnoreCase);

    private static Vector2 Centre(Canvas canvas, RectTransform rect)
    {
        Vector3[] corners = rect.GetWorldCorners();
        return canvas.WorldToScreen(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
    }
}
