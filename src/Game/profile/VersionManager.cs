using morlisk;

/// <summary>The data-format version of the game save; a save below the required version is wiped at start-up.</summary>
public class VersionManager : DataGroup
{
    public const int REQUIRE_VERSION_CODE = 1;

    private readonly IntegerData mVersionCode;

    public VersionManager(int pId)
        : base(pId)
    {
        mVersionCode = addData(new IntegerData(0, 0));
    }

    /// <summary>Loads the group; a save with no version entry counts as current and gets one with the next save.</summary>
    public override void Load()
    {
        base.Load();
        DataSaver? saver = getDataSaver();
        if (saver is null || !mVersionCode.hasKey())
        {
            return;
        }
        if (string.IsNullOrEmpty(saver.getString(mVersionCode.getKey(), string.Empty)))
        {
            mVersionCode.setValue(REQUIRE_VERSION_CODE);
            mVersionCode.setDataChanged(true);
        }
    }

    public bool isSaveDataNeedToBeCleared() => isSaveDataNeedToBeCleared(mVersionCode.getValue());

    public static bool isSaveDataNeedToBeCleared(int pVersionCode) => pVersionCode < REQUIRE_VERSION_CODE;

    public void recordVersion()
    {
        mVersionCode.setValue(REQUIRE_VERSION_CODE);
        mVersionCode.save();
    }

    public IntegerData getCurrentSavedVersionCodeField() => mVersionCode;
}
