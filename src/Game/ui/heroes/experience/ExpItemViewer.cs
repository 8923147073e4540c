using System;
using System.Globalization;
using Tarnhollow.Engine;

/// <summary>One kind of experience potion in the potion popup: its picture on its rarity colour and the count held.</summary>
public class ExpItemViewer : Component
{
    /// <summary>The background of a kind none of which is held.</summary>
    public const string EMPTY_BACKGROUND = "0x686868FF";

    public Image? bgRarity;
    public Image? icon;
    public Text? quantityText;
    public Toggle? toggle;

    [NonSerialized]
    public ExpItemData? mData;

    public ExpItemData? getData() => mData;

    public void setData(ExpItemData? pData)
    {
        mData = pData;
        refreshUI();
    }

    public void refreshUI()
    {
        if (mData is null)
        {
            return;
        }
        int count = mData.getQuantity();
        int rarity = EquipmentUi.RarityIndex(mData.Rarity);
        EquipmentUi.SetText(quantityText, Util.GetTextWithColor("x" + count.ToString(CultureInfo.InvariantCulture),
            Util.RARITY_COLOR_STRING_FOR_TEXT[rarity]));
        if (bgRarity != null)
        {
            bgRarity.color = Util.hexToColor(count < 1 ? EMPTY_BACKGROUND : Util.RARITY_BACKGROUND_COLOR[rarity]);
        }
        if (icon != null && mData.Icon != null)
        {
            icon.sprite = mData.Icon;
        }
    }
}
