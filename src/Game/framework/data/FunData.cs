using System;

namespace morlisk;

/// <summary>A node of the persisted data tree: a small integer id, a dotted storage key, a saver and a changed flag.</summary>
public abstract class FunData
{
    // Process-wide: whether saving writes at all, and whether a write reaches the preference store at once.
    protected static bool mEnableSave = true;
    protected static bool mEnableCommit = true;

    protected int mId;
    protected string mKey = string.Empty;
    protected DataSaver? mDataSaver;
    protected bool mDataChanged;

    // The key as last scrambled, with the key text and scrambler it was made from: a node saved at every kill writes
    // under the same key each time, so it is scrambled again only when the key or the scrambler changes.
    private string? mScrambledKey;
    private string? mScrambledFrom;
    private IDataEncryption? mScrambledWith;

    protected FunData(int pId)
    {
        mId = pId;
    }

    public int Id => mId;

    public int getId() => mId;

    public string getKey() => mKey;

    public bool hasKey() => !string.IsNullOrEmpty(mKey);

    /// <summary>Gives a fresh copy this value's key, so that it loads and saves the same record.</summary>
    protected TData WithKeyOf<TData>(TData made) where TData : FunData
    {
        made.setKey(mKey);
        return made;
    }

    public virtual FunData setKey(string pKey)
    {
        mKey = pKey ?? string.Empty;
        return this;
    }

    public DataSaver? getDataSaver() => mDataSaver;

    public virtual FunData setDataSaver(DataSaver? pSaver)
    {
        mDataSaver = pSaver;
        return this;
    }

    public bool isDataChanged() => mDataChanged;

    public virtual FunData setDataChanged(bool pChanged)
    {
        mDataChanged = pChanged;
        return this;
    }

    public static bool isEnableSave() => mEnableSave;

    public static void setSaveEnable(bool pEnable) => mEnableSave = pEnable;

    public static bool isEnableCommit() => mEnableCommit;

    public static void setCommitEnable(bool pEnable) => mEnableCommit = pEnable;

    /// <summary>
    /// Sets both switches for the life of the returned scope and puts the former values back when it is disposed,
    /// also when the work inside throws, so an exception can never leave saving or commits switched off.
    /// </summary>
    public static SaveSwitchScope switchScope(bool? pSave, bool? pCommit) => new(pSave, pCommit);

    public virtual void PostLoad()
    {
    }

    /// <summary>
    /// Reads the node's stored text. A text that cannot be read (bad scrambled item, a number that does not parse)
    /// is kept aside by <see cref="DamagedSaveArchive"/>, the node gets its default and is marked changed, so the next
    /// save writes a sound value and later starts no longer trip over it.
    /// </summary>
    public virtual void Load()
    {
        DataSaver? saver = mDataSaver;
        if (saver is null || !hasKey())
        {
            return;
        }
        string? text;
        try
        {
            text = saver.getString(mKey, string.Empty);
        }
        catch (FormatException e)
        {
            RecoverDamaged(saver, e);
            return;
        }
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        try
        {
            loadFromString(text);
        }
        catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException or ArgumentException)
        {
            RecoverDamaged(saver, e);
        }
    }

    private void RecoverDamaged(DataSaver saver, Exception error)
    {
        string raw = saver.getStringValue(saver.encrypt(mKey), string.Empty) ?? string.Empty;
        DamagedSaveArchive.keep(mKey, raw, error);
        ResetData();
        mDataChanged = true;
    }

    public virtual void save()
    {
        if (!mEnableSave || !mDataChanged)
        {
            return;
        }
        DataSaver? saver = mDataSaver;
        if (saver is null || !hasKey())
        {
            return;
        }
        string? text = getSaveString();
        if (text is not null)
        {
            saver.setStringValue(ScrambledKey(saver), saver.encrypt(text));
            if (mEnableCommit)
            {
                saver.commit();
            }
        }
        mDataChanged = false;
    }

    private string ScrambledKey(DataSaver saver)
    {
        IDataEncryption? with = saver.getDataEncryption();
        if (mScrambledKey is null || !ReferenceEquals(mScrambledFrom, mKey) || !ReferenceEquals(mScrambledWith, with))
        {
            mScrambledKey = saver.encrypt(mKey);
            mScrambledFrom = mKey;
            mScrambledWith = with;
        }
        return mScrambledKey;
    }

    /// <summary>Pushes the saver's pairs to storage whatever the switches say; the saver writes only when it holds changes.</summary>
    public void commit() => mDataSaver?.commit();

    public virtual void removeKey()
    {
        if (mDataSaver is not null && hasKey())
        {
            mDataSaver.setString(mKey, string.Empty);
        }
    }

    public abstract void loadFromString(string pText);

    public abstract string? getSaveString();

    public abstract void ResetData();
}
