using System;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>A click handler that moves a second element (an icon beside the label) together with the label.</summary>
public class ClickHandlerView : ClickHandler
{
    public RectTransform? view;

    [NonSerialized]
    public bool mInitStartPos;

    [NonSerialized]
    public Vector2 mDev;

    public override void updateUI(Vector2 pPosition)
    {
        base.updateUI(pPosition);
        if (view == null)
        {
            return;
        }
        if (!mInitStartPos)
        {
            mInitStartPos = true;
            mDev = view.anchoredPosition - offsetText;
        }
        view.anchoredPosition = pPosition + mDev;
    }
}
