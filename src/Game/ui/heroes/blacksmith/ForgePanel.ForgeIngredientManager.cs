/*
 * Keeps the items placed in the forge and derives the target rarity and success rate from them.
 * mEquippedItems and mIngredientRarityIds run in parallel and are written together in setSlotData,
 * which also redraws the slot's viewer. The panel places and removes items through equip, which
 * recalculates the chances, and spends the cards through processForge. clear empties the slots
 * without touching the chances, so those are meaningful only while IsEmpty is false.
 */
using System;
using System.Globalization;
using System.Numerics;
using Hero.Utilities.Analytics;
using Morlisk.Config;
using Tarnhollow.Engine;

public partial class ForgePanel
{
    /// <summary>The forge's state: the item in each forge slot, their rarities and the chances they give.</summary>
    public sealed class ForgeIngredientManager
    {
        public Upgradeable?[] mEquippedItems;
        public int[] mIngredientRarityIds;
        public RewardViewer[] mSlotViewers;
        /// <summary>
        /// Indexed by rarity, in tenths of a percent: 300 means 30%.
        /// </summary>
        public int[] mRarityRatio = new int[4];
        public int mTargetRarity;
        public int mSuccesfulRate;

        public ForgeIngredientManager(RewardViewer[] slotViewers)
        {
            mSlotViewers = slotViewers;
            // Holds at least three slots even with fewer viewers; a slot without a viewer keeps
            // its data and is simply not drawn.
            int count = Math.Max(3, slotViewers.Length);
            mEquippedItems = new Upgradeable?[count];
            mIngredientRarityIds = new int[count];
            // Rarity 0 is a real value, so an empty slot is marked with -1.
            Array.Fill(mIngredientRarityIds, -1);
        }

        public bool EnoughIngredient => Array.IndexOf(mIngredientRarityIds, -1) < 0;

        public bool IsEmpty => Array.TrueForAll(mIngredientRarityIds, r => r == -1);

        public void clear()
        {
            for (int i = 0; i < mEquippedItems.Length; i++)
            {
                setSlotData(i, null);
            }
        }

        /// <summary>Puts an item into a forge slot (or empties it) and shows the cards it will cost.</summary>
        public void setSlotData(int pSlotIdx, Upgradeable? pItem)
        {
            int q = RequireQuantity;
            mEquippedItems[pSlotIdx] = pItem;
            mIngredientRarityIds[pSlotIdx] = pItem?.Rarity ?? -1;
            if (pSlotIdx >= mSlotViewers.Length)
            {
                return;
            }
            RewardViewer viewer = mSlotViewers[pSlotIdx];
            viewer.setReward(pItem is null ? null : RewardData.createReward(0, pItem, q), false, null);
            // With a required quantity of 10, a filled slot reads "10/10" and an empty one "0/10".
            EquipmentUi.SetText(viewer.quantityText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", pItem is null ? 0 : q, q));
            Image? own = viewer.GetComponent<Image>();
            if (own != null)
            {
                own.enabled = pItem is not null;
            }
            if (pItem is null && viewer.quantityText != null)
            {
                viewer.quantityText.color = Util.hexToColor(Util.RARITY_COLOR_STRING_FOR_TEXT[0]);
            }
        }

        /// <summary>
        /// Takes an item out of its forge slot, or puts it into the first empty one: (1, slot) placed, (-1, slot) taken
        /// out, (-1, -1) no item or no room. The chances follow every change.
        /// </summary>
        public Vector2 equip(Upgradeable? pItem)
        {
            if (pItem is null)
            {
                return new Vector2(-1, -1);
            }
            int result;
            // The same item cannot fill two slots: a second call takes it out. With A and B
            // placed, C gives (1, 2), A again gives (-1, 0), and D then fills the gap with (1, 0).
            int slot = Array.IndexOf(mEquippedItems, pItem);
            if (slot >= 0)
            {
                setSlotData(slot, null);
                result = -1;
            }
            else
            {
                slot = Array.IndexOf(mEquippedItems, null);
                if (slot >= 0)
                {
                    setSlotData(slot, pItem);
                    result = 1;
                }
                else
                {
                    result = -1;
                }
            }
            UpdateChances();
            return new Vector2(result, slot);
        }

        private void UpdateChances()
        {
            mRarityRatio = LogicGeneral.calcForgeResult(mIngredientRarityIds);
            // Searches from the highest rarity down and stops at the first ratio of at least 1, so
            // the target is the best reachable rarity, not the likeliest. Ratios 0, 700, 300, 0
            // give target 2 at 30%. If none qualifies, the previous target and rate stay.
            for (int r = Math.Min(3, mRarityRatio.Length - 1); r >= 0; r--)
            {
                if (mRarityRatio[r] >= 1)
                {
                    mTargetRarity = r;
                    // Halves go to the even number: 245 gives 24.5 and shows 24, while 255 gives
                    // 25.5 and shows 26.
                    mSuccesfulRate = (int)Math.Round(mRarityRatio[r] * 0.1, MidpointRounding.ToEven);
                    return;
                }
            }
        }

        /// <summary>Spends the cards of the placed items, draws and grants the card, and empties the forge.</summary>
        public RewardSet? processForge()
        {
            // Neither payment nor full slots are checked here; the caller must have done both.
            int q = RequireQuantity;
            foreach (Upgradeable? item in mEquippedItems)
            {
                if (item is not null)
                {
                    item.NumberCollected -= q;
                    item.save();
                }
            }
            // Draws with the ratios left by the last equip call, the same ones behind the rate on
            // screen.
            RewardSet set = LogicGeneral.CalcForgeCardReward(mRarityRatio, mTargetRarity, true);
            GameAnalytic.LogForgeItemEvent(mTargetRarity, mSuccesfulRate);
            if (set.getTotalRewards() > 0)
            {
                set.onAcquired(1f);
            }
            clear();
            return set;
        }

        public int getForgeTargetRarity() => mTargetRarity;

        public int getForgeSuccessfulRate() => mSuccesfulRate;

        /// <summary>
        /// An index outside the array counts as empty instead of throwing.
        /// </summary>
        public bool isSlotAtIdxEquipped(int pIndex) => pIndex >= 0 && pIndex < mIngredientRarityIds.Length && mIngredientRarityIds[pIndex] != -1;
    }
}
