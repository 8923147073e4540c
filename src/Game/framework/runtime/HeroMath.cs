namespace Hero.Utilities;

/// <summary>Battlefield and integer maths shared by the game.</summary>
public static class Math
{
    /// <summary>Quotient truncated toward zero and the remainder with the dividend's sign; a divisor of 0 gives 0 and 0.</summary>
    public static int Division(int pDividend, int pDivisor, out int pRemainder)
    {
        if (pDivisor == 0)
        {
            Morlisk.Config.Debug.LogError("InvalidArgument: Divide by 0...");
            pRemainder = 0;
            return 0;
        }
        if (pDivisor == -1)
        {
            pRemainder = 0;
            return unchecked(-pDividend);
        }
        pRemainder = pDividend % pDivisor;
        return pDividend / pDivisor;
    }
}
