using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The controller of the spin wheel: its data is the game's spin wheel data; pieces show the reward pictures.</summary>
public class SpinWheelGame : MyCasinoSpinGameListener
{
    public override CasinoGameData? initData() => GameData.instance.mSpinWheelGameData;

    public override void updateVisual(int pType, Transform pItem)
    {
        RewardViewer? viewer = pItem.gameObject.GetComponent<RewardViewer>();
        Image? image = viewer?.iconImage ?? pItem.gameObject.GetComponent<Image>();
        if (image != null && mData?.getRewardSprite(pType) is { } sprite)
        {
            image.sprite = sprite;
        }
    }
}
