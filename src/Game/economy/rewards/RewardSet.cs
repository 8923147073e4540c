/*
 * Keeps rewards in numbered slots and offers ways to append, fill, merge, scale, show and grant
 * them. A record's id equals its slot index, so appending goes through addReward with the current
 * bag size as id, and the saved count is updated there. Emptying sets a slot's quantity to 0 and
 * leaves it in place, so readers test hasReward, and fillToEmptySlot reuses such slots before it
 * appends. Granting leaves the slots as they are. Load depends on the saved count to rebuild the
 * slots before their values can be read.
 */
using System.Collections.Generic;
using System.Numerics;
using System.Text;
using morlisk;
using Morlisk.Config;

/// <summary>A saved, ordered list of rewards; slots are never removed, an emptied slot stays with quantity 0.</summary>
public class RewardSet : DataGroup
{
    /// <summary>
    /// Mirrors the bag's size and is saved beside it, because Load must know how many slots to
    /// create. Code that adds to the bag without going through addReward would leave it behind.
    /// </summary>
    protected readonly IntegerData mTotalRewardAdded;
    protected readonly DataGroup mRewardBag;

    public RewardSet(int pId)
        : base(pId)
    {
        mTotalRewardAdded = addData(new IntegerData(0, 0));
        mRewardBag = addData(new DataGroup(1));
    }

    public static RewardSet createReward(int pId) => new(pId);

    // ---- appending ----------------------------------------------------------------------------------------

    /// <summary>Appends the record as the next slot; its id must be the next slot index.</summary>
    public RewardSet addReward(RewardData pReward)
    {
        mRewardBag.addData(pReward);
        // Taken from the bag's size after the append, not counted up, so the two agree after each
        // call.
        mTotalRewardAdded.setValue(mRewardBag.size());
        return this;
    }

    public RewardSet addReward(int pType, int pId, int pQuantity) =>
        addReward(RewardData.createReward(mRewardBag.size(), pType, pId, pQuantity));

    /// <summary>Appends every non-empty slot of the other set; bonus marks are not carried.</summary>
    public RewardSet addReward(RewardSet? pOther)
    {
        if (pOther is null)
        {
            return this;
        }
        // pOther must be a different set: the bound is read again on each pass, and appending to
        // the same set would keep moving it. Each reward gets a new record here, since its id in
        // the other set need not fit this one.
        for (int i = 0; i < pOther.getTotalRewards(); i++)
        {
            RewardData r = pOther.getRewardByIndex(i)!;
            if (r.hasReward())
            {
                addReward(r.getRewardType(), r.getRewardId(), r.getRewardQuantity());
            }
        }
        return this;
    }

    /// <summary>
    /// The id for the record about to be appended. It is read before the append, so the first
    /// record gets 0, the second 1, and so on in step with the slot index.
    /// </summary>
    private int Next => mRewardBag.size();

    public RewardSet addGold(int pQuantity) => addReward(RewardData.createGold(Next, pQuantity));

    public RewardSet addGem(int pQuantity) => addReward(RewardData.createGem(Next, pQuantity));

    public RewardSet addExp(int pQuantity) => addReward(RewardData.createExp(Next, pQuantity));

    public RewardSet addRankPoint(int pQuantity) => addReward(RewardData.createRankPoint(Next, pQuantity));

    public RewardSet addEnergy(int pQuantity) => addReward(RewardData.createEnergy(Next, pQuantity));

    public RewardSet addSpin(int pQuantity) => addReward(RewardData.createSpin(Next, pQuantity));

    public RewardSet addGoldPerHour(int pQuantity) => addReward(RewardData.createGoldPerHour(Next, pQuantity));

    public RewardSet addHonorPoint(int pQuantity) => addReward(RewardData.createHonorPoint(Next, pQuantity));

    public RewardSet addVictoryPoint(int pQuantity) => addReward(RewardData.createVictoryPoint(Next, pQuantity));

    public RewardSet addWeapon(int pItemId, int pQuantity) => addReward(RewardData.createWeapon(Next, pItemId, pQuantity));

    public RewardSet addArmor(int pItemId, int pQuantity) => addReward(RewardData.createArmor(Next, pItemId, pQuantity));

    public RewardSet addWing(int pItemId, int pQuantity) => addReward(RewardData.createWing(Next, pItemId, pQuantity));

    public RewardSet addPet(int pItemId, int pQuantity) => addReward(RewardData.createPet(Next, pItemId, pQuantity));

    public RewardSet addSkill(int pItemId, int pQuantity) => addReward(RewardData.createSkill(Next, pItemId, pQuantity));

    public RewardSet addExpItem(int pPotionId, int pQuantity) => addReward(RewardData.createExpItem(Next, pPotionId, pQuantity));

    public RewardSet addGeneralCard(int pChestId, int pQuantity) => addReward(RewardData.createGeneralCard(Next, pChestId, pQuantity));

    // ---- reading ------------------------------------------------------------------------------------------

