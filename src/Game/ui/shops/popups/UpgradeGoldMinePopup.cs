/*
 * Shows the gold mine's level, its properties and either the upgrade button with its gem price or
 * a note saying why no upgrade is offered. OnEnabled binds the button once and calls refreshUI,
 * which reads everything afresh from the mine; a successful onUpgradeClick calls it again, so no
 * mine state is kept here.
 */
using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The gold mine's upgrade popup: level, production, capacity and multiplier now and next, and the gem price of the next level.</summary>
public class UpgradeGoldMinePopup : BasePopUpScene
{
    public const int LANG_GOLD_MINE_HEADER = 516;
    public const int LANG_GOLD_MINE_NOTE_MAX_LEVEL = 517;
    public const int LANG_GOLD_MINE_NOTE_REQUIRE_STAGE = 518;
    public const int LANG_GOLD_MINE_NOTE_REQUIRE_STAGE_UNLOCK = 519;

    public Text? tHeader;
    public Text? tPrice;
    public Text? tNote;
    public BoardProperties? boardProperties;
    public Button? btnUpgrade;
    public GameObject? upgradeHub;

    [NonSerialized]
    private bool mBound;

    protected override void OnEnabled()
    {
        if (!mBound)
        {
            mBound = true;
            btnUpgrade?.onClick.AddListener(onUpgradeClick);
        }
        refreshUI();
    }

    public void onUpgradeClick()
    {
        GoldMine? mine = GameData.instance.mDungeonGroup?.GetGoldMine();
        // The mine decides whether the upgrade goes through; on false nothing is logged or
        // redrawn.
        if (mine is not null && mine.UpgradeGoldCapacity())
        {
            // Read after the upgrade, so the new level is logged.
            Hero.Utilities.Analytics.GameAnalytic.LogUpgradeMinerEvent(mine.GetLevel().ToString(System.Globalization.CultureInfo.InvariantCulture));
            refreshUI();
        }
    }

    public void refreshUI()
    {
        DungeonGroup? group = GameData.instance.mDungeonGroup;
        GoldMine? mine = group?.GetGoldMine();
        // With no mine to read, the popup keeps whatever it showed before.
        if (group is null || mine is null)
        {
            return;
        }
        // Levels count from zero and are shown from one: 1 reads as 2, and a negative level is
        // raised to 0 and reads as 1.
        int level = mine.GetLevel();
        // "Gold Mine (Lv. 2)": the level's word comes from the player's language.
        string levelText = ShopUi.Format((int)LANG_KEY.LANG_LEVEL_ITEM, Math.Max(0, level) + 1);
        ShopUi.SetText(tHeader, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} ({1})",
            ShopUi.Text(LANG_GOLD_MINE_HEADER, "Gold Mine"), levelText));
        boardProperties?.SetInfo(mine.GetInfo(), true);
        // The order matters: the maximum level and the lock are ruled out first, so the last
        // branch is left with an unlocked mine that can't be upgraded yet and names the stage it
        // requires.
        if (mine.IsMaxLevel())
        {
            Note(ShopUi.Text(LANG_GOLD_MINE_NOTE_MAX_LEVEL));
        }
        else if (!mine.IsUnlocked())
        {
            Note(ShopUi.Text(LANG_GOLD_MINE_NOTE_REQUIRE_STAGE_UNLOCK));
        }
        else if (mine.CanUpgrade())
        {
            ShopUi.Show(tNote, false);
            ShopUi.Show(upgradeHub, true);
            ShopUi.SetText(tPrice, Util.formatGemCost(mine.GetUpgradeCost()));
        }
        else
        {
            Note(ShopUi.Format(LANG_GOLD_MINE_NOTE_REQUIRE_STAGE, mine.GetNextLevelRequireStage()));
        }
        // The scroll routine is started only on an active object with a board to update.
        if (boardProperties != null && gameObject.activeInHierarchy)
        {
            StartRoutine(boardProperties.updateScrollState());
        }
    }

    /// <summary>
    /// The note and the upgrade hub exclude each other; the upgradable branch of refreshUI does the
    /// reverse.
    /// </summary>
    private void Note(string pText)
    {
        ShopUi.SetText(tNote, pText);
        ShopUi.Show(tNote, true);
        ShopUi.Show(upgradeHub, false);
    }
}
