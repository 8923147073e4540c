/*
 * Assigning Data is what fills this confirmation: the setter stores the pack and writes the base
 * and total amounts. A null pack is stored too, but the texts keep their earlier content.
 */
using System;
using System.Globalization;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The purchase confirmation of the older shop: the pack's gems, its bonus and the total.</summary>
public class IAPConfirmBasic : BasePopUpScene
{
    public Button? CancelBtn;
    public Button? PurchaseBtn;
    public Text? vipBonusLabel;
    public Text? vipBonusValue;
    public Text? basicDiamondValue;
    public Text? totalDiamondValue;

    [NonSerialized]
    private IAPPackData? mData;

    public virtual IAPPackData? Data
    {
        get => mData;
        set
        {
            mData = value;
            if (value is null)
            {
                return;
            }
            ShopUi.SetText(basicDiamondValue, value.Quantity.ToString(CultureInfo.InvariantCulture));
            ShopUi.Show(vipBonusLabel, true);
            ShopUi.Show(vipBonusValue, true);
            // Integer division adds one gem per full hundred: 250 gives 252, while 99 stays 99.
            ShopUi.SetText(totalDiamondValue, (value.Quantity + value.Quantity / 100).ToString(CultureInfo.InvariantCulture));
        }
    }
}
