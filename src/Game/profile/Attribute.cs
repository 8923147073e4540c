/*
 * Computes and formats one stat, with TypeValue deciding how the untyped Value is read. The
 * numeric getters start from the stored value and apply evolve bonus, boost, level growth and the
 * main-stat ratio, taking the evolve bonus from the owner when the caller gives none. A separate
 * path, getValue with a bonus, scales the stored value for talents and ignores level and boost.
 * The text methods build on these numbers and on language formats, which are cached per instance
 * together with the growth factor and icon.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>One stat of an item, hero, skill, talent or socket: a typed base value and the rules that scale it by level.</summary>
public class Attribute
{
    /// <summary>
    /// Ids for which getValueFloat returns 100 divided by the computed result, so growth makes the
    /// final number smaller.
    /// </summary>
    public static readonly List<int> REVERSE_ATTRIBUTES = new() { 67, 69, 68 };

    public static readonly string[] NAME_EFFECT =
    {
        "None", "Stun", "Burn", "Thunder", "Poison", "Freeze", "Ice", "Shield", "Poison Smoke", "Fire Wall",
    };

    public int Id;
    /// <summary>
    /// Selects the type stored in Value: 0 and 5 hold an int, 1 a float, 7 a List&lt;int&gt; and 9
    /// a List&lt;float&gt;. A mismatch makes the unboxing cast throw.
    /// </summary>
    public int TypeValue;
    public object? Value;
    public int _is_main;
    public int _is_visible;
    /// <summary>
    /// Used by ToString when the caller passes level 0.
    /// </summary>
    public int Level;
    /// <summary>
    /// Takes effect through RatioBonus, and so just for a main stat.
    /// </summary>
    public float RATIO_BONUS = 1f;
    /// <summary>
    /// A percentage: 20 multiplies the value by 1.2.
    /// </summary>
    protected float boost;
    /// <summary>
    /// A negative value marks the growth factor as not yet computed.
    /// </summary>
    protected float _FactorUpgrade = -1f;
    protected Upgradeable? mOwer;
    /// <summary>
    /// The percentage of the evolve bonus that reaches this stat; 0 switches the bonus off, except
    /// for a hero's own stats, which use another factor.
    /// </summary>
    protected float mEvolveFactor;
    private string _formatValue = string.Empty;
    private string _formatValueForUpgrade = string.Empty;
    private string _formatValueForUpgrade2 = string.Empty;
    private Sprite? _icon;
    private bool _iconLoaded;

    public Attribute(int pId, int pTypeValue, object? pValue, int pIsMain, int pIsVisible)
    {
        Id = pId;
        TypeValue = pTypeValue;
        Value = pValue;
        _is_main = pIsMain;
        _is_visible = pIsVisible;
    }

    public Attribute(int pId, int pTypeValue, object? pValue)
        : this(pId, pTypeValue, pValue, 0, 0)
    {
    }

    /// <summary>A copy sharing the value object; boost, level and ratio start afresh.</summary>
    public Attribute(Attribute pSource, Upgradeable? pOwner)
        : this(pSource.Id, pSource.TypeValue, pSource.Value, pSource._is_main, pSource._is_visible)
    {
        mEvolveFactor = pSource.mEvolveFactor;
        // Passing null keeps the source's owner; it does not produce an ownerless copy. That
        // matters because ownerless stats with ids 1 to 5 are calculated as hero stats.
        mOwer = pOwner ?? pSource.mOwer;
    }

    public bool IsVisible => _is_visible == 1;

    public bool IsMain => _is_main == 1;

    public float RatioBonus => IsMain ? RATIO_BONUS : 1f;

    public float Boost
    {
        get => boost;
        set => boost = value;
    }

    public Upgradeable? Owner => mOwer;

    public Attribute setOwer(Upgradeable? pOwner)
    {
        mOwer = pOwner;
        return this;
    }

    public Attribute setEvolveFactor(float pPercent)
    {
        mEvolveFactor = pPercent;
        return this;
    }

    public float getEvolveFactor() => mEvolveFactor;

    /// <summary>
    /// Unboxing needs the exact type: a boxed int read as float throws instead of converting.
    /// </summary>
    public T getValue<T>() => (T)Value!;

    public List<int>? GetArrayInt() => Value as List<int>;

    public int getValueInt() => getValueInt(0);

    public float getValueFloat() => getValueFloat(0);

    public int getValueInt(int pLevel) => getValueInt(pLevel, mOwer?.getCurrentEvolveBonus() ?? 0f);

    public float getValueFloat(int pLevel) => getValueFloat(pLevel, mOwer?.getCurrentEvolveBonus() ?? 0f);

    public float FactorUpgrade
    {
        get
        {
            if (_FactorUpgrade < 0f)
            {
                // Computed once per instance, so a configuration change after the first read does
                // not reach it. A configured growth of 5 gives 1.05.
                _FactorUpgrade = FactorUpgrade2(1f);
            }
            return _FactorUpgrade;
        }
    }

    /// <summary>Growth percent x 0.01 x multiplier + 1, computed afresh.</summary>
    public float FactorUpgrade2(float pMultiplier) =>
        Config.Get<float>(Config.Get<int>(ID.CONFIG_FACTOR_IDX_ATTRIBUTE) + Id) * 0.01f * pMultiplier + 1f;

    /// <summary>The growth at a level: every level adds (F - 1) x F^k, k being the index of its block of 8 levels.</summary>
    public float Growth(int pLevel)
    {
        float f = FactorUpgrade;
        if (pLevel == 0 || f == 1f)
        {
            return 1f;
        }
        int q = Hero.Utilities.Math.Division(pLevel - 1, 8, out int r);
        float p = System.MathF.Pow(f, q);
        // The first term adds up the completed blocks, the last one the r + 1 levels reached in
        // the current block.
        return (p - 1f) * 8f + 1f + p * (r + 1) * (f - 1f);
    }

    /// <summary>
    /// Adds the first pLevel entries of the stat's list and stops at the end of the list. With
    /// entries 0.1, 0.2 and 0.3, level 2 gives 0.3 and level 10 gives 0.6. Level 0 gives 0, as does
    /// an id without a list, which also logs a warning.
    /// </summary>
    public static float GetHeroEvolveBonus(int pId, int pLevel)
    {
        List<float>? list = pId switch
        {
            1 => RConfig.CONFIG_EVOLVE_FACTOR_ATT_DAMAGE_FOR_HERO,
            2 => RConfig.CONFIG_EVOLVE_FACTOR_ATT_HP_FOR_HERO,
            3 => RConfig.CONFIG_EVOLVE_FACTOR_ATT_MP_FOR_HERO,
            4 => RConfig.CONFIG_EVOLVE_FACTOR_ATT_HP_REGEN_FOR_HERO,
            5 => RConfig.CONFIG_EVOLVE_FACTOR_ATT_MP_REGEN_FOR_HERO,
            _ => null,
        };
        if (list is null)
        {
            Debug.LogWarning("Doesn't have evolve bonus defined for attribute " + pId);
            return 0f;
        }
        int count = pLevel < list.Count ? pLevel : list.Count;
        float sum = 0f;
        for (int i = 0; i < count; i++)
        {
            sum += list[i];
        }
        return sum;
    }

    /// <summary>
    /// A stat with an owner belongs to a card and takes its evolve bonus from there; without one,
    /// ids 1 to 5 read the hero tables.
    /// </summary>
    private bool IsHeroOwnStat => Id is >= 1 and <= 5 && mOwer is null;

    /// <summary>
    /// Rounds once, at the end, so the steps do not accumulate rounding errors. For example, stored
    /// 100, evolve factor 50, bonus 0.2, boost 10 and level 0 give 110 after evolving and 121 after
    /// the boost.
    /// </summary>
    public virtual int getValueInt(int pLevel, float pEvolveBonus)
    {
        int stored = getValue<int>();
        // This kind takes the boost alone; level, evolve bonus and ratio do not touch it.
        if (TypeValue == 5)
        {
            return Util.RoundToInt((1f + boost / 100f) * stored);
        }
        float factor = mEvolveFactor;
        float bonus = pEvolveBonus;
        if (IsHeroOwnStat)
        {
            // Replaces the bonus passed in. The factor of 100 applies the table's sum in full, so
            // a stored 200 with a sum of 0.5 becomes 300.
            bonus = GetHeroEvolveBonus(Id, pLevel);
            factor = 100f;
        }
        float v = stored;
        if (factor != 0f && bonus != 0f)
        {
            v = factor * (bonus * v) / 100f + v;
        }
        if (pLevel != 0 && FactorUpgrade != 1f)
        {
            return Util.RoundToInt(v * (1f + boost / 100f) * Growth(pLevel) * RatioBonus);
        }
        return Util.RoundToInt(v * (1f + boost / 100f) * RatioBonus);
    }

    /// <summary>
    /// Follows the same order as getValueInt but does not round, and a hero's own stat gets its
    /// factor from LogicGeneral instead of a fixed 100.
    /// </summary>
    public virtual float getValueFloat(int pLevel, float pEvolveBonus)
    {
        if (TypeValue == 5)
        {
            return (1f + boost / 100f) * getValue<int>();
        }
        float v = getValue<float>();
        float factor = mEvolveFactor;
        float bonus = pEvolveBonus;
        if (IsHeroOwnStat)
        {
            bonus = GetHeroEvolveBonus(Id, pLevel);
            factor = LogicGeneral.CalcCardEvolveFactor(Id, -1, -1, 0f);
        }
        if (factor != 0f && bonus != 0f)
        {
            v += v * bonus * factor / 100f;
        }
        float result = pLevel != 0 && FactorUpgrade != 1f
            ? v * (1f + boost / 100f) * Growth(pLevel) * RatioBonus
            : v * RatioBonus * (1f + boost / 100f);
        // The inversion comes after all scaling: a computed 50 is returned as 2, and a computed
        // 100 as 1.
        return REVERSE_ATTRIBUTES.Contains(Id) ? 100f / result : result;
    }

    /// <summary>The stored value raised by a bonus factor (a talent's), as the kind's own value or its description text.</summary>
    public virtual object? getValue(float pBonus, bool pDescription)
    {
        float m = 1f + pBonus;
        object? result;
        switch (TypeValue)
        {
            case 0:
                // Floors the product, so 10 with a bonus of 0.25 gives 12. The integer list below
                // truncates toward zero instead, which differs for negative entries.
                result = (int)System.MathF.Floor(m * getValue<int>());
                break;
            case 1:
                result = m * getValue<float>();
                break;
            case 5:
                // Scales the configured weapon ratio, not the stored value, and yields a float.
                // getValueDiff relies on that when it unboxes this kind as float.
                result = m * Config.Get<int>(ID.CONFIG_RATIO_BOOST_WEAPON);
                break;
            case 7:
                {
                    List<int> made = new();
                    foreach (int e in getValue<List<int>>())
                    {
                        made.Add((int)(m * e));
                    }
                    result = made;
                    break;
                }
            case 9:
                {
                    List<float> made = new();
                    foreach (float e in getValue<List<float>>())
                    {
                        made.Add(m * e);
                    }
                    result = made;
                    break;
                }
            default:
                return null;
        }
        return pDescription ? getDescription(Id, JoinIfList(result)) : result;
    }

    /// <summary>
    /// Subtracts the two finished values, so rounding has already happened: a stored 10 with
    /// bonuses 0.25 and 0.5 gives 15 - 12 = 3, not 2.5.
    /// </summary>
    public object? getValueDiff(float pCurrentBonus, float pNextBonus, bool pDescription)
    {
        object? a = getValue(pCurrentBonus, false);
        object? b = getValue(pNextBonus, false);
        object? diff;
        switch (TypeValue)
        {
            case 0:
                diff = (int)b! - (int)a!;
                break;
            case 1:
            case 5:
                diff = (float)b! - (float)a!;
                break;
            case 7:
                {
                    List<int> la = (List<int>)a!;
                    List<int> lb = (List<int>)b!;
                    List<int> made = new();
                    // Both lists are built from the same stored list, so their lengths match and
                    // one index serves both.
                    for (int i = 0; i < la.Count; i++)
                    {
                        made.Add(lb[i] - la[i]);
                    }
                    diff = made;
                    break;
                }
            case 9:
                {
                    List<float> la = (List<float>)a!;
                    List<float> lb = (List<float>)b!;
                    List<float> made = new();
                    for (int i = 0; i < la.Count; i++)
                    {
                        made.Add(lb[i] - la[i]);
                    }
                    diff = made;
                    break;
                }
            default:
                return null;
        }
        return pDescription ? getDescription(Id, JoinIfList(diff)) : diff;
    }

    /// <summary>
    /// Composite formatting would print a list's type name, so lists become comma-separated text
    /// first.
    /// </summary>
    private static object? JoinIfList(object? pValue) => pValue switch
    {
        List<int> ints => arrayToString(ints),
        List<float> floats => arrayToString(floats),
        _ => pValue,
    };

    public static string arrayToString<T>(List<T> pList)
    {
        StringBuilder sb = new();
        for (int i = 0; i < pList.Count; i++)
        {
            if (i > 0)
            {
                sb.Append(',');
            }
            // The invariant culture keeps the decimal point a dot; a decimal comma could not be
            // told from the separator.
            sb.Append(string.Format(CultureInfo.InvariantCulture, "{0}", pList[i]));
        }
        return sb.ToString();
    }

    public string? Name => NameById(Id);

    public static string? NameById(int pId) => Lang.Get(Config.Get<int>(ID.CONFIG_LANG_IDX_ATTRIBUTE_NAME) + pId);

    /// <summary>
    /// Falls back to the bare number when the language has no format for the id.
    /// </summary>
    public static string getFormatValue(int pId) => Lang.Get(Config.Get<int>(ID.CONFIG_LANG_IDX_ATTRIBUTE_VALUE) + pId) ?? "{0}";

    public string FormatValue
    {
        get
        {
            // Empty text counts as not cached and is looked up again. Once filled, the text stays
            // for this instance, even if the language changes.
            if (string.IsNullOrEmpty(_formatValue))
            {
                if (TypeValue == 5)
                {
                    // Of the type 5 stats, just the weapon special has a text here, chosen by its
                    // stored value; the others stay empty.
                    _formatValue = Id == ID.ATT_WEAPON_SPECIAL
                        ? Lang.Get(Config.Get<int>(ID.CONFIG_LANG_IDX_WEAPON_TYPE) + getValue<int>()) ?? string.Empty
                        : string.Empty;
                }
                else
                {
                    _formatValue = getFormatValue(Id);
                }
            }
            return _formatValue;
        }
    }

    public string FormatValueForUpgrade
    {
        get
        {
            if (string.IsNullOrEmpty(_formatValueForUpgrade))
            {
                string format = FormatValue;
                int end = format.IndexOf('}');
                // Drops everything after the first placeholder: "+{0:0.#}% Move Speed" becomes
                // "+{0:0.#}".
                _formatValueForUpgrade = end < 0 ? format : format.Substring(0, end + 1);
            }
            return _formatValueForUpgrade;
        }
    }

    public string FormatValueForUpgrade2
    {
        get
        {
            if (string.IsNullOrEmpty(_formatValueForUpgrade2))
            {
                string format = FormatValueForUpgrade;
                int start = format.IndexOf('{');
                // Also drops what stands before the placeholder, leaving "{0:0.#}". DiffText needs
                // this form because it parses the formatted number back.
                _formatValueForUpgrade2 = start < 0 ? format : format.Substring(start);
            }
            return _formatValueForUpgrade2;
        }
    }

    public Sprite? Icon
    {
        get
        {
            // A separate flag is needed because null is a valid result; testing the sprite would
            // repeat a failed load on each read. The sign is likewise judged once, at the first
            // read.
            if (!_iconLoaded)
            {
                bool negative = TypeValue switch
                {
                    1 => getValueFloat() < 0f,
                    0 => getValueInt() < 0,
                    _ => false,
                };
                _icon = IconById(Id, negative);
                _iconLoaded = true;
            }
            return _icon;
        }
    }

    public static string? IconNameById(int pId, bool pNegative)
    {
        string? name = Lang.Get(Config.Get<int>(ID.CONFIG_LANG_IDX_ATTRIBUTE_ICON) + pId);
        return name is not null && pNegative ? string.Format(CultureInfo.InvariantCulture, "{0}_negative", name) : name;
    }

    public static Sprite? IconById(int pId, bool pNegative) => IconByName(IconNameById(pId, pNegative));

    public static Sprite? IconByName(string? pName) =>
        pName is null ? null : AssetBundleManager.GetAssetFromBundle<Sprite>("ui/textures", pName);

    /// <summary>
    /// The comma before the decimal point divides by 1000, so 12345 becomes "12.3K". The result
    /// carries no stat words or percent sign.
    /// </summary>
    public static string FormatK(float pValue) => string.Format(CultureInfo.InvariantCulture, "{0:#,.#}K", pValue);

    private static string Format(string pFormat, object pValue) => string.Format(CultureInfo.InvariantCulture, pFormat, pValue);

    // The value formats carry a "+" before the number ("+{0:0.#}% Move Speed"), written for gains; a value below zero
    // brings its own "-", and "+-2%" would read as a typo.
    private static string FormatShown(string pFormat, object pValue) =>
        Format(pFormat, pValue).Replace("+-", "-", System.StringComparison.Ordinal);

    public string ToString(out bool isNegative, int pLevel, float pBonusToShow)
    {
        isNegative = false;
        if (pLevel == 0)
        {
            // Level 0 therefore cannot be requested explicitly once the Level field is set.
            pLevel = Level;
        }
        switch (TypeValue)
        {
            case 5:
                if (Id == ID.ATT_MAGIC_IMMUNITY)
                {
                    int effect = getValue<int>();
                    // An index outside the table shows the first name instead of throwing.
                    return effect >= 0 && effect < NAME_EFFECT.Length ? NAME_EFFECT[effect] : NAME_EFFECT[0];
                }
                return FormatValue;
            case 1:
                {
                    float x = getValueFloat(pLevel) + pBonusToShow;
                    isNegative = x < 0f;
                    // The short form starts above 10000, on the positive side; large negative
                    // values keep the full format.
                    return x > 10000f ? FormatK(x) : FormatShown(FormatValue, x);
                }
            case 0:
                {
                    int x = (int)System.MathF.Floor(getValueInt(pLevel) + pBonusToShow);
                    if (Id == ID.ATT_HP && mOwer?.EquippedSocket is { } socket)
                    {
                        Attribute? extra = socket.GetAttribute(ID.ATT_SOCKET_MAX_HP_INCREASE, out int socketLevel);
                        if (extra is not null)
                        {
                            // The socket raises the shown health after pBonusToShow is added, and
                            // the fraction is cut off: 1000 with a 50 percent socket shows 1500.
                            // getValueInt does not include this.
                            x = (int)(x * (1f + extra.getValueFloat(socketLevel) / 100f));
                        }
                    }
                    isNegative = x < 0;
                    return x > 10000 ? FormatK(x) : FormatShown(FormatValue, x);
                }
            default:
                return Format(FormatValue, Value ?? string.Empty);
        }
    }

    public override string ToString() => ToString(out _, 0, 0f);

    public string toDescription(object? pValue) => getDescription(Id, pValue);

    public static string getDescription(int pId, object? pValue) => FormatShown(getFormatValue(pId), pValue ?? string.Empty);

    /// <summary>The text of what one more level adds.</summary>
    public string GetValueUpgrade(int pLevel) => DiffText(pLevel, pLevel + 1, false);

    /// <summary>The text of what one more evolve step adds at the owner's top level.</summary>
    public string GetValueEvolve(int pLevel) => DiffText(pLevel, pLevel, true);

    /// <summary>
    /// With pEvolve set, both levels passed in are ignored: the two values are taken at the owner's
    /// top level and differ just in evolve bonus. That branch needs an owner. An empty string means
    /// there is no change to show.
    /// </summary>
    private string DiffText(int pBefore, int pAfter, bool pEvolve)
    {
        switch (TypeValue)
        {
            case 0:
                {
                    int before;
                    int after;
                    if (pEvolve)
                    {
                        int top = mOwer!.MaxLevelByRare;
                        before = getValueInt(top, mOwer.getCurrentEvolveBonus());
                        after = getValueInt(top, mOwer.getNextEvolveBonus());
                    }
                    else
                    {
                        before = getValueInt(pBefore);
                        after = getValueInt(pAfter);
                    }
                    return before == after ? string.Empty : SignedText(after - before);
                }
            case 1:
                {
                    float before;
                    float after;
                    if (pEvolve)
                    {
                        int top = mOwer!.MaxLevelByRare;
                        before = getValueFloat(top, mOwer.getCurrentEvolveBonus());
                        after = getValueFloat(top, mOwer.getNextEvolveBonus());
                    }
                    else
                    {
                        before = getValueFloat(pBefore);
                        after = getValueFloat(pAfter);
                    }
                    // The difference is taken at the precision the player sees.
                    float shownBefore = float.Parse(Format(FormatValueForUpgrade2, before), NumberStyles.Float, CultureInfo.InvariantCulture);
                    float shownAfter = float.Parse(Format(FormatValueForUpgrade2, after), NumberStyles.Float, CultureInfo.InvariantCulture);
                    float d = shownAfter - shownBefore;
                    // The tolerance absorbs floating-point noise from the subtraction. With a
                    // two-decimal format it also hides steps of 0.01 and 0.02.
                    return System.MathF.Abs(d) <= 0.025f ? string.Empty : SignedText(d);
                }
            case 2:
                return string.Empty;
            case 5:
                if (Id == ID.ATT_MAGIC_IMMUNITY)
                {
                    int effect = getValue<int>();
                    return effect >= 0 && effect < NAME_EFFECT.Length ? NAME_EFFECT[effect] : NAME_EFFECT[0];
                }
                return string.Empty;
            default:
                // Other kinds show the stored value itself, not a difference.
                return Format("{0:0.##}", Value ?? string.Empty);
        }
    }

    // A difference is the bare number at the value's own precision: the value formats carry their sign and words
    // ("+{0} Damage", or the words first in some languages), which the row beside the name already shows. A per-cent
    // value keeps its sign, so "+0.1%" is never read as a tenth of a whole point.
    private string PercentSuffix
    {
        get
        {
            string format = FormatValue;
            int end = format.IndexOf('}');
            // The percent sign must directly follow the placeholder: "{0}% Damage" qualifies, "{0}
            // %" does not.
            return end >= 0 && end + 1 < format.Length && format[end + 1] == '%' ? "%" : string.Empty;
        }
    }

    private string SignedText(float pDiff) => SignedNumber(pDiff) + PercentSuffix;

    /// <summary>
    /// Adds the plus sign by hand because the trimmed format has lost it; a negative number brings
    /// its own minus. So 1500 gives "+1.5K", -1500 gives "-1.5K", and 0 has no sign.
    /// </summary>
    private string SignedNumber(float pDiff)
    {
        if (pDiff >= 1000f)
        {
            return "+" + FormatK(pDiff);
        }
        if (pDiff > 0f)
        {
            return "+" + Format(FormatValueForUpgrade2, pDiff);
        }
        if (pDiff <= -1000f)
        {
            return FormatK(pDiff);
        }
        return Format(FormatValueForUpgrade2, pDiff);
    }

    private string SignedText(int pDiff) => SignedNumber(pDiff) + PercentSuffix;

    /// <summary>
    /// Keeps the value an int while formatting, so integer-only format specifiers work here; the
    /// thresholds match the float overload.
    /// </summary>
    private string SignedNumber(int pDiff)
    {
        if (pDiff >= 1000)
        {
            return "+" + FormatK(pDiff);
        }
        if (pDiff > 0)
        {
            return "+" + Format(FormatValueForUpgrade2, pDiff);
        }
        if (pDiff <= -1000)
        {
            return FormatK(pDiff);
        }
        return Format(FormatValueForUpgrade2, pDiff);
    }
}
