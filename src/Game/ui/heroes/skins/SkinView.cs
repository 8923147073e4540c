using System;
using Tarnhollow.Engine;

/// <summary>
/// The skin tab of the item upgrade popup: the skins of the item in the popup's header. The header card shows the
/// picked skin, and putting on a skin of an item the current hero wears tells the equipment screen to redress.
/// </summary>
public class SkinView : SkinListView
{
    public const int TAB_SKIN = 3;

    public CommonUpgradeView? ccview;

    protected override SkinManager? OwnerSkins => ccview?.Data?.SkinManager;

    protected override Text? NoteLine => ccview?.viewTextNote;

    protected override void BeforeBuild() => ccview?.starViewer?.hideHighlight();

    protected override void DrawPicked(ItemSkinData pSkin)
    {
        if (ccview?.Data is { } item)
        {
            ccview.slotItemView?.Set(item, false, pSkin.Id);
        }
    }

    protected override void AfterSelect()
    {
        Upgradeable? item = ccview?.Data;
        Profile? party = GameData.isDataReady() ? GameData.instance.CurrentHero : null;
        if (item is null || party is null || party.getEquipProfile(item) != party.SlotEquipCurrent)
        {
            return;
        }
        switch (item)
        {
            case Weapon weapon:
                Events.instance.Raise(new EquipWeaponEvent(weapon));
                break;
            case Armor armor:
                Events.instance.Raise(new EquipArmorEvent(armor));
                break;
            case Wing wing:
                Events.instance.Raise(new EquipWingEvent(wing));
                break;
            case Pet pet:
                Events.instance.Raise(new EquipPetEvent(pet));
                break;
        }
    }

    protected override Action ClosePurchase(ItemSkinData pSkin)
    {
        Upgradeable? owner = ccview?.Data;
        return () =>
        {
            CanvasPopupManager.Instance.ShowUpgrade(owner, null, TAB_SKIN, false);
            FocusSkin(pSkin);
        };
    }
}
