/*
 * Holds what a hero is and how far the player has brought it, and turns both into stats, level-ups
 * and rows for display. Level counts from 0 throughout, while quests, analytics, skins and
 * GetInfosLevelUp use the level counted from 1. Assigning Level or IsUnlock has side effects on
 * talents and skins, whereas SetLevel and direct field writes have none. Experience goes through
 * TestLevelUp, which only computes, and LevelUp, which applies the result and saves it. The full
 * constructor makes a roster hero whose fields are registered with the group; the bare one serves
 * clone.
 */
using System.Collections.Generic;
using System.Globalization;
using Hero.Utilities.Analytics;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// One hero of the roster: its fixed description from the hero table and its saved state (unlocked, level, experience,
/// talents, skins).
/// </summary>
public partial class ProfileData : DataGroup, IUpgradeable
{
    /// <summary>
    /// Each saved field has its own id within the hero's group, so a new field needs an unused one
    /// and an existing id should keep its meaning. ID_IS_LOCK belongs to a flag that is true when
    /// the hero is unlocked.
    /// </summary>
    public const int ID_TIME_ELAPSED_TRY = 0;
    public const int ID_IS_LOCK = 1;
    public const int ID_EXP = 2;
    public const int ID_LEVEL = 3;
    public const int ID_TALENTS_LEVEL = 4;
    public const int ID_TALENTS_EQUIPPED = 5;
    public const int ID_TALENTS_RESET_COUNT = 6;
    public const int ID_FORCE_UNLOCK = 7;
    public const int ID_SKIN = 8;

    /// <summary>Numbers the default heroes in the order they are built; the saved roster resets it.</summary>
    public static int DefaultCounter;

    public string IconName;
    public int Type;
    public int IdArmorDefault;
    private string? mName;
    private readonly ProtectedInteger mDefault = new();
    public int DefaultIndex = -1;
    private readonly ProtectedInteger mCostUnlock = new();
    public int ArenaUnlock;
    private readonly ProtectedInteger mRarity = new();
    public int RigDetailId;
    public string ExData = string.Empty;
    public string[] Avatar = System.Array.Empty<string>();
    public string[] Common = System.Array.Empty<string>();
    public string[] Accessory = System.Array.Empty<string>();
    public List<Attribute> Attributes = new();
    private readonly List<HeroTalent> mTalentTree = new();
    /// <summary>
    /// Null on a bare record until clone supplies one, which is why the Level setter and PostLoad
    /// test for it.
    /// </summary>
    private SkinManager? mSkinManager;

    private readonly IntegerData mTimeTry;
    private readonly BoolData mIsUnlock;
    private readonly IntegerData mExp;
    private readonly IntegerData mLevel;
    private readonly IntArrayString mTalentsLevel;
    private readonly IntArrayString mTalentsEquipped;
    private readonly IntegerData mResetCount;
    private readonly BoolData mForceUnlock;

    /// <summary>A bare record with only the icon name.</summary>
    public ProfileData(int pId)
        : base(pId)
    {
        IconName = "i_hero_" + pId.ToString(CultureInfo.InvariantCulture);
        // These fields are not passed to addData, so they stay outside the group's registered
        // data, unlike those of the full constructor.
        mTimeTry = new IntegerData(ID_TIME_ELAPSED_TRY, 0);
        mIsUnlock = new BoolData(ID_IS_LOCK, false);
        mExp = new IntegerData(ID_EXP, 0);
        mLevel = new IntegerData(ID_LEVEL, 0);
        mTalentsLevel = IntArrayString.create(ID_TALENTS_LEVEL, -1);
        mTalentsEquipped = IntArrayString.create(ID_TALENTS_EQUIPPED, 0);
        mResetCount = new IntegerData(ID_TALENTS_RESET_COUNT, 0);
        mForceUnlock = new BoolData(ID_FORCE_UNLOCK, false);
    }

