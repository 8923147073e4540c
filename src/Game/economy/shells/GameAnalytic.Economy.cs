/*
 * Appends each purchase to Logged as an event name, a colon and the count text.
 */
namespace Hero.Utilities.Analytics;

/// <summary>The economy's analytics events.</summary>
public static partial class GameAnalytic
{
    public static void LogBuyEnergyEvent(string pCount) => Logged.Add("buy_energy:" + pCount);

    public static void LogBuyHonorEvent(string pCount) => Logged.Add("buy_honor:" + pCount);
}
