using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>Icon tags for objects in the authoring tool; in the game the tables stay empty and tagging changes nothing.</summary>
public static class IconManager
{
    public enum LabelIcon
    {
        None = -1,
        Gray = 0,
        Blue = 1,
        Teal = 2,
        Green = 3,
        Yellow = 4,
        Orange = 5,
        Red = 6,
        Purple = 7,
    }

    public enum Icon
    {
        None = -1,
        CircleGray = 0,
        CircleBlue = 1,
        CircleTeal = 2,
        CircleGreen = 3,
        CircleYellow = 4,
        CircleOrange = 5,
        CircleRed = 6,
        CirclePurple = 7,
        DiamondGray = 8,
        DiamondBlue = 9,
        DiamondTeal = 10,
        DiamondGreen = 11,
        DiamondYellow = 12,
        DiamondOrange = 13,
        DiamondRed = 14,
        DiamondPurple = 15,
    }

    private static Texture?[]? labelIcons;
    private static Texture?[]? largeIcons;

    /// <summary>The 8 label icons; empty in the game.</summary>
    public static Texture?[] LabelIcons => labelIcons ??= new Texture?[8];

    /// <summary>The 16 large icons; empty in the game.</summary>
    public static Texture?[] LargeIcons => largeIcons ??= new Texture?[16];

    public static void SetIcon(GameObject gObj, LabelIcon icon) => SetIcon(gObj, icon == LabelIcon.None ? null : LabelIcons[(int)icon]);

    public static void SetIcon(GameObject gObj, Icon icon) => SetIcon(gObj, icon == Icon.None ? null : LargeIcons[(int)icon]);

    /// <summary>The scene view that would show the icon belongs to the authoring tool; the game has none.</summary>
    public static void SetIcon(GameObject gObj, Texture? texture)
    {
    }

    public static void RemoveIcon(GameObject gObj) => SetIcon(gObj, (Texture?)null);
}
