/*
 * Renames scene objects while a TemplateName component on the object holds the earlier name, and
 * writes an object's place in the hierarchy as text. Rename and RestoreName work as a pair through
 * that component: one fills it, the other writes it back and empties it. FullName and FullActive
 * share the walk in Path and differ in the text made for each level.
 */
using System.Collections.Generic;
using Tarnhollow.Engine;

namespace Hero.Utilities.Extensions;

/// <summary>Renaming with the template name kept, hierarchy paths as text, and the rectangle transform of an object.</summary>
public static class GameObjectExtensions
{
    /// <summary>
    /// A name is saved only while the stored one is empty, so "Orc" renamed to "A" and then to "B"
    /// still restores to "Orc".
    /// </summary>
    public static void Rename(this GameObject obj, string newName)
    {
        TemplateName stored = obj.GetComponent<TemplateName>() ?? obj.AddComponent<TemplateName>();
        if (string.IsNullOrEmpty(stored.templateName))
        {
            stored.templateName = obj.Name;
        }
        obj.Name = newName;
    }

    public static void RestoreName(this GameObject obj)
    {
        TemplateName? stored = obj.GetComponent<TemplateName>();
        if (stored is null)
        {
            Log.Error("FAILED TO RESTORE NAME OF THE OBJECT " + obj.Name);
            return;
        }
        obj.Name = stored.templateName;
        // Emptied so that the next Rename saves the current name afresh.
        stored.templateName = string.Empty;
    }

    /// <summary>The names from the scene root down to the object, joined by ".".</summary>
    public static string FullName(this GameObject obj, bool bold)
    {
        string path = string.Join(".", Path(obj, o => o.Name));
        return bold ? "<b>" + path + "</b>" : path;
    }

    public static string FullActive(this GameObject obj) =>
        string.Join(".", Path(obj, o => o.Name + " " + (o.activeSelf ? "active" : "deactive")));

    public static RectTransform? RectTransform(this GameObject? obj) => obj?.GetComponent<RectTransform>();

    /// <summary>
    /// Climbs from the object to its root, so the parts arrive leaf first and must be reversed.
    /// </summary>
    private static List<string> Path(GameObject obj, System.Func<GameObject, string> part)
    {
        List<string> parts = new();
        for (Transform? t = obj.transform; t is not null; t = t.parent)
        {
            parts.Add(part(t.gameObject));
        }
        parts.Reverse();
        return parts;
    }
}
