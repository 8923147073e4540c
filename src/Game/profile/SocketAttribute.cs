/*
 * Computes the value of a socket attribute as base number plus step times attribute level. The
 * step is fetched from the configuration by attribute id on first use and then kept. getValue
 * picks the integer or float calculation by TypeValue and can turn the result into display text,
 * which is how Socket builds its description.
 */
using System.Collections.Generic;
using Morlisk.Config;

/// <summary>An attribute of a gem socket: its value grows by a fixed training step per attribute level.</summary>
public class SocketAttribute : Attribute
{
    /// <summary>
    /// A negative number marks the step as not read yet.
    /// </summary>
    private float mStep = -1f;

    public SocketAttribute(int pId, int pTypeValue, object? pValue)
        : base(pId, pTypeValue, pValue)
    {
    }

    public float Step
    {
        get
        {
            if (mStep < 0f)
            {
                mStep = RConfig.getSocketStep(Id);
            }
            return mStep;
        }
    }

    /// <summary>
    /// An int is widened; otherwise Value must be a boxed float, and null or another type throws at
    /// the cast.
    /// </summary>
    private float BaseNumber => Value is int i ? i : (float)Value!;

    /// <summary>
    /// With base 10 and step 2, level 3 gives 16. Type 5 ignores the level and applies Boost as a
    /// percentage: 200 with Boost 10 gives 220. pEvolveBonus has no part in either result.
    /// </summary>
    public override int getValueInt(int pLevel, float pEvolveBonus) =>
        TypeValue == 5 ? Util.RoundToInt(getValue<int>() * (1f + Boost / 100f)) : Util.RoundToInt(Step * pLevel + BaseNumber);

    public override float getValueFloat(int pLevel, float pEvolveBonus) =>
        TypeValue == 5 ? getValue<int>() * (1f + Boost / 100f) : BaseNumber + Step * pLevel;

    /// <summary>
    /// For types 0 and 1 pBonus is the attribute level, and its fraction is cut off: 2.9 counts as
    /// 2.
    /// </summary>
    public override object? getValue(float pBonus, bool pDescription)
    {
        object? value;
        switch (TypeValue)
        {
            case 0:
                value = getValueInt((int)pBonus, 0f);
                break;
            case 1:
                value = getValueFloat((int)pBonus, 0f);
                break;
            case 5:
                Debug.LogWarning("Not implemented for this type of socket attribute!!!");
                value = (pBonus + 1f) * Config.Get<int>(ID.CONFIG_RATIO_BOOST_WEAPON);
                break;
            case 7:
                {
                    Debug.LogWarning("Not implemented for this type of socket attribute!!!");
                    List<int> made = new();
                    foreach (int e in getValue<List<int>>())
                    {
                        made.Add((int)(e * (pBonus + 1f)));
                    }
                    value = made;
                    break;
                }
            case 9:
                {
                    Debug.LogWarning("Not implemented for this type of socket attribute!!!");
                    List<float> made = new();
                    foreach (float e in getValue<List<float>>())
                    {
                        made.Add(e * (pBonus + 1f));
                    }
                    value = made;
                    break;
                }
            default:
                // An unlisted type leaves here with null even when a description was asked for, so
                // callers must accept null.
                return null;
        }
        return pDescription ? toDescription(value is List<int> li ? arrayToString(li) : value is List<float> lf ? arrayToString(lf) : value) : value;
    }
}
