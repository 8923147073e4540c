namespace morlisk;

/// <summary>What the nodes of the data tree read and write through: scrambled key and value pairs.</summary>
public abstract class DataSaver
{
    protected IDataEncryption? mDataEncryption;

    public DataSaver setDataEncryption(IDataEncryption? pEncryption)
    {
        mDataEncryption = pEncryption;
        return this;
    }

    public IDataEncryption? getDataEncryption() => mDataEncryption;

    public string encrypt(string pText) => mDataEncryption is null ? pText : mDataEncryption.encryptValue(pText);

    public string decrypt(string pText) => mDataEncryption is null ? pText : mDataEncryption.decryptValue(pText);

    public void setString(string pKey, string pText) => setStringValue(encrypt(pKey), encrypt(pText));

    /// <summary>The unscrambled value; the default when the key is absent. A stored item that is not Base64 raises a format error.</summary>
    public string getString(string pKey, string pDefault)
    {
        string encryptedDefault = encrypt(pDefault);
        string stored = getStringValue(encrypt(pKey), encryptedDefault);
        return decrypt(stored);
    }

    public abstract void setStringValue(string pKey, string pText);

    public abstract string getStringValue(string pKey, string pDefault);

    public abstract void commit();
}
