namespace Hero.Utilities.Analytics;

/// <summary>Stand-in for the analytics facade until the platform package lands.</summary>
public static class GameAnalytic
{
    public static void LogBuyEnergyEvent(string pCount)
    {
    }

    public static void LogBuyHonorEvent(string pCount)
    {
    }
}
