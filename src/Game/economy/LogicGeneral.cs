using System.Collections.Generic;
using morlisk;

/// <summary>The economy rules.</summary>
public static partial class LogicGeneral
{
    /// <summary>
    /// The evolve factor (percent per evolve step) of a card attribute: the factor of the attribute's tuning pair
    /// (the skill pair for skill cards), lowered when a fully evolved value would pass the pair's cap.
    /// </summary>
    public static float CalcCardEvolveFactor(int pAttributeId, int pCardType, int pRarity, float pValue)
    {
        if (!RConfig.CONFIG_EVOLVE_FACTOR_ATT.TryGetValue(pAttributeId, out List<ProtectedInteger>? pair))
        {
            return 0f;
        }
        int first = pCardType == 6 ? 2 : 0;
        float factor = first < pair.Count ? pair[first].getValue() : 0f;
        float cap = first + 1 < pair.Count ? pair[first + 1].getValue() : 0f;
        if (cap > 0f && pValue > 0f && factor > 0f)
        {
            float steps = 0f;
            foreach (List<float> row in RConfig.EvolveSteps(pRarity))
            {
                foreach (float step in row)
                {
                    steps += step;
                }
            }
            if (steps > 0f && (steps * factor / 100f + 1f) * pValue > cap)
            {
                return (cap / pValue - 1f) * 100f / steps;
            }
        }
        return factor;
    }
}
