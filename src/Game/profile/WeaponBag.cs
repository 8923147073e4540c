using System.Collections.Generic;

/// <summary>The player's weapons.</summary>
public class WeaponBag : Bag<Weapon>
{
    public WeaponBag(int pId, string pTypeHero, List<Weapon> pMasters)
        : base(pId, pTypeHero, pMasters)
    {
    }

    public WeaponBag(Bag<Weapon> pSource, IEnumerable<int> pIds)
        : base(0, pSource, pIds)
    {
    }

    public Profile? Profile { get; set; }

    public override void Sort()
    {
        Profile party = Profile ?? GameData.instance.CurrentHero!;
        Weapon main = party.GetWeapon(ProfileType.Main)!;
        Sort(w => w == main, w => w.Bought && w.Type == main.Type, w => w.Bought);
    }

    /// <summary>The best weapon of a non-empty list; the list itself ends sorted by weight, ties by id.</summary>
    public static Weapon GetSuggest(List<Weapon> pList)
    {
        foreach (Weapon weapon in pList)
        {
            weapon.ReCalcWeight();
        }
        pList.Sort((a, b) => a.Weight != b.Weight ? b.Weight.CompareTo(a.Weight) : a.Id.CompareTo(b.Id));
        return pList[0];
    }
}
