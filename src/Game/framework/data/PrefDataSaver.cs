using Tarnhollow.Engine;

namespace morlisk;

/// <summary>A saver that keeps every pair as a preference entry of its own, named by the scrambled key.</summary>
public sealed class PrefDataSaver : DataSaver
{
    public static PrefDataSaver create() => new();

    public static PrefDataSaver create(IDataEncryption pEncryption)
    {
        PrefDataSaver made = new();
        made.setDataEncryption(pEncryption);
        return made;
    }

    public override void setStringValue(string pKey, string pText) => Prefs.Store.SetString(pKey, pText);

    public override string getStringValue(string pKey, string pDefault) => Prefs.Store.GetString(pKey, pDefault);

    public override void commit() => Prefs.Store.Save();
}
