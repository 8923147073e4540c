using System;
using System.Collections.Generic;
using morlisk;

/// <summary>The economy rules: this part holds the free-open cooldown that grows with progress.</summary>
public static partial class LogicGeneral
{
    /// <summary>
    /// The countdown seconds of the next timer free open: an index into the table from the furthest normal mission
    /// reached, raised to the all-time counter; the counter itself is raised to the index and never goes down.
    /// </summary>
    public static long caclCoolDown(IntegerData pCounter, List<ProtectedInteger> pTable, bool pIsFirstTime, long pDefault)
    {
        int last = pTable.Count - 1;
        if (pCounter.getValue() >= pTable.Count)
        {
            return pDefault;
        }
        (int x, int y) = GameData.instance.World?.getMaxMissionReached(0) ?? (-1, -1);
        int i;
        if (x >= 3)
        {
            i = last;
        }
        else
        {
            if (x > 1)
            {
                i = 5;
            }
            else if (x > 0)
            {
                i = y > 7 ? 4 : y > 3 ? 3 : 2;
            }
            else
            {
                i = y > 7 ? 1 : pIsFirstTime ? 0 : 1;
            }
            i = Math.Min(i, last);
        }
        if (pCounter.getValue() < i)
        {
            pCounter.setValue(i);
            pCounter.save();
        }
        int j = Math.Max(i, pCounter.getValue());
        return j >= 0 && j < pTable.Count ? pTable[j].getValue() : pDefault;
    }
}