    /// <summary>
    /// The fixed values are set first because the defaults of the saved fields depend on them. The
    /// root talent comes last, since IsUnlock and ArenaUnlocked read fields created above.
    /// </summary>
    public ProfileData(int id, int type, int idArmor, string? name, int timeTry, int isDefaul, int cosUnlock, int pArenaUnlock,
        int pRigDetailId, string? pExData, string[]? pAvatar, string[]? pCommon, string[]? pAccessory, int[]? pTalentTreeIds)
        : base(id)
    {
        IconName = "i_hero_" + id.ToString(CultureInfo.InvariantCulture);
        Type = type;
        IdArmorDefault = idArmor;
        mName = name;
        mDefault.setValue(isDefaul);
        // Default heroes take 0, 1, 2 and so on in the order they are constructed, so changing
        // that order changes which hero gets which index. Other heroes get -1 and leave the
        // counter alone.
        DefaultIndex = isDefaul == 1 ? DefaultCounter++ : -1;
        mCostUnlock.setValue(cosUnlock);
        ArenaUnlock = pArenaUnlock;
        mRarity.setValue(0);
        RigDetailId = pRigDetailId;
        ExData = pExData ?? string.Empty;
        Avatar = TrimAll(pAvatar);
        Common = TrimAll(pCommon);
        Accessory = TrimAll(pAccessory);
        mTimeTry = addData(new IntegerData(ID_TIME_ELAPSED_TRY, timeTry));
        // The default hero with index 2 starts locked, as heroes that are not default do.
        mIsUnlock = addData(new BoolData(ID_IS_LOCK, IsDefault && DefaultIndex != 2));
        mExp = addData(new IntegerData(ID_EXP, 0));
        mLevel = addData(new IntegerData(ID_LEVEL, 0));
        mTalentsLevel = addData(IntArrayString.create(ID_TALENTS_LEVEL, -1));
        mTalentsEquipped = addData(IntArrayString.create(ID_TALENTS_EQUIPPED, 0));
        mResetCount = addData(new IntegerData(ID_TALENTS_RESET_COUNT, 0));
        mForceUnlock = addData(new BoolData(ID_FORCE_UNLOCK, false));
        mSkinManager = new SkinManager(ID_SKIN, this, this);
        mSkinManager.addDefaultSkin(id, ID.CARD_HERO, name);
        int[] talents = pTalentTreeIds ?? System.Array.Empty<int>();
        for (int i = 0; i < talents.Length; i++)
        {
            mTalentTree.Add(new HeroTalent(this, i, talents[i]));
        }
        // A hero that is available from the start owns its root talent at once, the same state
        // updateTalentUnlockStatus would give it.
        if (IsUnlock && ArenaUnlocked && mTalentTree.Count > 0)
        {
            mTalentsLevel.setValueAt(0, 1);
            mTalentsEquipped.setValueAt(0, 1);
        }
    }

    /// <summary>
    /// Returns a new array and leaves the input as it is. A null array becomes an empty one, but
    /// the entries themselves must not be null.
    /// </summary>
    private static string[] TrimAll(string[]? pParts)
    {
        if (pParts is null)
        {
            return System.Array.Empty<string>();
        }
        string[] made = new string[pParts.Length];
        for (int i = 0; i < pParts.Length; i++)
        {
            made[i] = pParts[i].Trim();
        }
        return made;
    }

    // ---- fixed description ----

    public string? Name
    {
        get => mName;
        set => mName = value;
    }

    public bool IsDefault => mDefault.getValue() == 1;

    public int CostUnlock => mCostUnlock.getValue();

    public int Rarity => mRarity.getValue();

    /// <summary>
    /// Must not be read on a bare record before clone has given it a manager.
    /// </summary>
    public SkinManager SkinManager => mSkinManager!;

    public List<HeroTalent> TalentTree => mTalentTree;

    public Attribute? Item(int pAttributeId) => Attributes.Find(a => a.Id == pAttributeId);

