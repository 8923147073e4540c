using System;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// The card header of the item upgrade popup, shared by all its tabs: the item's card, its spare cards against the next
/// evolve, the arrow with its light effect, the note line, the rarity backdrop, the flash over the card and the star row.
/// </summary>
public class CommonUpgradeView : Component
{
    public SlotRewardView? slotItemView;
    public Text? viewCardCollect;
    public Image? viewProgressCardCollect;
    public Image? viewArrowUpgrade;
    public EffectUpgrade? EffectUpgrade;
    public Text? viewTextNote;
    public Image? iBgRarity;
    public GameObject? cardInfoHub;
    public Image? iLightUp;
    public StarViewer? starViewPrefab;

    [NonSerialized]
    public StarViewer? mStarViewer;

    [NonSerialized]
    private Upgradeable? mData;

    public Upgradeable? Data
    {
        get => mData;
        set => mData = value;
    }

    /// <summary>The star row, made from its template under this view the first time it is asked for.</summary>
    public StarViewer? starViewer
    {
        get
        {
            if (mStarViewer == null && starViewPrefab != null)
            {
                mStarViewer = GameObject.Instantiate(starViewPrefab.gameObject, transform).GetComponent<StarViewer>();
                if (mStarViewer != null)
                {
                    mStarViewer.gameObject.SetActive(true);
                    mStarViewer.transform.localPosition = new Vector3(-326f, 165f, 0f);
                }
            }
            return mStarViewer;
        }
    }
}
