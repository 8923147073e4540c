/*
 * Keeps the saved state of one gem socket: its level, the levels of its attributes and its
 * training quest. The constructor lays out the saved fields from the SocketData row, Load copies
 * saved levels into the attributes, and PostLoad rebuilds the quest from its stored id. Unlock and
 * Upgrade share one path: raise the level, add one to a randomly drawn attribute, equip the socket
 * if the owner has none, draw a new quest, then save. Cost, maximum level and description are
 * worked out on request from Data and the current levels.
 */
using System.Collections.Generic;
using System.Globalization;
using morlisk;
using Morlisk.Config;
using Randomize = Hero.Utilities.Randomize;

/// <summary>A gem socket of a card item: opened by stars or gems, trained level by level after its training quest.</summary>
public class Socket : DataGroup, IUpgradeable
{
    /// <summary>
    /// -1 means locked. Upgrade lifts -1 straight to 1, so unlocking does not stop at 0.
    /// </summary>
    private readonly IntegerData mLevel;
    private readonly DataGroup mQuestGroup;
    private readonly IntegerData mQuestInfoId;
    private readonly Quest mQuest;
    /// <summary>
    /// Runs parallel to Attributes, index for index. An entry starts at -1 and its first draw
    /// brings it to 0, where the value is the bare base number; after three draws it is 2.
    /// </summary>
    private readonly List<IntegerData> mAttributeLevels = new();
    private SocketQuestInfo? mQuestInfo;

    public Socket(int id, int dataId, Upgradeable owner)
        : base(id)
    {
        Index = id;
        DataId = dataId;
        Owner = owner;
        // Stays null when the database has not been created or lacks the id. The socket then has
        // no attributes and MaxLevel 0, so CanUpgrade refuses it.
        Data = SocketDatabase.getInstance()?.Get(dataId);
        mLevel = addData(new IntegerData(0, -1));
        mQuestGroup = addData(new DataGroup(1));
        mQuestInfoId = mQuestGroup.addData(new IntegerData(0, -1));
        mQuest = mQuestGroup.addData(new Quest(1));
        if (Data is not null)
        {
            for (int k = 0; k < Data.Attributes.Count; k++)
            {
                Attributes.Add(new SocketAttribute(Data.Attributes[k], Data.TypeValues[k], Data.Values[k]));
                // The ids 10, 11 and so on follow the position in the definition, so reordering a
                // row's attributes would pair saved levels with other attributes.
                mAttributeLevels.Add(addData(new IntegerData(10 + k, -1)));
            }
        }
    }

    public int Index { get; }

    public int DataId { get; }

    public SocketData? Data { get; }

    public Upgradeable Owner { get; }

    public List<SocketAttribute> Attributes { get; } = new();

    public string? Name { get; set; }

    public int Level => mLevel.getValue();

    public bool Unlocked => Level >= 0;

    public bool IsUnlock
    {
        // Derived from the level, so assigning to it changes nothing; a socket opens through
        // Unlock or Upgrade.
        get => Unlocked;
        set
        {
        }
    }

    public int[] AttributeLevels
    {
        get
        {
            int[] levels = new int[mAttributeLevels.Count];
            for (int i = 0; i < levels.Length; i++)
            {
                levels[i] = mAttributeLevels[i].getValue();
            }
            return levels;
        }
    }

    /// <summary>
    /// The table's length also sets the level cap through MaxLevel, so adding a price adds a level.
    /// A missing definition falls to the common table.
    /// </summary>
    public List<ProtectedInteger> CostTable => Data?.Rarity switch
    {
        1 => RConfig.TRAIN_GOLD_RARE,
        2 => RConfig.TRAIN_GOLD_EPIC,
        3 => RConfig.TRAIN_GOLD_LEGENDARY,
        _ => RConfig.TRAIN_GOLD_COMMON,
    };

    public int MaxLevel => Data is null ? 0 : CostTable.Count;

    public Quest TrainingQuest => mQuest;

    Attribute? IUpgradeable.Item(int pAttributeId) => Item(pAttributeId);

    public SocketAttribute? Item(int pType) => Attributes.Find(a => a.Id == pType);

    public override void Load()
    {
        base.Load();
        for (int k = 0; k < Attributes.Count; k++)
        {
            // The attribute objects hold a copy of the level, which has to be refreshed once the
            // saved numbers are read.
            Attributes[k].Level = mAttributeLevels[k].getValue();
        }
    }

    public override void PostLoad()
    {
        base.PostLoad();
        if (!Unlocked)
        {
            return;
        }
        List<SocketQuestInfo> infos = GameData.instance.SocketQuestInfos;
        if (infos.Count == 0)
        {
            return;
        }
        // An id that no longer matches a definition falls back to the first one; the stored id is
        // left as it was.
        mQuestInfo = infos.Find(q => q.Id == mQuestInfoId.getValue()) ?? infos[0];
        QuestData quest = mQuestInfo.createData(this);
        mQuest.setData(quest);
        mQuest.setTarget(quest.RequestQuantity ?? new List<int>());
    }

    public int GetAttributeLevelAt(int pIndex) => pIndex >= 0 && pIndex < mAttributeLevels.Count ? mAttributeLevels[pIndex].getValue() : -1;

    public int GetAttributeLevel(int pType) => GetAttributeLevel(pType, out _);

    /// <summary>
    /// Finds the first attribute with this id. Both results are -1 when there is none, but a level
    /// of -1 with a valid index means the attribute has not been drawn yet.
    /// </summary>
    public int GetAttributeLevel(int pType, out int pIndex)
    {
        pIndex = Attributes.FindIndex(a => a.Id == pType);
        return pIndex < 0 ? -1 : mAttributeLevels[pIndex].getValue();
    }