    public int TimeTry => mTimeTry.getValue();

    // ---- saved state ----

    public int Level
    {
        get => mLevel.getValue();
        // The level is stored first because the talent update reads it to decide which tiers are
        // open. Skins are checked against the level counted from 1, hence value + 1.
        set
        {
            mLevel.setValue(value);
            updateTalentUnlockStatus();
            mSkinManager?.checkUnlockSkin(0f, value + 1);
        }
    }

    /// <summary>Stores the level alone, without re-evaluating talents or skins.</summary>
    public void SetLevel(int pLevel) => mLevel.setValue(pLevel);

    public int Exp
    {
        get => mExp.getValue();
        set => mExp.setValue(value);
    }

    public bool IsUnlock
    {
        get => mIsUnlock.getValue();
        set
        {
            bool wasUnlocked = mIsUnlock.getValue();
            // Set before the block below, because updateTalentUnlockStatus, reached through Level,
            // clears the talents of a hero that is still locked.
            mIsUnlock.setValue(value);
            // Only a hero that becomes unlocked starts afresh; unlocking an unlocked hero again must keep its level.
            if (value && !wasUnlocked && ArenaUnlocked)
            {
                if (mTalentTree.Count > 0)
                {
                    mTalentsEquipped.setValueAt(0, 1);
                    mTalentsLevel.setValueAt(0, 1);
                }
                // Uses the setter so that talents and skins are evaluated for the starting level.
                Level = 0;
                GameData.instance.getUserData.sendAccountInfo();
            }
        }
    }

    public bool ForceUnlocked
    {
        get => mForceUnlock.getValue();
        // Saves its own field at once. ArenaUnlocked sees the new value immediately, but the
        // talents follow only at the next updateTalentUnlockStatus.
        set
        {
            mForceUnlock.setValue(value);
            mForceUnlock.save();
        }
    }

    /// <summary>
    /// Without a World the highest arena counts as 0, so only a hero that needs arena 0 or less, or
    /// is forced, passes.
    /// </summary>
    public bool ArenaUnlocked => ForceUnlocked || (GameData.instance.World?.getMaxArenaUnlocked() ?? 0) >= ArenaUnlock;

    public IntArrayString TalentsLevel => mTalentsLevel;

    public IntArrayString TalentsEquipped => mTalentsEquipped;

    public int TalentResetCount => mResetCount.getValue();

    // ---- own attribute values ----

    public int HitPoint => Item(ID.ATT_HP)?.getValueInt(Level) ?? 0;

    public int Damage => Item(ID.ATT_DAMAGE)?.getValueInt(Level) ?? 0;

    public int ManaPoint => Item(ID.ATT_MP)?.getValueInt(Level) ?? 0;

    public int Sex => Item(ID.ATT_SEX)?.getValue<int>() ?? 2;

    // ---- experience and levels ----

    public static int GetMaxExpUpgrade(int pLevel)
    {
        List<ProtectedInteger> table = Config.EXP_TO_UPGRADE_HERO;
        if (table.Count == 0)
        {
            return 0;
        }
        // Levels outside the table use its nearest end: with 3 entries, level 5 reads entry 2.
        return table[pLevel < 0 ? 0 : pLevel >= table.Count ? table.Count - 1 : pLevel].getValue();
    }

    public int MaxExpUpgrade => GetMaxExpUpgrade(Level);

    public static int getMaxLevelByRank(int pRarity, int pRank) => Upgradeable.getMaxLevelByRank(pRarity, pRank);

    /// <summary>
    /// Follows the player's current rank, so it can change while the hero stays the same.
    /// </summary>
    public int MaxLevelByRank => getMaxLevelByRank(Rarity, GameData.instance.Rank);

    /// <summary>
    /// Looks at experience only; the limit by rank is applied in TestLevelUp.
    /// </summary>
    public bool isEnoughConditionToLevelUp() => Exp >= MaxExpUpgrade;