    public int getTotalRewards() => mRewardBag.size();

    public RewardData? getRewardByIndex(int pIndex) => mRewardBag.getDataByIndex<RewardData>(pIndex);

    public bool hasReward() => getNextRewardNotEmpty() is not null;

    /// <summary>
    /// Searches from slot 0 and returns the slot's own record, so changing the result changes the
    /// set. Null means that all slots are empty or there are none.
    /// </summary>
    public RewardData? getNextRewardNotEmpty()
    {
        for (int i = 0; i < getTotalRewards(); i++)
        {
            RewardData r = getRewardByIndex(i)!;
            if (r.hasReward())
            {
                return r;
            }
        }
        return null;
    }

    /// <summary>
    /// Counts filled slots only: quantities 5, 0 and 3 give 2, where getTotalRewards gives 3.
    /// </summary>
    public int getTotalPackHasReward()
    {
        int count = 0;
        for (int i = 0; i < getTotalRewards(); i++)
        {
            if (getRewardByIndex(i)!.hasReward())
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The summed quantity of the non-empty slots of a type and id; any id when the id is -1.</summary>
    public int getTotalRewardOfType(int pType, int pId)
    {
        // Summed in long and limited once at the end, so several large slots stop at int.MaxValue
        // and do not wrap.
        long total = 0;
        for (int i = 0; i < getTotalRewards(); i++)
        {
            RewardData r = getRewardByIndex(i)!;
            if (r.hasReward() && r.getRewardType() == pType && (pId == -1 || r.getRewardId() == pId))
            {
                total += r.getRewardQuantity();
            }
        }
        return RewardData.ClampToInt(total);
    }

    public int getTotalEquipmentCards()
    {
        long total = 0;
        // Chests and general cards count by their quantity, not by what they would yield: a chest
        // slot of quantity 2 adds 2.
        foreach (int type in new[] { ID.CARD_WEAPON, ID.CARD_ARMOR, ID.CARD_SKILL, ID.CARD_WING, ID.CARD_PET, ID.CARD_GENERAL, ID.CARD_CHEST })
        {
            total += getTotalRewardOfType(type, -1);
        }
        return RewardData.ClampToInt(total);
    }

    // ---- changing -----------------------------------------------------------------------------------------

    public RewardSet clearReward()
    {
        // The slots themselves stay, so the size and the saved count do not change and later fills
        // start again at slot 0.
        for (int i = 0; i < getTotalRewards(); i++)
        {
            getRewardByIndex(i)!.clearReward();
        }
        return this;
    }

    /// <summary>Empties this set and copies the first n slots of the other, values and bonus marks; later slots stay empty.</summary>
    public RewardSet copy(RewardSet pOther, int pCount)
    {
        // pOther must be another set, because its values would be wiped here before they are read.
        clearReward();
        // A pCount above the other set's size is cut to that size; zero or a negative count copies
        // nothing and leaves this set empty.
        int count = System.Math.Min(pCount, pOther.getTotalRewards());
        for (int i = 0; i < count; i++)
        {
            while (i >= getTotalRewards())
            {
                // Adds an empty slot with the right id just to grow the set; copyReward overwrites
                // it right after the loop.
                addGold(0);
            }
            getRewardByIndex(i)!.copyReward(pOther.getRewardByIndex(i)!);
        }
        return this;
    }

    public RewardSet copy(RewardSet pOther) => copy(pOther, pOther.getTotalRewards());

    public RewardSet scaleReward(float pScale)
    {
        for (int i = 0; i < getTotalRewards(); i++)
        {
            // Rounding can empty a slot: quantity 1 at scale 0.5 rounds to 0, while 3 at the same
            // scale becomes 2.
            getRewardByIndex(i)!.scaleReward(pScale);
        }
        return this;
    }

    /// <summary>Puts the reward into the first empty slot, bonus mark included, or appends it (without the mark).</summary>
    public RewardSet fillToEmptySlot(RewardData pReward)
    {
        // Without this check an empty reward would be copied over an empty slot, or be appended as
        // one more.
        if (!pReward.hasReward())
        {
            return this;
        }
        for (int i = 0; i < getTotalRewards(); i++)
        {
            RewardData slot = getRewardByIndex(i)!;
            if (!slot.hasReward())
            {
                slot.copyReward(pReward);
                return this;
            }
        }
        // Reached only when all slots are filled. Passing the values gives the new record this
        // set's next index, whatever id pReward has.
        return addReward(pReward.getRewardType(), pReward.getRewardId(), pReward.getRewardQuantity());
    }

    public RewardSet fillToEmptySlot(List<Vector4> pRewards)
    {
        // One record can serve the whole list because its values are copied into a slot, or into a
        // new record, before the next entry overwrites it.
        RewardData scratch = new(0);
        foreach (Vector4 v in pRewards)
        {
            fillToEmptySlot(scratch.fromV4(v));
        }
        return this;
    }

    public RewardSet fillToEmptySlot(List<Vector3> pRewards)
    {
        RewardData scratch = new(0);
        foreach (Vector3 v in pRewards)
        {
            fillToEmptySlot(scratch.fromV3(v));
        }
        return this;
    }

    public RewardSet fillToEmptySlot(RewardSet pOther)
    {
        for (int i = 0; i < pOther.getTotalRewards(); i++)
        {
            RewardData r = pOther.getRewardByIndex(i)!;
            if (r.hasReward())
            {
                fillToEmptySlot(r);
            }
        }
        return this;
    }

    /// <summary>Merges like items into the first of them; the later slot is emptied, so totals are unchanged.</summary>
    public RewardSet compactSet()
    {
        // Merging neither adds nor removes slots, so the size can be read once.
        int total = getTotalRewards();
        for (int i = 0; i < total - 1; i++)
        {
            RewardData first = getRewardByIndex(i)!;
            for (int j = i + 1; j < total; j++)
            {
                RewardData later = getRewardByIndex(j)!;
                // Gold 5, gem 2, gold 7 becomes gold 12, gem 2, empty. Since isSameItem ignores
                // quantity, an empty gold slot made by addGold(0) can take in later gold. The
                // first slot keeps its own bonus mark, and the later one's is cleared.
                if (later.isSameItem(first))
                {
                    first.setRewardQuantity(RewardData.ClampToInt((long)first.getRewardQuantity() + later.getRewardQuantity()));
                    later.clearReward();
                }
            }
        }
        return this;
    }

    /// <summary>
    /// Builds a new set and leaves this one unchanged. Empty slots are dropped, so quantities 5, 0,
    /// 3 become 3, 5; bonus marks are not carried over.
    /// </summary>
    public RewardSet copyReverse()
    {
        RewardSet made = new(0);
        for (int i = getTotalRewards() - 1; i >= 0; i--)
        {
            RewardData r = getRewardByIndex(i)!;
            if (r.hasReward())
            {
                made.addReward(r.getRewardType(), r.getRewardId(), r.getRewardQuantity());
            }
        }
        return made;
    }

    /// <summary>Adds the record's quantity to every non-empty slot of its type and id (any id when its id is -1).</summary>
    public RewardSet addMoreToSlot(RewardData pReward)
    {
        for (int i = 0; i < getTotalRewards(); i++)
        {
            RewardData r = getRewardByIndex(i)!;
            // Each matching slot gets the full quantity: adding 3 to gold slots of 5 and 7 makes 8
            // and 10. Empty slots are passed over and nothing is appended, so without a match the
            // set stays as it is.
            if (r.hasReward() && r.getRewardType() == pReward.getRewardType()
                && (pReward.getRewardId() == -1 || r.getRewardId() == pReward.getRewardId()))
            {
                r.setRewardQuantity(RewardData.ClampToInt((long)r.getRewardQuantity() + pReward.getRewardQuantity()));
            }
        }
        return this;
    }

    /// <summary>Hands every non-empty slot to a viewer of the pool, in order.</summary>
    public void displayReward(Pool<RewardViewer> pPool)
    {
        // Viewers from an earlier display are given back first, so that showing the set again does
        // not add to what is already there.
        pPool.freeAll();
        for (int i = 0; i < getTotalRewards(); i++)
        {
            RewardData r = getRewardByIndex(i)!;
            if (!r.hasReward())
            {
                continue;
            }
            RewardViewer viewer = pPool.obtain();
            // Set before setReward, so that the viewer has the flag when it receives the reward.
            viewer.pFormatReward = r.getRewardType() == ID.CARD_GENERAL;
            viewer.setReward(r, true, null);
        }
    }

    /// <summary>
    /// Grants each slot without clearing it, so a second call grants everything again; a caller
    /// that pays out once must clear the set itself.
    /// </summary>
    public void onAcquired(float pScale)
    {
        for (int i = 0; i < getTotalRewards(); i++)
        {
            getRewardByIndex(i)!.onAcquired(pScale);
        }
    }

    /// <summary>Loads the slot count first, makes that many slots, then lets every slot read its values.</summary>
    public override void Load()
    {
        // Old slots are dropped first; otherwise a second Load would append new ones after them
        // and the indexes would no longer start at 0.
        mRewardBag.Clear();
        base.Load();
        // Kept in a local because addGold rewrites the saved count on each append: with 3 saved,
        // the first pass sets it to 1, and a loop reading it directly would stop there.
        int count = mTotalRewardAdded.getValue();
        for (int i = 0; i < count; i++)
        {
            addGold(0);
        }
        mTotalRewardAdded.setValue(count);
        // Slot values can be read only now. When base.Load ran the bag was empty, so there were no
        // slots to read into.
        mRewardBag.Load();
    }

    public override string ToString()
    {
        StringBuilder sb = new();
        // Lists the last slot first and includes the empty ones.
        for (int i = getTotalRewards() - 1; i >= 0; i--)
        {
            sb.Append(getRewardByIndex(i)).Append(" | ");
        }
        return sb.ToString();
    }
}
