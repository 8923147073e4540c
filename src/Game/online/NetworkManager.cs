using System.Collections;
using Tarnhollow.Engine;

namespace Hero.Networking;

/// <summary>The co-operative mode's network manager; there is no protocol behind it, so connecting does nothing.</summary>
public class NetworkManager : Component
{
    public const string VERSION = "v0.0.1";
    public const int TAG_INIT = 0;
    public const int TAG_CHANGE_POS = 1;
    public const int TAG_INITED = 2;

    private static NetworkManager? mInstance;

    public int NumPlayerReady;
    public bool ReadyToPlay;

    /// <summary>The stored manager, else one in the loaded scenes, else a new "_Network" object carrying one.</summary>
    public static NetworkManager Instance
    {
        get
        {
            if (mInstance is not null && !mInstance.IsDestroyed)
            {
                return mInstance;
            }
            mInstance = GameObject.FindObjectOfType<NetworkManager>() ?? new GameObject("_Network").AddComponent<NetworkManager>();
            return mInstance;
        }
    }

    protected override IEnumerator? OnStart()
    {
        mInstance = this;
        GameObject.DontDestroyOnLoad(gameObject);
        return null;
    }

    public void ConnectServer()
    {
    }

    public static void Disconnect()
    {
        if (mInstance is not null && !mInstance.IsDestroyed)
        {
            GameObject.Destroy(mInstance.gameObject);
        }
        mInstance = null;
    }

    public IEnumerator _onJoinedRoom()
    {
        yield break;
    }
}