    public SocketAttribute? GetAttribute(int pType, out int pLevel)
    {
        pLevel = GetAttributeLevel(pType, out int index);
        return index < 0 ? null : Attributes[index];
    }

    public void Unlock()
    {
        if (!Unlocked)
        {
            Upgrade();
        }
        else
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Socket {0} of item {1} has been unlocked already", Index, Owner.Id));
        }
    }

    /// <summary>A socket without a definition is never opened nor trained.</summary>
    public bool CanUpgrade() => Data is not null && Level < MaxLevel;

    /// <summary>
    /// Levels -1, 0 and 1 all read entry 0, and level 2 reads entry 1, so unlocking and the first
    /// training cost the same.
    /// </summary>
    public int GetUpgradeCost()
    {
        List<ProtectedInteger> table = CostTable;
        int index = System.Math.Max(Level, 1) - 1;
        return index < table.Count ? table[index].getValue() : 0;
    }

    /// <summary>
    /// Takes no gold and does not look at the training quest; GetUpgradeCost and
    /// isEnoughConditionToTrain answer those questions separately.
    /// </summary>
    public void Upgrade()
    {
        if (!CanUpgrade())
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Can't upgrade socket {0} of item {1}.", Index, Owner.Id));
            return;
        }
        // Must come before RenewQuest, because createData reads the new level to size the quest
        // target.
        mLevel.setValue(System.Math.Max(1, Level + 1));
        if (mAttributeLevels.Count > 0)
        {
            int drawn = Randomize.Range(0, mAttributeLevels.Count);
            mAttributeLevels[drawn].addValue(1);
            Attributes[drawn].Level = mAttributeLevels[drawn].getValue();
        }
        // A negative index means the owner has no socket equipped, so the first one opened is
        // equipped at once.
        if (Owner.EquippedSocketIndex < 0)
        {
            Owner.EquipSocketIndex(Index);
        }
        RenewQuest();
        save();
    }

    private void RenewQuest()
    {
        List<SocketQuestInfo> infos = GameData.instance.SocketQuestInfos;
        // These numbers are positions in the quest list, not quest ids. Data cannot be null here
        // because Upgrade has already passed CanUpgrade.
        int[] all = Data!.SocketQuestIds;
        List<int> candidates = new();
        foreach (int position in all)
        {
            if (position >= 0 && position < infos.Count && infos[position].Id != mQuestInfoId.getValue())
            {
                candidates.Add(position);
            }
        }
        // With the single position 4 and infos[4] as the current quest, the filter leaves nothing,
        // so the full list is used and the same quest repeats.
        if (candidates.Count == 0)
        {
            candidates.AddRange(all);
        }
        if (candidates.Count == 0)
        {
            return;
        }
        int drawn = Randomize.Range(0, candidates.Count);
        Utils.shuffle(candidates);
        int chosen = candidates[drawn];
        // The fallback list is unfiltered and may hold positions outside the quest list; the old
        // quest and its progress then stay.
        if (chosen < 0 || chosen >= infos.Count)
        {
            return;
        }
        mQuestInfo = infos[chosen];
        mQuestInfoId.setValue(mQuestInfo.Id);
        // The same Quest object is reused, so progress from the previous quest has to go before
        // the new target is set.
        mQuest.clearProgress();
        QuestData quest = mQuestInfo.createData(this);
        mQuest.setData(quest);
        mQuest.setTarget(quest.RequestQuantity ?? new List<int>());
    }

    public bool CanEquip() => Unlocked && Owner.EquippedSocketIndex != Index;

    public void Equip()
    {
        if (CanEquip())
        {
            Owner.EquipSocketIndex(Index);
        }
        else
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Failed to equip socket {0} of item {1}", Index, Owner.Id));
        }
    }

    public string GetDescription()
    {
        if (Attributes.Count == 0 || Data is null)
        {
            return string.Empty;
        }
        SocketAttribute first = Attributes[0];
        int b = GetAttributeLevelAt(0);
        string text;
        // Between level 1 and the cap the text adds the gain of one more attribute level; a locked
        // or fully trained socket shows the plain value. The first attribute alone is described.
        if (Level > 0 && Level < MaxLevel)
        {
            int next = System.Math.Min(b + 1, MaxLevel);
            text = Utils.formatString("{0} <color=#00D80A>(+{1})</color>", first.getValue(b, true),
                first.toDescription(Difference(first, b, next)));
        }
        else
        {
            text = first.getValue(System.Math.Max(0, b), true)?.ToString() ?? string.Empty;
        }
        return Utils.formatString(Lang.Get(Data.DescriptionLangKey) ?? "{0}", text);
    }

    /// <summary>
    /// Type 0 subtracts two rounded integers, so the gain shown matches the rounded values; other
    /// types subtract floats.
    /// </summary>
    private static object Difference(SocketAttribute pAttribute, int pFrom, int pTo) => pAttribute.TypeValue == 0
        ? pAttribute.getValueInt(pTo, 0f) - pAttribute.getValueInt(pFrom, 0f)
        : pAttribute.getValueFloat(pTo, 0f) - pAttribute.getValueFloat(pFrom, 0f);

    public string getQuestProgressDescription() => mQuest.getProgressDescription(Lang.Get(mQuestInfo?.AltDes ?? -1), "#000000");

    public string getQuestSimpleStatus() => mQuest.getSimpleStatus();

    public bool isEnoughConditionToTrain() => mQuest.isFinished();

    public int getCurrentQuestId() => mQuestInfoId.getValue();

    public bool increaseQuest(int pQuestTypeId, int pQuantity, int pTargetId) => mQuest.increase(pQuestTypeId, pQuantity, pTargetId);
}
