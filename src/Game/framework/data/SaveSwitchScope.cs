using System;

namespace morlisk;

/// <summary>Holds the two save switches at chosen values and restores the former ones when disposed.</summary>
public readonly struct SaveSwitchScope : IDisposable
{
    private readonly bool mFormerSave;
    private readonly bool mFormerCommit;

    internal SaveSwitchScope(bool? pSave, bool? pCommit)
    {
        mFormerSave = FunData.isEnableSave();
        mFormerCommit = FunData.isEnableCommit();
        if (pSave.HasValue)
        {
            FunData.setSaveEnable(pSave.Value);
        }
        if (pCommit.HasValue)
        {
            FunData.setCommitEnable(pCommit.Value);
        }
    }

    public void Dispose()
    {
        FunData.setSaveEnable(mFormerSave);
        FunData.setCommitEnable(mFormerCommit);
    }
}
