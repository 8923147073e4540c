/*
 * Assigning Data writes the pack's quantity as both the base and the total amount, so no bonus is
 * added here. Separately, OnEnabled wires the cancel button to close this popup through
 * CanvasPopupManager.
 */
using System;
using System.Globalization;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The combo purchase confirmation of the older shop; its cancel button closes it.</summary>
public class IAPConfirmCombo : BasePopUpScene
{
    public Button? CancelBtn;
    public Button? PurchaseBtn;
    public Text? vipBonusLabel;
    public Text? vipBonusValue;
    public Text? basicDiamondValue;
    public Text? totalDiamondValue;

    [NonSerialized]
    private IAPPackData? mData;

    [NonSerialized]
    private bool mBound;

    public IAPPackData? Data
    {
        get => mData;
        set
        {
            mData = value;
            // Null clears the stored pack but leaves the texts as they were.
            if (value is null)
            {
                return;
            }
            string quantity = value.Quantity.ToString(CultureInfo.InvariantCulture);
            ShopUi.SetText(basicDiamondValue, quantity);
            ShopUi.SetText(totalDiamondValue, quantity);
        }
    }

    protected override void OnEnabled()
    {
        // The flag keeps a later enable from adding a second listener, which would ask to close
        // the popup twice per tap.
        if (!mBound)
        {
            mBound = true;
            CancelBtn?.onClick.AddListener(() => CanvasPopupManager.Instance.ClosePopup(RectTransform.Of(gameObject)));
        }
    }
}
