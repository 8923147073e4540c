using System.Runtime.CompilerServices;

/// <summary>Joins the battle popups to the screens that open them without knowing the popup layer.</summary>
internal static class BattlePopupHooks
{
    // The hooks must be in place before the first screen is built, whichever screen that is.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        MapPoint.ShowBattleDetail ??= mode => CanvasPopupManager.Instance.ShowBattleDetail(mode);
        // The price labels of these popups colour a price the player cannot pay; they need the player's purse.
        Util.CurrentEnergy ??= () => GameData.instance.mEnergyGroup?.getCurrentEnergy() ?? 0;
        Util.CurrentGems ??= () => GameData.instance.CurrentCash;
    }
}
