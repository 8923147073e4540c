using System;
using System.Collections.Generic;
using System.Linq;
using Tarnhollow.Engine;

/// <summary>
/// <c>expect not textclipped ""</c>: whether any label on screen does not fit its box (lines cut, a word broken, cut by
/// a mask or the screen's edge). The argument keeps to labels whose object path holds it; an empty one takes them all.
/// A failure names each label's path, the language, its text and the sizes. <c>expect not textcovered "Name"</c>: whether
/// any label on screen runs under (or over) a picture of the active object of that name, such as a button.
/// </summary>
public static class TextFitScriptConditions
{
    // Enough to mend a screen by; the count says how many more there are.
    private const int Listed = 8;

    public static void Register()
    {
        ScriptConditions.Query("textclipped", part => Misfits(part).Count > 0, Explain);
        ScriptConditions.Query("textcovered", name => Covered(name).Count > 0, ExplainCovered);
    }

    private static List<string> Covered(string name)
    {
        if (!World.HasCurrent || World.Current.FindService<UISystem>() is not UISystem ui || GameObject.Find(name) is not { } cover)
        {
            return new List<string>();
        }
        return TextFit.CoveredBy(ui, cover);
    }

    private static string ExplainCovered(string name)
    {
        List<string> found = Covered(name);
        if (found.Count == 0)
        {
            return string.Empty;
        }
        string language = GameRef.getInstance().languageGroup.CurrentLangInfo.LangCode;
        return $"[{language}] under {name}: " + string.Join("; ", found.Take(Listed));
    }

    private static List<TextMisfit> Misfits(string part)
    {
        if (!World.HasCurrent || World.Current.FindService<UISystem>() is not UISystem ui)
        {
            return new List<TextMisfit>();
        }
        List<TextMisfit> all = TextFit.OnScreen(ui);
        return part.Length == 0 ? all : all.Where(m => m.Path.Contains(part, StringComparison.OrdinalIgnoreCase)).ToList();
    }

    private static string Explain(string part)
    {
        List<TextMisfit> found = Misfits(part);
        if (found.Count == 0)
        {
            return string.Empty;
        }
        string language = GameRef.getInstance().languageGroup.CurrentLangInfo.LangCode;
        // The rows of a list repeat the same label: each is named once, with how often it is cut.
        var distinct = found.GroupBy(m => m.ToString()).ToList();
        IEnumerable<string> lines = distinct.Take(Listed).Select(g => $"[{language}] {g.Key}" + (g.Count() > 1 ? $" (x{g.Count()})" : string.Empty));
        string more = distinct.Count > Listed ? $"; and {distinct.Count - Listed} more" : string.Empty;
        return string.Join("; ", lines) + more;
    }
}
