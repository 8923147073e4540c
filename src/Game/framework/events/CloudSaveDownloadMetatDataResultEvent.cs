/// <summary>A fetch of the cloud save's metadata finished.</summary>
public sealed class CloudSaveDownloadMetatDataResultEvent : GameEvent
{
    public bool success;

    public CloudSaveDownloadMetatDataResultEvent(bool pSuccess)
    {
        success = pSuccess;
    }
}
