/// <summary>A download of the cloud save finished.</summary>
public sealed class CloudSaveDownloadDataResultEvent : GameEvent
{
    public bool success;
    public string? data;

    public CloudSaveDownloadDataResultEvent(bool pSuccess, string? pData)
    {
        success = pSuccess;
        data = pData;
    }
}
