using morlisk;

/// <summary>What the cloud save needs of the save tree; the game data root implements it.</summary>
public interface ICloudData
{
    /// <summary>The upload counter kept in the save.</summary>
    int getRecord();

    /// <summary>Raises the upload counter; never lowers it.</summary>
    void setRecord(int pValue);

    void save();

    /// <summary>The raw save text of root "g", as the preference store holds it.</summary>
    string getUploadData();

    OneKeyDataSaver getDataSaver();

    /// <summary>The rank leaf and the data-version leaf, whose copies read a downloaded save.</summary>
    IntegerData getRankField();

    IntegerData getVersionCodeField();

    /// <summary>Replaces the local save with the text, reloads, post-loads, saves and commits.</summary>
    void restoreData(string pData);

    int Rank { get; }

    int RankExp { get; }

    int RankExpNeeded { get; }

    int CurrentCoin { get; }

    int CurrentCash { get; }

    int Energy { get; }
}
