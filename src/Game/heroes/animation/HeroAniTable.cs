using System;

namespace GenerationLibrary;

/// <summary>What the four class name tables share: each name pair holds the male name first and the female name second.</summary>
public static class HeroAniTable
{
    /// <summary>Refuses a sex outside the pairs (such as "none") before anything is written into the caller's map.</summary>
    public static void CheckSex(int sex)
    {
        if (sex is < 0 or > 1)
        {
            throw new ArgumentOutOfRangeException(nameof(sex), sex, "A hero animation name pair holds a male and a female name only.");
        }
    }
}
