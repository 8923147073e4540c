/// <summary>Stand-in gold mine until the economy lands: no bonus while locked.</summary>
public static class GoldMine
{
    public static float GetGoldMultiplier() => 0f;
}
