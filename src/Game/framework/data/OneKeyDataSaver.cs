using System.IO;
using System.Text;
using System.Text.Json;

namespace morlisk;

/// <summary>
/// Keeps the scrambled pairs of one root in memory and stores them as one text ("key,value," for every pair) in one
/// storage entry; a commit hands the storage the pairs as they stand and flushes it. The text itself is laid out only
/// when the storage writes or somebody reads it, so a commit at every quest report formats nothing on the way.
/// </summary>
public sealed class OneKeyDataSaver : DataSaver
{
    private readonly ListSaveKey mDataList = new();
    private readonly IFileData mFileHandle;
    private readonly CommittedSaveText mCommitted = new();
    private readonly string mRootKey;
    private bool mDataChanged;
    private DataGroup? mRootGroup;

    public OneKeyDataSaver(string pRootKey, IFileData pFileHandle)
    {
        mRootKey = pRootKey;
        mFileHandle = pFileHandle;
        loadContent();
    }

    public static OneKeyDataSaver create(string pRootKey, IFileData pFileHandle) => new(pRootKey, pFileHandle);

    public static OneKeyDataSaver create(string pRootKey, IFileData pFileHandle, IDataEncryption? pEncryption)
    {
        OneKeyDataSaver made = new(pRootKey, pFileHandle);
        made.setDataEncryption(pEncryption);
        return made;
    }

    /// <summary>A saver with the same root key and scrambler over a text in memory, for a save text that came from elsewhere.</summary>
    public static OneKeyDataSaver createTemp(OneKeyDataSaver pSaver)
    {
        OneKeyDataSaver made = new(pSaver.mRootKey, new TempFileData());
        made.setDataEncryption(pSaver.getDataEncryption());
        return made;
    }

    public bool isDataChanged() => mDataChanged;

    public override void setStringValue(string pKey, string pText)
    {
        // Writing back the value a pair already holds changes nothing, so it need not make the next commit format and
        // store the whole text again (quest counting in battle writes most of its pairs unchanged at every hit).
        if (mDataList.getSaveKey(pKey) is { } held && held.b == pText)
        {
            return;
        }
        mDataChanged = true;
        mDataList.setString(pKey, pText);
    }

    public override string getStringValue(string pKey, string pDefault) => mDataList.getString(pKey, pDefault);

    public override void commit()
    {
        if (!mDataChanged)
        {
            return;
        }
        mCommitted.Capture(mDataList.dataList);
        mFileHandle.saveCommitted(mRootKey, mCommitted);
        mFileHandle.commit();
        mDataChanged = false;
    }

    public void loadContent() => loadTextContent();

    /// <summary>
    /// Replaces the pairs by those of the stored text. A key that occurs twice is a damaged text: the first pair is
    /// kept, the whole text is set aside and the saver is marked changed so the next commit stores a clean text.
    /// </summary>
    public void loadTextContent()
    {
        string? text = mFileHandle.loadContent(mRootKey, string.Empty);
        mDataList.clearAll();
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        string[] pieces = text.Split(',');
        bool duplicate = false;
        for (int i = 0; i + 1 < pieces.Length; i += 2)
        {
            if (mDataList.getSaveKey(pieces[i]) is not null)
            {
                duplicate = true;
                continue;
            }
            mDataList.add(pieces[i], new SaveKey().init(pieces[i], pieces[i + 1]));
        }
        if (duplicate)
        {
            DamagedSaveArchive.keep(mRootKey, text, new InvalidDataException("a key occurs more than once"));
            mDataChanged = true;
        }
    }

    public void saveTextContent(string pText) => mFileHandle.saveContent(mRootKey, pText);

    public string getFullDataContent() => mFileHandle.loadContent(mRootKey, string.Empty) ?? string.Empty;

    public void clearData()
    {
        mDataList.clearAll();
        mFileHandle.saveContent(mRootKey, string.Empty);
    }

    public string getRootKey() => mRootKey;

    public IFileData getFileHande() => mFileHandle;

    public void setRootData(DataGroup pGroup) => mRootGroup = pGroup;

    public DataGroup? getRootData() => mRootGroup;

    /// <summary>
    /// The stored text as JSON of its unscrambled pairs, {"dataList":[{"a":key,"b":value},...]}, for developer backups;
    /// the empty text when nothing is stored. An item that is not Base64 raises a format error.
    /// </summary>
    public string getUncryptFullDataContent(IDataEncryption pEncryption)
    {
        string text = getFullDataContent();
        if (text.Length == 0)
        {
            return string.Empty;
        }
        string[] pieces = text.Split(',');
        using MemoryStream stream = new();
        using (Utf8JsonWriter writer = new(stream))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("dataList");
            for (int i = 0; i + 1 < pieces.Length; i += 2)
            {
                writer.WriteStartObject();
                writer.WriteString("a", pEncryption.decryptValue(pieces[i]));
                writer.WriteString("b", pEncryption.decryptValue(pieces[i + 1]));
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The pairs in stored order, for tests and tools.</summary>
    public ListSaveKey getDataList() => mDataList;

}
