/// <summary>Global battle measures: the length of one wave section, sections per stage and the design screen.</summary>
public static class QJGlobals
{
    public static int getWavePixelLength() => Morlisk.Config.Config.IsNoBackground() ? 17 : 1707;

    public static int getWavePredefinePerBackground() => 3;

    public static int getBackgroundDefaultLength() => 3 * getWavePixelLength();

    public static int getScreenDesignWidth() => 1138;

    public static int getScreenDesignHeight() => 640;
}
