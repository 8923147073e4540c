/*
 * Keeps a count of free spins in a registered data entry; onFreeSpinReceived adds to it, the
 * FreeSpin setter replaces it, and both then call save.
 */
using morlisk;

/// <summary>Stand-in for a casino machine until the casino package lands.</summary>
public class CasinoGameData : DataGroup
{
    private readonly IntegerData mFreeSpins;

    public CasinoGameData(int pId)
        : base(pId)
    {
        mFreeSpins = addData(new IntegerData(0, 0));
    }

    public int FreeSpins => mFreeSpins.getValue();

    public void onFreeSpinReceived(int pSpins)
    {
        mFreeSpins.addValue(pSpins);
        save();
    }

    public int FreeSpin
    {
        get => FreeSpins;
        set
        {
            mFreeSpins.setValue(value);
            save();
        }
    }

    /// <summary>
    /// Reads the same count as FreeSpins and FreeSpin.
    /// </summary>
    public int getFreeSpin() => FreeSpins;

    public void OnNewDay()
    {
    }
}
