/*
 * Keeps the free-spin count in a plain property that getFreeSpin reads back.
 */
using morlisk;

/// <summary>The saved slot machine.</summary>
public class CasinoGameData : DataGroup
{
    public CasinoGameData(int pId)
        : base(pId)
    {
    }

    public int FreeSpin { get; set; }

    public int getFreeSpin() => FreeSpin;
}
