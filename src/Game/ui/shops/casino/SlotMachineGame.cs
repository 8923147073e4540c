using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The controller of the slot machine: its data is the game's slot machine data; symbols show the reward pictures.</summary>
public class SlotMachineGame : MyCasinoSpinGameListener
{
    public override CasinoGameData? initData() => GameData.instance.mSlotGameData;

    public override void updateVisual(int pType, Transform pItem)
    {
        RewardViewer? viewer = pItem.gameObject.GetComponent<RewardViewer>();
        Image? image = viewer?.iconImage ?? pItem.gameObject.GetComponent<Image>();
        if (image != null && mData?.getRewardSprite(pType) is { } sprite)
        {
            image.sprite = sprite;
        }
        if (viewer?.quantityText != null)
        {
            // The symbols show no quantity; a text sitting straight on the symbol hides alone.
            Transform? parent = viewer.quantityText.transform.parent;
            (parent != null && parent != pItem ? parent.gameObject : viewer.quantityText.gameObject).SetActive(false);
        }
    }
}
