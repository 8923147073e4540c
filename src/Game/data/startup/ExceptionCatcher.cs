using System.Collections;
using Tarnhollow.Engine;

/// <summary>
/// Turns the first uncaught error of a run into the crash popup. Before the popup's bundle is loaded there is no popup
/// to show: the error is then written to the log as such, and the catcher stays on for the next one.
/// </summary>
public sealed class ExceptionCatcher : Component
{
    public const string ContainerName = "containter";
    public const string TemplateName = "ExceptionView";

    public ExceptionPopup? popup;

    private bool mListening;

    protected override void OnCreate()
    {
        if (!Morlisk.Config.Config.IsNocanvasPopupManager())
        {
            GameObject.DontDestroyOnLoad(gameObject);
        }
    }

    protected override IEnumerator? OnStart()
    {
        Listen(true);
        return null;
    }

    protected override void OnDestroyed() => Listen(false);

    private void Listen(bool pOn)
    {
        if (pOn == mListening)
        {
            return;
        }
        mListening = pOn;
        if (pOn)
        {
            Log.MessageLogged += handleLogEntry;
        }
        else
        {
            Log.MessageLogged -= handleLogEntry;
        }
    }

    /// <summary>The log listener: only exceptions count, and only the first one that can be shown.</summary>
    public void handleLogEntry(string pLogString, string pStackTrace, LogType pType)
    {
        if (pType != LogType.Exception || IsDestroyed)
        {
            return;
        }
        if (popup == null && !MakePopup())
        {
            Log.Error("an error happened before the crash popup could be loaded: " + pLogString + "\n" + pStackTrace);
            return;
        }
        Listen(false);
        popup!.StackTrace = "LOG_ENTRY: " + pLogString + "\n STACK_TRACE: " + pStackTrace;
        popup.gameObject.SetActive(true);
    }

    private bool MakePopup()
    {
        if (!World.HasCurrent || World.Current.FindService<AssetService>() is null)
        {
            return false;
        }
        GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>(Morlisk.Config.AssetBundles.UI_POPUP, TemplateName);
        if (template == null)
        {
            return false;
        }
        Transform parent = transform.Find(ContainerName) ?? transform;
        GameObject copy = GameObject.Instantiate(template, parent);
        copy.SetActive(false);
        popup = copy.GetComponent<ExceptionPopup>();
        return popup != null;
    }
}
