using Tarnhollow.Engine;

namespace morlisk;

/// <summary>An integer leaf that, while it holds its default, takes the value an older plain integer preference kept.</summary>
public class XIntData : IntegerData
{
    protected readonly string mPrefKey;

    public XIntData(int pId, int pDefault, string pPrefKey)
        : base(pId, pDefault)
    {
        mPrefKey = pPrefKey;
    }

    public override void Load()
    {
        base.Load();
        if (getValue() == mDefaultValue.getValue())
        {
            setValue(Prefs.Store.GetInt(mPrefKey, mDefaultValue.getValue()));
        }
    }
}
