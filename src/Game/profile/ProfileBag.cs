/*
 * Stores the heroes as child data and answers questions about them by walking that child list.
 * Heroes arrive through Add, which also records the default ones, or as clones through the copying
 * constructor. The default hero of a party slot is found by the index on the hero itself, not
 * through the recorded id list.
 */
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;

/// <summary>The saved roster: every hero of the hero table, keyed by hero id, in table order.</summary>
public class ProfileBag : DataGroup
{
    /// <summary>
    /// Filled by Add alone; a temporary roster bypasses Add, so its list stays empty.
    /// </summary>
    private readonly List<int> mDefaultHeroes = new();

    public ProfileBag(int pId)
        : base(pId)
    {
        // This counter is static: creating a saved roster restarts it for the whole program, while
        // the copying constructor leaves it alone.
        ProfileData.DefaultCounter = 0;
    }

    /// <summary>A temporary roster of detached copies of the listed heroes; an id the source lacks is skipped.</summary>
    public ProfileBag(ProfileBag original, IEnumerable<int> profileIds)
        : base(0)
    {
        foreach (int id in profileIds)
        {
            ProfileData? source = original.getDataById<ProfileData>(id);
            if (source is null)
            {
                Debug.LogWarning(Utils.formatString("ProfileData {0} not found", id));
                continue;
            }
            addData(source.clone());
        }
    }

    public IReadOnlyList<int> DefaultHeroes => mDefaultHeroes;

    public void Add(ProfileData pProfile)
    {
        addData(pProfile);
        if (pProfile.IsDefault)
        {
            mDefaultHeroes.Add(pProfile.Id);
        }
    }

    /// <summary>
    /// Evaluated lazily over the live child list, so do not add heroes inside a loop over it.
    /// </summary>
    public IEnumerable<ProfileData> Heroes
    {
        get
        {
            foreach (FunData child in mChildList)
            {
                if (child is ProfileData hero)
                {
                    yield return hero;
                }
            }
        }
    }

    public ProfileData? GetById(int pId) => getDataById<ProfileData>(pId);

    /// <summary>
    /// First hero whose default index equals the slot, or null if the slot has none.
    /// </summary>
    public ProfileData? GetDefault(int pSlotIndex)
    {
        foreach (ProfileData hero in Heroes)
        {
            if (hero.DefaultIndex == pSlotIndex)
            {
                return hero;
            }
        }
        return null;
    }

    public int calcHeroesCanUpgradeTalents()
    {
        int count = 0;
        foreach (ProfileData hero in Heroes)
        {
            if (hero.IsUnlock && hero.calcUpgradableTalents() > 0)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Returns the highest level among unlocked heroes plus one: level 4 gives 5. With none
    /// unlocked it gives 1, the same as for level 0.
    /// </summary>
    public int getMaxLevelOfHero()
    {
        int max = -1;
        foreach (ProfileData hero in Heroes)
        {
            if (hero.IsUnlock && hero.Level > max)
            {
                max = hero.Level;
            }
        }
        return max < 0 ? 1 : max + 1;
    }
}
