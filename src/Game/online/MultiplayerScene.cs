using System.Collections;
using Morlisk.Config;
using Tarnhollow.Engine;

namespace Hero.Networking;

/// <summary>The co-operative screen; with no server behind it, it stays at its connecting status.</summary>
public class MultiplayerScene : Component
{
    public Text? StatusConnect;
    public GameObject? ParentCoop;
    public Button? RefreshRoom;
    public Button? CreateRoom;
    public Button? QuickPlay;
    public Transform? ParentRowRoom;
    public GameObject? RowRoom;

    [System.NonSerialized]
    private bool inited;

    protected override IEnumerator? OnStart()
    {
        inited = true;
        return null;
    }

    protected override void OnEnabled()
    {
        // The top bar keeps the header of the screen before this one; the co-op screen writes its own, as the older
        // screens do.
        CommonGameHUD.getInstance()?.updateHeaderText((int)LANG_KEY.LANG_HOME_BUTTON_COOP);
        // The first activation comes before the start and shows nothing.
        if (!inited)
        {
            return;
        }
        NetworkManager.Instance.ConnectServer();
        if (StatusConnect is not null)
        {
            StatusConnect.gameObject.SetActive(true);
            StatusConnect.text = "Connecting ...";
        }
        ParentCoop?.SetActive(false);
    }

    public void OnConnectedServer(bool connected) => StartRoutine(ShowConnected());

    public void OnJoinedLobby() => StartRoutine(ShowConnected());

    private IEnumerator ShowConnected()
    {
        if (StatusConnect is not null)
        {
            StatusConnect.text = "Connected !";
        }
        yield return Wait.Seconds(0.5f);
        OnRefreshRoom();
        StatusConnect?.gameObject.SetActive(false);
        ParentCoop?.SetActive(true);
    }

    public void OnJoinedRoom()
    {
    }

    public void OnRefreshRoom()
    {
    }

    public void OnReceivedRoomListUpdate() => Log.Info("OnReceivedRoomListUpdate");
}
