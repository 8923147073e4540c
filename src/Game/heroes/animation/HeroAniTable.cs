using System.Collections.Generic;

namespace GenerationLibrary;

/// <summary>
/// The animation names of one hero class, by sex (0 male, 1 female) and pose set (normal, winged): the common poses, the
/// four attacks, the class's skill poses and their effect animations. The four class tables are built from it.
/// </summary>
public sealed class HeroAniTable
{
    /// <summary>One key's pair of names, index = sex.</summary>
    public sealed record Row(HeroAniType Key, string[] Normal, string[] Wing);

    private readonly List<Row> body;
    private readonly List<Row> reverse;
    private readonly List<(HeroAniType Key, string[] Normal, string[] Wing)> effects;

    public HeroAniTable(List<Row> body, List<Row> reverse, List<(HeroAniType, string[], string[])> effects)
    {
        this.body = body;
        this.reverse = reverse;
        this.effects = effects;
    }

    public static string[] Pair(string male, string female) => new[] { male, female };

    /// <summary>Key to name, in table order; Idle1 takes the second idle on the home screen.</summary>
    public void GetAnis(Dictionary<HeroAniType, string> map, int sex, bool inHomeScene, bool wing)
    {
        foreach (Row r in body)
        {
            string[] names = wing ? r.Wing : r.Normal;
            map[r.Key] = names[sex];
        }
        if (inHomeScene)
        {
            map[HeroAniType.Idle1] = map[HeroAniType.Idle2];
        }
    }

    /// <summary>Name to key, in the table's writing order: a later key replaces an earlier one for a shared name.</summary>
    public void GetEnums(Dictionary<string, HeroAniType> map, int sex, bool inHomeScene, bool wing)
    {
        foreach (Row r in reverse)
        {
            string[] names = wing ? r.Wing : r.Normal;
            HeroAniType key = r.Key == HeroAniType.Idle1 && inHomeScene ? HeroAniType.Idle2 : r.Key;
            map[names[sex]] = key;
        }
    }

    /// <summary>The effect animation of every skill key that has one.</summary>
    public void GetAnisEffect(Dictionary<HeroAniType, string> map, int sex, bool wing)
    {
        foreach ((HeroAniType key, string[] normal, string[] winged) in effects)
        {
            map[key] = (wing ? winged : normal)[sex];
        }
    }
}
