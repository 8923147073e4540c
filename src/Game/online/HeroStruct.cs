using System.Collections.Generic;

namespace Hero.Networking;

/// <summary>One hero of a line-up: its item and hero ids, equipped skills and its health, mana and walking speed.</summary>
public struct HeroStruct
{
    public int WeaponId;
    public int PetId;
    public int ArmorId;
    public int WingId;
    public int ProfileDataId;
    public List<int> SkillIDs;
    public int MaxHP;
    public int MaxMana;
    public float WalkSpeed;
    public bool Inited;

    /// <summary>An empty record: every id -1, no skills, no stats.</summary>
    public HeroStruct(bool init)
    {
        WeaponId = -1;
        PetId = -1;
        ArmorId = -1;
        WingId = -1;
        ProfileDataId = -1;
        SkillIDs = new List<int>();
        MaxHP = 0;
        MaxMana = 0;
        WalkSpeed = 0f;
        Inited = init;
    }

    public HeroStruct(int weapon, int pet, int armor, int wing, List<int> skills, int profile, int hp, int mana, float speed)
    {
        WeaponId = weapon;
        PetId = pet;
        ArmorId = armor;
        WingId = wing;
        SkillIDs = skills;
        ProfileDataId = profile;
        MaxHP = hp;
        MaxMana = mana;
        WalkSpeed = speed;
        Inited = true;
    }
}
