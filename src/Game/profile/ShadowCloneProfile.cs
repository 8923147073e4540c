/*
 * Keeps attribute ids and boxed values in two parallel lists that share an index, and answers the
 * overridden attribute getters from them alone. A value must be put in with AddAttribute before a
 * getter can find it; the profile type passed to a getter does not affect the answer.
 */
using System.Collections.Generic;
using Hero.Characters;

/// <summary>The party of a shadow clone: every stat comes from the values its skill set, never from items.</summary>
public class ShadowCloneProfile : Profile
{
    private readonly List<int> clonedAttributes = new();
    private readonly List<object?> clonedAttributeValues = new();

    public ShadowCloneProfile(int pId, CharactersData pHeroData, WeaponBag pWeapons, ArmorBag pArmors, PetBag pPets, SkillBag pSkills,
        WingBag pWings, ProfileBag pProfiles)
        : base(pId, pHeroData, pWeapons, pArmors, pPets, pSkills, pWings, pProfiles)
    {
    }

    public void AddAttribute(int pId, object? pValue)
    {
        // Duplicates are kept: with id 7 added twice, lookups and RemoveAttribute reach the first
        // entry, so removing it uncovers the second.
        clonedAttributes.Add(pId);
        clonedAttributeValues.Add(pValue);
    }

    public void RemoveAttribute(int pId)
    {
        int index = clonedAttributes.IndexOf(pId);
        if (index >= 0)
        {
            clonedAttributes.RemoveAt(index);
            clonedAttributeValues.RemoveAt(index);
        }
    }

    public override int getValueAttributeInt(int pType, ProfileType pProfileType, out bool hasAtt, out int target)
    {
        target = -1;
        int index = clonedAttributes.IndexOf(pType);
        hasAtt = index >= 0;
        // Unboxing needs the exact type, so a value added as 3f throws here; add it as an int.
        return hasAtt ? (int)clonedAttributeValues[index]! : 0;
    }

    public override float getValueAttributeFloat(int pType, ProfileType pProfileType, out bool hasAtt, out int target)
    {
        target = -1;
        int index = clonedAttributes.IndexOf(pType);
        hasAtt = index >= 0;
        return hasAtt ? (float)clonedAttributeValues[index]! : 0f;
    }

    public override int[] getValueAttributeIntArray(int pType, ProfileType pProfileType, out bool hasAtt, out int target)
    {
        target = -1;
        int index = clonedAttributes.IndexOf(pType);
        hasAtt = index >= 0;
        if (!hasAtt)
        {
            return System.Array.Empty<int>();
        }
        // A list is copied, but a stored int[] is handed out itself, so a caller's change to it
        // stays in the clone.
        return clonedAttributeValues[index] is List<int> list ? list.ToArray() : (int[])clonedAttributeValues[index]!;
    }
}
