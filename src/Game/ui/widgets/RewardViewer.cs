using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>One reward slot: rarity frame, rarity background, icon, quantity and a completed mark; the reward draws itself on them.</summary>
public class RewardViewer : Component
{
    public const int ICON_DECOR = 0;
    public const int ICON_FLAT_SMALL = 1;
    public const int ICON_FLAT_BIG = 2;

    public Image? rarityImage;
    public Image? iconImage;
    public Text? quantityText;
    public Image? completedMark;
    public Image? bgRarity;

    public bool mFormatRewardQuantity = true;

    public int mIconMode;

    [NonSerialized]
    private RewardData? mRewardData;

    /// <summary>Shows a reward, or clears the slot for none; the icon mode and formatting are read here.</summary>
    public RewardViewer setReward(RewardData? pReward, bool pIgnoreQuantityColor, (int Type, string Sprite)[]? pDisplayConfig)
    {
        mRewardData = pReward;
        if (pReward is null)
        {
            RewardData.resetGUI(rarityImage, bgRarity, iconImage, quantityText);
            return this;
        }
        pReward.applyGUI(rarityImage, bgRarity, iconImage, quantityText, mFormatRewardQuantity, pIgnoreQuantityColor, mIconMode,
            pDisplayConfig);
        return this;
    }

    public RewardViewer setIconMode(int pMode)
    {
        mIconMode = pMode;
        return this;
    }

    public RewardViewer setFormatRewardQuantity(bool pEnable)
    {
        mFormatRewardQuantity = pEnable;
        return this;
    }

    public RewardViewer setPassed(bool pPassed)
    {
        completedMark?.gameObject.SetActive(pPassed);
        return this;
    }

    public RewardData? getRewardData() => mRewardData;
}
