/// <summary>An upload of the cloud save finished.</summary>
public sealed class CloudSaveUploadDataResultEvent : GameEvent
{
    public bool success;

    public CloudSaveUploadDataResultEvent(bool pSuccess)
    {
        success = pSuccess;
    }
}
