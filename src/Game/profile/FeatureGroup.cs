/*
 * Stores feature states in two parallel saved arrays: mKeys holds the prefixed names and mStates
 * the state at the same index. setState and getState work on these arrays alone, whereas the lock
 * questions go to FeaturesManager, which is handed this group as the lock's subject. checkFeature
 * builds on that answer and shows a dialog when the feature is closed.
 */
using Hero.UI;
using morlisk;
using Tarnhollow.Engine;

/// <summary>The saved lock state of the game's named features: 1 unlocked, 0 locked, -1 never decided.</summary>
public class FeatureGroup : DataGroup, IFeatureLock
{
    public const string FEATURE_PREFIX = "Feature_";

    /// <summary>
    /// The text of each constant, not its identifier, becomes part of the saved key. Changing a
    /// text, even a space to an underscore, would leave the state stored under the old one unfound.
    /// </summary>
    public const string Runes = "Runes";
    public const string Backup_Profile = "Backup_Profile";
    public const string Backup_Button = "Backup_Button";
    public const string Gem = "Gem";
    public const string Heroes = "Heroes";
    public const string Raid_Boss = "Raid Boss";
    public const string Arena = "Arena";
    public const string Casino = "Casino";
    public const string Flash_Offers = "Flash Offers";
    public const string Chest = "Chest";
    public const string Global_Boss = "Global Boss";
    public const string Daily_Reward = "Daily Reward";
    public const string Hero_Premium = "Hero_Premium";
    public const string Quest = "Quest";
    public const string Free_Stuff = "Free Stuff";
    public const string InsaneMode = "InsaneMode";
    public const string Free_Button = "Free Button";
    public const string Level_Up = "Level_Up";
    public const string Dungeon_Idle = "Dungeon_Idle";
    public const string Pvp = "Pvp";
    public const string Blacksmith = "Blacksmith";

    private readonly StringArray mKeys;
    private readonly IntArrayString mStates;

    public FeatureGroup(int pId)
        : base(pId)
    {
        mKeys = addData(new StringArray(0, string.Empty));
        // The array's default of -1 matches what getState returns for an unknown name.
        mStates = addData(new IntArrayString(1, -1));
    }

    /// <summary>Stores a state; an unknown name is appended. Nothing is saved here.</summary>
    public void setState(string pFeatureName, int pState)
    {
        string key = FEATURE_PREFIX + pFeatureName;
        int index = mKeys.getIndexOf(key);
        if (index < 0)
        {
            mKeys.addValue(key);
            // The new name is the last entry, so its index is the count less one: a fourth name
            // gets index 3, and the state goes to index 3 as well.
            index = mKeys.getTotalValues() - 1;
        }
        mStates.setValueAt(index, pState);
    }

    public int getState(string pFeatureName)
    {
        int index = mKeys.getIndexOf(FEATURE_PREFIX + pFeatureName);
        return index < 0 ? -1 : mStates.getValueAt(index);
    }

    /// <summary>
    /// A stored state of 1 is not read here directly; FeaturesManager decides, with this group
    /// passed in as the IFeatureLock.
    /// </summary>
    public bool isFeatureLocked(string pFeature) => FeaturesManager.instance.FeatureLocked(pFeature, out _, this);

    public bool isFeatureUnlocked(string pFeature) => !isFeatureLocked(pFeature);

    /// <summary>True when the feature is open; otherwise explains the lock in a message box and returns false.</summary>
    public bool checkFeature(string pFeature, string? pAltHeader, string? pAltMessage)
    {
        if (isFeatureUnlocked(pFeature))
        {
            return true;
        }
        string? header = pAltHeader;
        string? message = pAltMessage;
        // The manager is asked only when a text is missing, and each missing text is replaced
        // alone: a given header stays even if the message comes from the manager.
        if (string.IsNullOrEmpty(header) || string.IsNullOrEmpty(message))
        {
            string title = FeaturesManager.instance.FeatureLockedInfo(pFeature, out string detail);
            header = string.IsNullOrEmpty(header) ? title : header;
            message = string.IsNullOrEmpty(message) ? detail : message;
        }
        CanvasPopupManager.Instance.ShowAlertDialog(header, message, string.Empty, null, null);
        return false;
    }

    /// <summary>
    /// The group has no component to lock, so this reads as null and ignores writes.
    /// </summary>
    public Component? Target
    {
        get => null;
        set { }
    }

    /// <summary>
    /// Reads as false whatever is assigned, so the group cannot be disabled through the interface.
    /// </summary>
    public bool Disabled
    {
        get => false;
        set { }
    }
}
