namespace Tarnhollow.Engine;

/// <summary>
/// Fades and gates a whole subtree of UI: its alpha multiplies everything drawn below it, and it can make the
/// subtree's widgets non-interactable or let taps pass through it.
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Opacity of the subtree, 0..1.</summary>
    public float alpha = 1f;

    /// <summary>Widgets below take input only while every group above allows it.</summary>
    public bool interactable = true;

    /// <summary>Whether the subtree's graphics can be hit by taps.</summary>
    public bool blocksRaycasts = true;

    /// <summary>Stops the groups above this one from having any effect on it.</summary>
    public bool ignoreParentGroups;

    /// <summary>Whether the groups over an object let its widgets take input.</summary>
    public static bool AllowsInteraction(GameObject go) => Walk(go, static g => g.interactable);

    /// <summary>Whether the groups over an object let its graphics be hit.</summary>
    public static bool AllowsRaycasts(GameObject go) => Walk(go, static g => g.blocksRaycasts);

    private static bool Walk(GameObject go, System.Func<CanvasGroup, bool> allows)
    {
        for (Transform? t = go.transform; t is not null; t = t.parent)
        {
            CanvasGroup? group = t.gameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.enabled)
            {
                continue;
            }
            if (!allows(group))
            {
                return false;
            }
            if (group.ignoreParentGroups)
            {
                return true;
            }
        }
        return true;
    }
}
