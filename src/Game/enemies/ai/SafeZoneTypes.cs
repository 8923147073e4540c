/// <summary>Side and lane tests of a zone type.</summary>
public static class SafeZoneTypes
{
    /// <summary>
    /// SafeZone.Priority asks only this test and takes false to mean the right side, so a left zone
    /// type missing here would be charged the 1000 of the wrong side.
    /// </summary>
    public static bool OnTheLeft(SafeZoneType type) => type is SafeZoneType.TopLeft or SafeZoneType.MiddleLeft or SafeZoneType.BottomLeft;

    public static bool OnTheRight(SafeZoneType type) =>
        type is SafeZoneType.TopRight or SafeZoneType.MiddleRight or SafeZoneType.BottomRight;

    /// <summary>
    /// Must name the same types for which SafeZone.Index gives 0.
    /// </summary>
    public static bool OnTop(SafeZoneType type) => type is SafeZoneType.TopLeft or SafeZoneType.TopRight;

    public static bool OnMiddle(SafeZoneType type) => type is SafeZoneType.MiddleLeft or SafeZoneType.MiddleRight;

    public static bool OnBottom(SafeZoneType type) => type is SafeZoneType.BottomLeft or SafeZoneType.BottomRight;
}