    /// <summary>
    /// Works out where the experience leads without changing the hero. A negative pFillExp means
    /// the hero's own Exp; any other value is tried in its place.
    /// </summary>
    public void TestLevelUp(out int pOutputLevel, out int pOutputRemainExp, int pFillExp)
    {
        int level = Level;
        int x = pFillExp < 0 ? Exp : pFillExp;
        int need = GetMaxExpUpgrade(level);
        int cap = MaxLevelByRank;
        // With Level 0, 250 experience, costs 100, 120, 200 and a cap of 10, the loop pays 100 and
        // 120 and ends at level 2 with 30 left. The cap counts levels from 1, hence level + 1; it
        // also ends the loop when the cost is 0.
        while (x >= need && level + 1 < cap)
        {
            x -= need;
            level++;
            need = GetMaxExpUpgrade(level);
        }
        pOutputLevel = level;
        // At the cap the surplus is dropped: the same example with a cap of 3 ends at level 2 with
        // 0 left.
        pOutputRemainExp = level + 1 == cap ? 0 : x;
    }

    /// <summary>
    /// Applies TestLevelUp to the hero's own experience. The result is true only if the level rose;
    /// a hero at its cap with experience left has it set to 0 and saved, yet gets false.
    /// </summary>
    public bool LevelUp()
    {
        TestLevelUp(out int newLevel, out int remain, -1);
        if (newLevel == Level && remain == Exp)
        {
            return false;
        }
        // Read before the assignment below, as the quest needs the number of levels gained.
        int old = Level;
        Level = newLevel;
        Exp = remain;
        bool rose = newLevel > old;
        if (rose)
        {
            GameData.instance.IncreaseQuest(ID.TRAIN_HERO_TO_LEVEL_X, newLevel + 1, -1);
            GameData.instance.IncreaseQuest(ID.HERO_LEVELUP_X_TIME, newLevel - old, -1);
            GameAnalytic.LogLevelUpEvent(Name, newLevel + 1);
            Events.instance.Raise(new UnlockSkinLevelUpHeroEvent(this));
        }
        mLevel.save();
        mExp.save();
        return rose;
    }

    /// <summary>
    /// Counts the level-ups the experience pays for, ignoring the rank limit and ending at the last
    /// table entry. A hero at Level 0 reports 0 whatever its experience.
    /// </summary>
    public int CountLevelUpAvailable()
    {
        if (Level == 0)
        {
            return 0;
        }
        List<ProtectedInteger> table = Config.EXP_TO_UPGRADE_HERO;
        int x = Exp;
        int i = 0;
        while (Level + i < table.Count && x >= table[Level + i].getValue())
        {
            x -= table[Level + i].getValue();
            i++;
        }
        return i;
    }

    // ---- stat rows ----

    public List<Upgradeable.AttributeInfo> GetInfos(ProfileData? lastProfile)
    {
        List<Upgradeable.AttributeInfo> rows = new();
        foreach (Attribute attribute in Attributes)
        {
            if (!attribute.IsVisible)
            {
                continue;
            }
            string current = attribute.ToString(out bool negative, Level, 0f);
            current = Util.GetTextWithColor(current, negative ? Upgradeable.COLOR_NEGATIVE : Upgradeable.COLOR_NORMAL);
            // The mark stays -1 when there is no other hero, when that hero lacks the attribute,
            // or when TypeValue is neither 0 nor 1.
            int mark = -1;
            if (lastProfile?.Item(attribute.Id) is { } other)
            {
                if (attribute.TypeValue == 1)
                {
                    // Each hero's value is taken at its own level, so the mark compares them as
                    // they stand now.
                    mark = Compare(other.getValueFloat(lastProfile.Level), attribute.getValueFloat(Level));
                }
                else if (attribute.TypeValue == 0)
                {
                    mark = Compare(other.getValueInt(lastProfile.Level), attribute.getValueInt(Level));
                }
            }
            rows.Add(new Upgradeable.AttributeInfo(attribute.Id, attribute.Icon, attribute.Name, current, string.Empty, mark));
        }
        return rows;
    }

