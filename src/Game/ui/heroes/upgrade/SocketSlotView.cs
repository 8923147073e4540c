/*
 * Draws one socket in one of two looks, open or locked, from the data its owner passes to setData.
 * Each setData call clears the pick highlight, so an owner that wants the slot picked must call
 * setHighlight afterwards.
 */
using System;
using System.Globalization;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>One gem socket of an item: its gem icon or lock, its level, the equipped mark and the pick highlight.</summary>
public class SocketSlotView : Component
{
    public Image? iconView;
    public Image? iBackground;
    public Text? statsView;
    public GameObject? statsHub;
    public GameObject? equippedMark;
    public GameObject? highlightView;
    public Button? button;
    public Sprite? lockedSprite;

    [NonSerialized]
    public Socket? mData;

    [NonSerialized]
    public bool mEquipped;

    public Socket? getData() => mData;

    public void setData(Socket? pData, bool pEquipped)
    {
        mData = pData;
        // Stored before setHighlight runs, because that method redraws the equipped mark from this
        // field.
        mEquipped = pEquipped;
        setHighlight(false);
        // A missing socket and a locked one look the same, and the equipped mark still follows the
        // argument.
        if (pData is null || !pData.Unlocked)
        {
            EquipmentUi.Show(statsHub, false);
            EquipmentUi.Show(equippedMark, pEquipped);
            SetIcon(lockedSprite);
            SetBackground(Util.TAlENT_SLOT_LOCKED_COLOR);
            return;
        }
        EquipmentUi.Show(statsHub, true);
        // Level 2 of 5 reads "2/5"; at 5 of 5 the maximum caption replaces the numbers.
        EquipmentUi.SetText(statsView, pData.Level < pData.MaxLevel
            ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", pData.Level, pData.MaxLevel)
            : EquipmentUi.Text(LANG_KEY.LANG_UPGRADE_POPUP_BUTTON_MAX));
        EquipmentUi.Show(equippedMark, pEquipped);
        SetIcon(morlisk.UIHelper.getResources<Sprite>(AssetBundles.UI_TEXTURES, pData.Data?.IconName ?? string.Empty));
        SetBackground(Util.TAlENT_SLOT_UNLOCKED_COLOR);
    }

    public void setHighlight(bool pOn)
    {
        EquipmentUi.Show(highlightView, pOn);
        // The mark depends on mEquipped alone, so picking or unpicking a slot leaves it as it was.
        EquipmentUi.Show(equippedMark, mEquipped);
    }

    private void SetIcon(Sprite? pSprite)
    {
        if (iconView == null)
        {
            return;
        }
        // The sprite goes in first, since SetNativeSize resizes the image to the sprite it holds.
        iconView.sprite = pSprite;
        iconView.SetNativeSize();
    }

    private void SetBackground(string pHex)
    {
        if (iBackground != null)
        {
            iBackground.color = Util.hexToColor(pHex);
        }
    }
}
