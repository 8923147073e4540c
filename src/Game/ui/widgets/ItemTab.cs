using System;
using Tarnhollow.Engine;

/// <summary>One tab of a simple tab group: its texts when unselected and selected, its width and its badge.</summary>
public class ItemTab : Component
{
    public Text? Default;
    public Text? Active;
    public int defaulWidth = 100;
    public NotificationIcon? Notification;
    public Transform? NotificationPoint;

    [NonSerialized]
    private int mDefaulWidth = -1;

    [NonSerialized]
    private int mActiveWidth = -1;

    /// <summary>The unselected width: the template's width plus 50, taken once.</summary>
    public int DefaulWidth => mDefaulWidth >= 0 ? mDefaulWidth : mDefaulWidth = defaulWidth + 50;

    /// <summary>The selected width: the unselected one grown by the group's factor in single precision and truncated.</summary>
    public int ActiveWidth => mActiveWidth >= 0 ? mActiveWidth : mActiveWidth = (int)(Tabs.SCALE_WHEN_ACTIVE * (float)DefaulWidth);

    protected override void OnUpdate()
    {
        if (Notification != null && NotificationPoint != null)
        {
            Notification.transform.position = NotificationPoint.position;
        }
    }
}