    /// <summary>
    /// Gives 1 when the other value is higher, 0 when this hero's is higher and -1 when they are
    /// equal.
    /// </summary>
    private static int Compare(float pOther, float pMine) => pOther > pMine ? 1 : pOther < pMine ? 0 : -1;

    public List<Upgradeable.AttributeInfo> GetInfosLevelUp(int pLevel)
    {
        List<Upgradeable.AttributeInfo> rows = new();
        foreach (Attribute attribute in Attributes)
        {
            if (!attribute.IsVisible)
            {
                continue;
            }
            // pLevel counts from 1, so pLevel 1 shows the values of Level 0 beside their upgrade.
            string current = attribute.ToString(out bool negative, pLevel - 1, 0f);
            current = Util.GetTextWithColor(current, negative ? Upgradeable.COLOR_NEGATIVE : Upgradeable.COLOR_NORMAL);
            string next = attribute.GetValueUpgrade(pLevel - 1);
            // The sign is read from the plain text, before the colour is applied to it.
            next = Util.GetTextWithColor(next, next.StartsWith('-') ? Upgradeable.COLOR_NEGATIVE : Upgradeable.COLOR_GAIN);
            rows.Add(new Upgradeable.AttributeInfo(attribute.Id, attribute.Icon, attribute.Name, current, next));
        }
        return rows;
    }

    public Sprite? Icon => morlisk.UIHelper.getResources<Sprite>("ui/icon/hero", IconName);

    public Sprite? IconInGame => morlisk.UIHelper.getResources<Sprite>("ui/icon/hero", IconName + "_ig");

    // ---- copies ----

    /// <summary>A detached copy for a temporary roster: nothing of it is ever saved.</summary>
    public ProfileData clone()
    {
        // Level, experience, talent levels and equips are not copied and keep the bare record's
        // defaults, so the user of the copy sets them. The string arrays are shared with this hero
        // and must not be changed through the copy.
        ProfileData copy = new(Id)
        {
            Type = Type,
            IdArmorDefault = IdArmorDefault,
            mName = mName,
            DefaultIndex = 0,
            ArenaUnlock = ArenaUnlock,
            RigDetailId = RigDetailId,
            ExData = ExData,
            Avatar = Avatar,
            Common = Common,
            Accessory = Accessory,
        };
        copy.mTimeTry.setValue(mTimeTry.getValue());
        // Written to the field because the IsUnlock setter could reset the level and send account
        // info.
        copy.mIsUnlock.setValue(true);
        copy.mCostUnlock.setValue(CostUnlock);
        copy.mRarity.setValue(0);
        foreach (HeroTalent talent in mTalentTree)
        {
            // Rebuilt with the copy as owner, so that its talents refer to the copy and not to
            // this hero.
            copy.mTalentTree.Add(new HeroTalent(copy, talent.getIndex(), talent.TalentID));
        }
        foreach (Attribute attribute in Attributes)
        {
            // Separate objects, so a change to an attribute of the copy leaves this hero alone.
            copy.Attributes.Add(new Attribute(attribute.Id, attribute.TypeValue, attribute.Value, attribute._is_main, attribute._is_visible)
                .setEvolveFactor(attribute.getEvolveFactor()));
        }
        // Has to exist before cloneSkins, which goes through the SkinManager property.
        copy.mSkinManager = new SkinManager(ID_SKIN, copy, copy);
        copy.cloneSkins(this);
        return copy;
    }

    public void cloneSkins(ProfileData pItem) => SkinManager.cloneSkins(pItem.SkinManager);

    public override void PostLoad()
    {
        base.PostLoad();
        mSkinManager?.Load(0f, Level);
        // Loaded talents may no longer fit the level, the arena or the config tables, so they are
        // brought in line after loading.
        updateTalentUnlockStatus();
    }
}
