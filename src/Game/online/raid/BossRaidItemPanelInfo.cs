using Tarnhollow.Engine;

/// <summary>The adapter of the raid card list: one card per boss; the card at the chain's frontier is highlighted.</summary>
public class BossRaidItemPanelInfo : ListItemInfo
{
    private static BossRaidGroup? Raids => GameData.isDataReady() ? GameData.instance.getBossRaidGroup() : null;

    public override int getTotal() => Raids?.getTotalBosses() ?? 0;

    public override void updateItemVisual(Transform pItem, int pIndex)
    {
        BossRaidCard? card = pItem.gameObject.GetComponent<BossRaidCard>();
        if (Raids is not { } raids || card == null)
        {
            return;
        }
        card.setData(pIndex);
        card.cardHighLight?.gameObject.SetActive(IsFrontier(raids, pIndex));
    }

    /// <summary>A boss that can be fought and is the last one, or whose next boss cannot be fought yet.</summary>
    public static bool IsFrontier(BossRaidGroup pRaids, int pIndex)
    {
        BossRaidData? boss = pRaids.getBossDataByIndex(pIndex);
        if (boss is null || !boss.canFight())
        {
            return false;
        }
        BossRaidData? next = pRaids.getBossDataByIndex(pIndex + 1);
        return next is null || !next.canFight();
    }
}
