/// <summary>Stand-in cloud save until platform services land: counts the upload requests.</summary>
public class RCloudSave
{
    private static RCloudSave? instance;

    public int Pushes { get; private set; }

    public static RCloudSave getInstance() => instance ??= new RCloudSave();

    public void pushDataToCloud() => Pushes++;
}
