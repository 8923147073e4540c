using System.Numerics;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The design resolution and the layout constants of the menu screens, lists and battle stages.</summary>
public static class QJGlobals
{
    public static int getScreenDesignWidth() => 1138;

    public static int getScreenDesignHeight() => 640;

    /// <summary>The top band left to the menu top bar.</summary>
    public static int getTabScreenStartY() => 80;

    public static int getTabScreenTabInactiveHeight() => 62;

    public static int getTabScreenTabActiveHeight() => 82;

    public static int getTabButtonInactiveTextPaddingX() => 27;

    public static int getTabButtonActiveTextPaddingX() => 35;

    /// <summary>Title x, inactive title y and active title y of a tab.</summary>
    public static Vector3 getTabTextPaddingInfo() => new(1.5f, 0f, 3f);

    /// <summary>The parchment colour behind tab screens (bytes 255, 240, 197).</summary>
    public static Color getSceneBackgroundColor() => new(1f, 0.9411765f, 0.77254903f, 1f);

    public static float getHorizonListViewLeftPadding() => -30f;

    public static float getHorizonListViewRightPadding() => 30f;

    public static float getWavePixelLength() => Config.IsNoBackground() ? 17.07f : 1707f;

    public static float getWavePredefinePerBackground() => 3f;

    public static float getBackgroundDefaultLength() => 3f * getWavePixelLength();
}
