/*
 * Forwards calls on a scene object to the static IconManager methods; the two enum overloads drop
 * None before forwarding, while the texture overload and the removal pass straight through.
 */
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>The icon tags of <see cref="IconManager"/> as operations on a scene object, skipping None.</summary>
public static class IconManagerExtension
{
    public static void SetIcon(this GameObject gObj, IconManager.LabelIcon icon)
    {
        // None makes no call at all, whereas IconManager.SetIcon would turn it into a null
        // texture.
        if (icon != IconManager.LabelIcon.None)
        {
            IconManager.SetIcon(gObj, icon);
        }
    }

    public static void SetIcon(this GameObject gObj, IconManager.Icon icon)
    {
        if (icon != IconManager.Icon.None)
        {
            IconManager.SetIcon(gObj, icon);
        }
    }

    public static void SetIcon(this GameObject gObj, Texture texture) => IconManager.SetIcon(gObj, texture);

    public static void RemoveIcon(this GameObject gObj) => IconManager.RemoveIcon(gObj);
}
