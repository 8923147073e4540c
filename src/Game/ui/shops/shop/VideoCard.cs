/*
 * Shows one video reward and claims it on click. SetData fills the card and sets the button from
 * canShow; after a successful claim the card either fills itself again or, once the record has
 * reached its maximum, has the whole list refreshed.
 */
using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The card of a video-reward record: its name, description and reward, and a watch button while a video can pay it.</summary>
public class VideoCard : Component
{
    public const int LANG_BUTTON_WATCH = 176;
    public const int LANG_VIDEO_UNAVAILABLE_HEADER = 335;
    public const int LANG_VIDEO_UNAVAILABLE_MESSAGE = 336;
    public const int LANG_BUTTON_WAIT = 343;

    public Text? nameText;
    public Text? descriptionText;
    public RewardViewer? rewardViewer;
    public RButton? button;
    public Text? buttonCaption;
    public Image? greyCover;

    [NonSerialized]
    public VideoRewardData? mData;

    [NonSerialized]
    public HorizonListview? mList;

    [NonSerialized]
    private bool mBound;

    public void SetData(VideoRewardData pData, HorizonListview? pList)
    {
        // Cards are filled repeatedly, also by their own click, so the listener is added only the
        // first time; otherwise one click would claim several times.
        if (!mBound)
        {
            mBound = true;
            button?.onClick?.AddListener(OnClick);
        }
        mData = pData;
        mList = pList;
        ShopUi.SetText(nameText, pData.Name);
        ShopUi.SetText(descriptionText, pData.Description);
        rewardViewer?.setReward(pData.getReward(), false, pData.Icon != null ? new[] { (pData.CurrencyId, pData.Icon.Name) } : null);
        // One value drives the button, its caption and the grey cover, so they always agree.
        bool ready = pData.canShow();
        if (button != null)
        {
            button.interactable = ready;
        }
        ShopUi.SetText(buttonCaption, ShopUi.Text(ready ? LANG_BUTTON_WATCH : LANG_BUTTON_WAIT));
        ShopUi.Show(greyCover, !ready);
    }

    private void OnClick()
    {
        if (mData is null)
        {
            return;
        }
        // A refused claim shows the unavailable message and leaves the card as it was.
        if (!mData.claim())
        {
            CanvasPopupManager.Instance.ShowAlertDialog(ShopUi.Text(LANG_VIDEO_UNAVAILABLE_HEADER), ShopUi.Text(LANG_VIDEO_UNAVAILABLE_MESSAGE),
                string.Empty, null, null);
            return;
        }
        if (mData.isReachedMax())
        {
            mList?.refreshList(true);
        }
        else
        {
            // Filling again with the same record picks up the state after the claim, such as a
            // button that must now wait.
            SetData(mData, mList);
        }
    }
}
