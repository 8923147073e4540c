using System.Collections.Generic;

/// <summary>The skeletal detail record of a hero: the slot names of its part lists.</summary>
public class HeroRigDetail
{
    public static readonly Dictionary<int, HeroRigDetail> Details = new();

    public string[] AllAccessory = System.Array.Empty<string>();
    public string[] AllAvatar = System.Array.Empty<string>();
    public string[] AllArmor = System.Array.Empty<string>();
    public string[] AllCommon = System.Array.Empty<string>();

    public static HeroRigDetail Get(int pId) => Details.TryGetValue(pId, out HeroRigDetail? detail) ? detail : new HeroRigDetail();
}
