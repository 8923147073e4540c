using System;
using System.Globalization;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The popup that explains a refused equip (the weapon type a skill needs, the sex an armor or wing needs, a hero that
/// only play unlocks) or offers to move an item another party slot wears to the Main slot.
/// </summary>
public class EquipFailedPopup : BasePopUpScene
{
    public const string COLOR_INFO = "#106b99FF";
    public const string COLOR_OTHER_SEX = "#ac1c1bFF";

    public Text? viewHeader;
    public Text? viewDescription;
    public SlotRewardView? viewItem;
    public GameObject? equipInfoHub;
    public Text? equipProfileInfo;
    public Button? btnOk;

    [NonSerialized]
    public Upgradeable? mSwitchItem;

    protected override void OnCreate()
    {
        base.OnCreate();
        btnOk?.onClick.AddListener(Ok_click);
    }

    /// <summary>The item the OK button moves to the Main slot; none when the popup shows no switch offer.</summary>
    public Upgradeable? SwitchItem => mSwitchItem;

    public void Set(Skill pSkill)
    {
        ShowItem(pSkill);
        EquipmentUi.SetText(viewHeader, Header(LANG_KEY.LANG_SKILL_NAME, pSkill.Name));
        string weapon = Lang.Get(Config.Get<int>(ID.CONFIG_LANG_IDX_WEAPON_TYPE) + pSkill.RequirementsWeapon) ?? string.Empty;
        EquipmentUi.SetText(viewDescription, EquipmentUi.Format(LANG_KEY.LANG_SKILL_EQUIPED_MESSAGE, Util.GetTextWithColor(weapon, COLOR_INFO)));
    }

    public void Set(Armor pArmor)
    {
        Debug.Log("show equip failed popup");
        ShowItem(pArmor);
        EquipmentUi.SetText(viewHeader, Header(LANG_KEY.LANG_ARMOR_NAME, pArmor.Name));
        EquipmentUi.SetText(viewDescription, SexText(pArmor.RequirementsSex));
    }

    public void Set(Wing pWing)
    {
        ShowItem(pWing);
        EquipmentUi.SetText(viewHeader, Header(LANG_KEY.LANG_WING_NAME, pWing.Name));
        EquipmentUi.SetText(viewDescription, SexText(pWing.RequirementsSex));
    }

    public void Set(ProfileData pHero)
    {
        mSwitchItem = null;
        viewItem?.Set(pHero);
        EquipmentUi.Show(equipInfoHub, false);
        EquipmentUi.SetText(viewHeader, EquipmentUi.Text(LANG_KEY.LANG_POPUP_HEADER_PLAY_TO_UNLOCK));
        string where = pHero.ExData.Split('|')[0];
        EquipmentUi.SetText(viewDescription, EquipmentUi.Format(LANG_KEY.LANG_POPUP_EQUIPPED_FAILED_DES_3, Util.GetTextWithColor(where, COLOR_INFO)));
    }

    /// <summary>The switch offer for an item another party slot wears.</summary>
    public void SetEquiped(Upgradeable pItem)
    {
        ShowItem(pItem);
        LANG_KEY? kind = pItem switch
        {
            Weapon => LANG_KEY.LANG_WEAPON_NAME,
            Armor => LANG_KEY.LANG_ARMOR_NAME,
            Skill => LANG_KEY.LANG_SKILL_NAME,
            Wing => LANG_KEY.LANG_WING_NAME,
            Pet => LANG_KEY.LANG_PET_NAME,
            _ => null,
        };
        if (kind is { } key)
        {
            EquipmentUi.SetText(viewHeader, Header(key, pItem.Name));
        }
        EquipmentUi.SetText(viewDescription, EquipmentUi.Text(LANG_KEY.LANG_POPUP_EQUIPPED_SWITCH));
        mSwitchItem = pItem;
    }

    /// <summary>Closes the popup; a pending switch then moves the item to the Main slot and redraws the equipment screen.</summary>
    public void Ok_click()
    {
        CanvasPopupManager.Instance.ClosePopup(CanvasPopupManager.Instance.getPopup(QJ_Popup.EquipFailedPopup), null, false);
        Upgradeable? item = mSwitchItem;
        if (item is not null)
        {
            GameData.instance.CurrentHero?.switchItem(item);
            EquipmentScene.Find()?.charsPanel?.refreshCurrentPanel();
        }
        mSwitchItem = null;
    }

    private void ShowItem(Upgradeable pItem)
    {
        mSwitchItem = null;
        viewItem?.Set(pItem, false, -1);
        EquipmentUi.ShowWornSlot(equipInfoHub, equipProfileInfo, EquipmentUi.WornSlotShown(pItem));
    }

    private static string Header(LANG_KEY pKind, string? pName) =>
        string.Format(CultureInfo.InvariantCulture, "{0}: {1}", EquipmentUi.Text(pKind), pName);

    private static string SexText(int pSex)
    {
        string name = Lang.Get(Config.Get<int>(ID.CONFIG_LANG_IDX_SEX_TYPE) + pSex) ?? string.Empty;
        return EquipmentUi.Format(LANG_KEY.LANG_POPUP_EQUIPPED_FAILED_DES_1,
            Util.GetTextWithColor(name, pSex == 1 ? COLOR_INFO : COLOR_OTHER_SEX));
    }
}
