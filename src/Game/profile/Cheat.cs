using System;
using morlisk;

/// <summary>One developer switch: a setter and getter of a configuration flag, an optional change action and its saved flag.</summary>
public class Cheat
{
    /// <summary>Reads the switch's state.</summary>
    public delegate bool CheatGetState();

    public readonly int Id;
    public readonly string Name;
    private readonly Action<bool>? mSetter;
    private readonly CheatGetState? mGetter;
    private readonly Action? mOnChange;
    private BoolData? mData;

    public Cheat(int pId, string pName, Action<bool>? pSetter, CheatGetState? pGetter, Action? pOnChange = null)
    {
        Id = pId;
        Name = pName;
        mSetter = pSetter;
        mGetter = pGetter;
        mOnChange = pOnChange;
    }

    public BoolData? getData() => mData;

    public void setData(BoolData pData) => mData = pData;

    /// <summary>Applies the state; it is stored, and the change action run, only in development builds.</summary>
    public void setValue(bool isOn)
    {
        mSetter?.Invoke(isOn);
        if (mData is null || mData.getValue() == isOn || !Morlisk.Config.Config.isDevelopment())
        {
            return;
        }
        mData.setValue(isOn);
        mData.save();
        mOnChange?.Invoke();
    }

    public bool getState() => mGetter?.Invoke() ?? false;

    public bool hasSetting() => true;
}
