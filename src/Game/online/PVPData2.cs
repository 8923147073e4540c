using System.Collections.Generic;

/// <summary>The line-up records of a PvP opponent, filled by the party-text reader.</summary>
public class PVPData2
{
    /// <summary>One hero of a line-up.</summary>
    public class PVPHero
    {
        public int profile;
        public int level;
        public int skinId;
        public PVPTalent[] talents = System.Array.Empty<PVPTalent>();
        public PVPItem weapon = new();
        public PVPItem armor = new();
        public PVPItem wing = new();
        public PVPItem pet = new();
        public List<PVPItem> skills = new();
    }

    /// <summary>One item of a line-up.</summary>
    public class PVPItem
    {
        public int id;
        public int upgradedLevel;
        public int evolvedLevel;
        public int skinId;
        public PVPSocket equippedSocket = new();
    }

    /// <summary>The equipped socket of an item of a line-up.</summary>
    public class PVPSocket
    {
        public int id;
        public int level;
    }

    /// <summary>One talent of a line-up hero.</summary>
    public class PVPTalent
    {
        public bool equiped;
        public int level;
    }
}
