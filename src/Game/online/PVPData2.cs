/*
 * Holds PvP line-ups as plain nested records: heroes carry items, skills and talents, and items
 * carry a socket. A shared instance is loaded from a resource on first read and then kept. The bot
 * record works apart from that instance: it gathers the ids of its line-up and keeps those found
 * in the player's own bags.
 */
using System;
using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>
/// The line-up records of a PvP opponent, filled by the party-text reader, and the "PVP" resource with a fixed
/// opponent and ally line-up (game content nothing depends on; empty line-ups do).
/// </summary>
public class PVPData2
{
    public const string RESOURCE_NAME = "PVP";

    private static PVPData2? mInstance;

    public string OpponentName { get; set; } = "bot";

    public List<PVPHero> EnemyHeroes { get; set; } = new();

    public List<PVPHero> AllyHeroes { get; set; } = new();

    /// <summary>The resource, loaded on first use; without one (no asset service, no such resource) an empty one.</summary>
    public static PVPData2 Instance
    {
        get
        {
            // The result is cached even when loading failed, so an empty line-up stays in place
            // and the load is not tried again until the instance is set to null.
            if (mInstance is null)
            {
                PVPData2? loaded = null;
                try
                {
                    loaded = Resources.Load<PVPData2>(RESOURCE_NAME);
                }
                catch (InvalidOperationException e)
                {
                    Log.Warning("PvP line-up resource unavailable: " + e.Message);
                }
                mInstance = loaded ?? new PVPData2();
            }
            return mInstance;
        }
        set => mInstance = value;
    }

    public void Check()
    {
    }

    /// <summary>One hero of a line-up.</summary>
    public class PVPHero
    {
        /// <summary>
        /// The public fields are the storage, and the properties below read and write the same
        /// fields, so a change through either name shows in both. The item fields start as empty
        /// records rather than null, which lets a bot's id lists read an item that was not filled
        /// in.
        /// </summary>
        public int profile;
        public int level;
        public int skinId;
        public PVPTalent[] talents = System.Array.Empty<PVPTalent>();
        public PVPItem weapon = new();
        public PVPItem armor = new();
        public PVPItem wing = new();
        public PVPItem pet = new();
        public List<PVPItem> skills = new();

        public PVPItem Weapon { get => weapon; set => weapon = value; }

        public PVPItem Armor { get => armor; set => armor = value; }

        public PVPItem Wing { get => wing; set => wing = value; }

        public PVPItem Pet { get => pet; set => pet = value; }

        public List<PVPItem> Skills { get => skills; set => skills = value; }

        public int Level { get => level; set => level = value; }

        public int Profile { get => profile; set => profile = value; }

        public PVPTalent[] Talents { get => talents; set => talents = value; }

        public int SkinId { get => skinId; set => skinId = value; }
    }

    /// <summary>One item of a line-up.</summary>
    public class PVPItem
    {
        public int id;
        public int upgradedLevel;
        public int evolvedLevel;
        public int skinId;
        public PVPSocket equippedSocket = new();

        public int Id { get => id; set => id = value; }

        public int UpgradedLevel { get => upgradedLevel; set => upgradedLevel = value; }

        public int EvolvedLevel { get => evolvedLevel; set => evolvedLevel = value; }

        public int SkinId { get => skinId; set => skinId = value; }

        public PVPSocket EquippedSocket { get => equippedSocket; set => equippedSocket = value; }
    }

    /// <summary>The equipped socket of an item of a line-up.</summary>
    public class PVPSocket
    {
        public int id;
        public int level;

        public int Id { get => id; set => id = value; }

        public int Level { get => level; set => level = value; }
    }

    /// <summary>One talent of a line-up hero.</summary>
    public class PVPTalent
    {
        public bool equiped;
        public int level;

        public bool Equipped { get => equiped; set => equiped = value; }

        public int Level { get => level; set => level = value; }
    }

    /// <summary>A computer-made line-up and which of the player's own heroes and items match its ids.</summary>
    public class PVPBot
    {
        public string name = "bot";
        public int level;
        public List<PVPHero> heroes = new();

        /// <summary>
        /// Like the other selections, this keeps line-up order and repeats but drops ids the player
        /// lacks. Positions therefore need not match the heroes list: profiles 3, 7, 7 with only 7
        /// owned give 7, 7.
        /// </summary>
        public List<int> selectedHeroes() => Owned(heroes.ConvertAll(h => h.profile), id => GameData.instance.ProfileBag?.GetById(id) is not null);

        public List<int> selectedWeapons() => Owned(heroes.ConvertAll(h => h.weapon.id), id => Bags()?.BagWeapons.GetById(id) is not null);

        public List<int> selectedArmors() => Owned(heroes.ConvertAll(h => h.armor.id), id => Bags()?.BagArmors.GetById(id) is not null);

        public List<int> selectedWings() => Owned(heroes.ConvertAll(h => h.wing.id), id => Bags()?.BagWings.GetById(id) is not null);

        public List<int> selectedPets() => Owned(heroes.ConvertAll(h => h.pet.id), id => Bags()?.BagPets.GetById(id) is not null);

        public List<int> selectedSkills()
        {
            // Skills of all heroes go into one flat list before filtering, so the result no longer
            // tells which hero a skill came from.
            List<int> ids = new();
            foreach (PVPHero hero in heroes)
            {
                ids.AddRange(hero.skills.ConvertAll(s => s.id));
            }
            return Owned(ids, id => Bags()?.BagSkills.GetById(id) is not null);
        }

        /// <summary>
        /// May be null when there is no current hero; the null-conditional lookups then find
        /// nothing, and the item and skill selections come back empty.
        /// </summary>
        private static Profile? Bags() => GameData.instance.CurrentHero;

        private static List<int> Owned(List<int> pIds, Predicate<int> pOwns) => pIds.FindAll(pOwns);
    }
}
