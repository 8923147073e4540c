using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The CASINO screen: the slot machine tab (the wheel tab is hidden in this build) and its touch lock.</summary>
public class CasinoScene : Component
{
    public CommonGameHUD? commonHUD;

    [NonSerialized]
    private bool mStarted;

    protected override void OnEnabled()
    {
        if (mStarted)
        {
            return;
        }
        mStarted = true;
        GetComponent<QJTabScene>()?.getTabByIndex(1)?.setHidden(true);
        RTabButton? wheel = GetComponent<QJTabScene>()?.getTabByIndex(1);
        if (wheel != null)
        {
            wheel.gameObject.SetActive(false);
        }
    }

    /// <summary>Lets touches reach the screen and the top bar, or keeps them away while a spin runs.</summary>
    public void setTouchEnable(bool pOn)
    {
        CanvasGroup? group = GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.blocksRaycasts = pOn;
        }
        (commonHUD ?? CommonGameHUD.getInstance())?.setUIInteractiveEnable(pOn);
    }
}
