/*
 * Draws once from each tester every half second and counts equal and unequal pairs. Both testers
 * read the current world's one source, so a pair is two successive draws, r1 first.
 */
using System.Collections;
using System.Globalization;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>A development scaffold comparing the draws of two random testers every half second.</summary>
public class TestRandom : Component
{
    public RandomTest? r1;
    public RandomTest? r2;
    public int same;
    public int diff;

    public IEnumerator Test()
    {
        while (true)
        {
            yield return Wait.Seconds(0.5f);
            // The wait stands before this check, so skipping a round without testers still yields.
            if (r1 is null || r2 is null)
            {
                continue;
            }
            float a = r1.rand();
            float b = r2.rand();
            Log.Info("r1 = " + a.ToString(CultureInfo.InvariantCulture) + ", r2 = " + b.ToString(CultureInfo.InvariantCulture));
            if (a != b)
            {
                diff++;
            }
            else
            {
                same++;
            }
        }
    }
}
