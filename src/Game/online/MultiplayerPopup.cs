/*
 * Switches the popup between a status line and the room panel by activating one and hiding the
 * other along with the start panel. The widget references may be unset, and each switch skips
 * those that are.
 */
using System.Collections;
using Tarnhollow.Engine;

namespace Hero.Networking;

/// <summary>The co-operative popup: a status text, or the room panel; nothing fills it.</summary>
public class MultiplayerPopup : Component
{
    public Text? statusText;
    public GameObject? PanelRoom;
    public GameObject? PanelStart;
    public GameObject? rowRoomPrefab;
    public Transform? ParentRowRoom;
    public InputField? NameRoom;
    public Button? RefreshRoom;
    public Button? CreateRoom;
    public Button? JoinRandom;
    public Button? StartBtn;
    public Button? PingBtn;
    public Text? StartText;
    public Text? PingTimeText;

    protected override IEnumerator? OnStart() => null;

    /// <summary>
    /// Activates the label before writing, since ShowRooms may have hidden it, then hides both
    /// panels so the text stands alone.
    /// </summary>
    public void setStatus(string text)
    {
        if (statusText is not null)
        {
            statusText.gameObject.SetActive(true);
            statusText.text = text;
        }
        PanelRoom?.SetActive(false);
        PanelStart?.SetActive(false);
    }

    public void ShowRooms()
    {
        PanelRoom?.SetActive(true);
        statusText?.gameObject.SetActive(false);
        PanelStart?.SetActive(false);
    }

    public void ShowStart()
    {
    }

    public void refreshRoom()
    {
    }
}
