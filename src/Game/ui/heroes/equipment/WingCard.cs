/*
 * Shows a wing's mana and wears the wing on the Main hero or takes it off, supplying the
 * wing-specific answers and actions for GearCard.
 */
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>A wing's card: its mana and a toggle that wears it or takes it off.</summary>
public class WingCard : GearCard<Wing, EquipWingEvent>
{
    protected override Wing? WornBy(Profile pParty) => pParty.GetWing(ProfileType.Main);

    protected override bool CanWear(Wing pItem) => GameData.instance.IsWingCanEquip(pItem);

    protected override int RequiredSex(Wing pItem) => pItem.RequirementsSex;

    public override void Refresh()
    {
        Wing? wing = Data;
        if (wing is null)
        {
            return;
        }
        EquipmentUi.SetText(AttLbl, EquipmentUi.Format(LANG_KEY.LANG_WING_CARD_MP, Util.formatDollarNumber(wing.MP)));
        base.Refresh();
    }

    /// <summary>
    /// Taking a wing off raises the event with null; the null test keeps a card without an item
    /// from matching it.
    /// </summary>
    public override void OnEquiped(EquipWingEvent e) => equip(e.Data is not null && e.Data == _data, e.Data);

    protected override void Wear(Profile pParty, Wing pItem, bool pEquip)
    {
        // The profile changes before the event is raised, so handlers that read it see the new
        // state.
        pParty.SetWing(pEquip ? pItem : null, ProfileType.Main);
        Events.instance.Raise(new EquipWingEvent(pEquip ? pItem : null));
    }
}
