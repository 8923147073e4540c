/*
 * Decides whether a menu feature is locked, from the rules in FeaturesInfo, the saved states in
 * the feature group and the campaign progress. The first read of Cache runs load, which turns
 * saved states and progress into one unlocked flag per campaign feature; FeatureLocked then
 * answers from that cache. The button and toggle locks ask again on each update, and those on
 * campaign features are registered as they ask. OnCampaignWin uses these registrations to show
 * hidden controls, and updates cache and saved state together.
 */
using System;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;

namespace Hero.UI;

/// <summary>
/// The lockable menu features: answers whether a feature is locked and how the lock shows, keeps a cache of campaign
/// unlocks built from the saved states, unlocks features after campaign wins and remembers which were just unlocked.
/// </summary>
public partial class FeaturesManager : Component
{
    public const string TemplateBundle = "others/game";
    public const string TemplateName = "FeaturesManager";

    private static FeaturesManager? mInstance;

    /// <summary>The lockable features, unique ids; set in the template.</summary>
    public List<FeatureInfo> FeaturesInfo = new();

    /// <summary>
    /// Maps a feature id to whether it is unlocked. Null means load has not run yet; FeatureLocked
    /// treats a campaign id missing here as locked.
    /// </summary>
    [NonSerialized]
    private Dictionary<string, bool>? campaignUnlockCache;

    /// <summary>
    /// Ids unlocked by OnCampaignWin, kept until removeJustUnlockFlag takes them out. They are not
    /// written to the feature group, so they last only as long as this manager.
    /// </summary>
    [NonSerialized]
    private Dictionary<string, bool>? _justUnlockFlag;

    /// <summary>
    /// The locks that asked about each campaign feature, filled by FeatureLocked, so that
    /// OnCampaignWin can reach controls that are hidden.
    /// </summary>
    [NonSerialized]
    private Dictionary<string, List<IFeatureLock>>? featureLockers;

    /// <summary>The manager in the scene, else a copy of its template kept across scenes, else an empty one.</summary>
    public static FeaturesManager instance
    {
        get
        {
            if (mInstance is not null && !mInstance.IsDestroyed)
            {
                return mInstance;
            }
            mInstance = GameObject.FindObjectOfType<FeaturesManager>(true) ?? Create();
            return mInstance;
        }
    }

    private static FeaturesManager Create()
    {
        GameObject? template = null;
        try
        {
            template = TemplateLibrary.Get(TemplateBundle, TemplateName);
        }
        catch (InvalidOperationException e)
        {
            // No asset service (a test or a tool): the manager starts without features, so nothing is locked.
            Tarnhollow.Engine.Log.Warning("features template unavailable: " + e.Message);
        }
        GameObject made = template is not null ? GameObject.Instantiate(template) : new GameObject(TemplateName);
        made.Name = TemplateName;
        made.SetActive(true);
        GameObject.DontDestroyOnLoad(made);
        // The template's own component is preferred because it brings the filled FeaturesInfo. An
        // added one starts with an empty list, and FeatureLocked then answers false for any id.
        return made.GetComponent<FeaturesManager>() ?? made.AddComponent<FeaturesManager>();
    }

    /// <summary>Makes this manager the one <see cref="instance"/> returns; for a manager built in code.</summary>
    public static void setInstance(FeaturesManager? pManager) => mInstance = pManager;

    protected override void OnCreate()
    {
        // A live manager keeps its place: one created later does not take over here, only through
        // setInstance.
        if (mInstance is null || mInstance.IsDestroyed)
        {
            mInstance = this;
        }
    }

    public FeatureInfo? GetInfo(string? pFeatureId)
    {
        foreach (FeatureInfo info in FeaturesInfo)
        {
            if (info.FeatureId == pFeatureId)
            {
                return info;
            }
        }
        return null;
    }

    private static FeatureGroup Group => GameData.instance.getFeatureGroup;

    private static bool UnlockAllCheat => Config.C_SHOW_ALL_ITEM || Config.C_CHEAT_UNLOCK_ALL_MISSION;

    /// <summary>Whether the furthest mission won in the feature's difficulty reaches its chapter and mission.</summary>
    private static bool Reached(FeatureInfo pInfo, out (int Arena, int Mission) pFurthest)
    {
        // Without a world the furthest win is (-1, -1), which fails the won test below. It is read
        // before the zero check because the out value must be set on both paths.
        pFurthest = GameData.instance.World?.getMaxMissionWin(pInfo.SubCondition2) ?? (-1, -1);
        if (pInfo.Condition == 0)
        {
            return true;
        }
        bool won = pFurthest.Arena >= 0 && pFurthest.Mission >= 0;
        // Arena and Mission count from 0, Condition and SubCondition from 1. With Condition 2 and
        // SubCondition 3, a furthest win of (1, 2) is chapter 2, mission 3 and reaches the
        // feature; (1, 1) falls short; (2, 0) passes, since a later chapter needs no mission
        // check.
        int chapter = pFurthest.Arena + 1;
        return won && (chapter > pInfo.Condition || (chapter == pInfo.Condition && pFurthest.Mission + 1 >= pInfo.SubCondition));
    }

    /// <summary>Builds the cache of campaign unlocks from the saved states and the campaign progress.</summary>
    public void load()
    {
        campaignUnlockCache = new Dictionary<string, bool>();
        FeatureGroup group = Group;
        foreach (FeatureInfo info in FeaturesInfo)
        {
            if (info.FeatureUnlockCondition != FeatureUnlock.CAMPAIGN_COMPLETE)
            {
                continue;
            }
            int state = group.getState(info.FeatureId);
            bool reached = Reached(info, out (int Arena, int Mission) furthest);
            switch (state)
            {
                // A saved 1 is final: the feature stays unlocked even if the progress does not
                // reach it, and only a warning is logged.
                case 1:
                    campaignUnlockCache[info.FeatureId] = true;
                    if (!reached)
                    {
                        Debug.LogWarning("Feature " + info.FeatureId + " is unlocked but then locked again???, reached campaign " + furthest);
                    }
                    break;
                // A saved 0 is tested again on each load, so progress that OnCampaignWin did not
                // handle still unlocks the feature here.
                case 0:
                    campaignUnlockCache[info.FeatureId] = reached;
                    if (reached)
                    {
                        group.setState(info.FeatureId, 1);
                    }
                    break;
                // The result replaces -1 in the saved state, so the next load takes one of the two
                // cases above.
                case -1:
                    group.setState(info.FeatureId, reached ? 1 : 0);
                    campaignUnlockCache[info.FeatureId] = reached;
                    break;
                // Any other state leaves the id out of the cache, so FeatureLocked reports the
                // feature as locked.
                default:
                    Debug.LogError("UNKNOWN CASE...");
                    break;
            }
        }
        group.save();
    }

    private Dictionary<string, bool> Cache
    {
        get
        {
            if (campaignUnlockCache is null)
            {
                load();
            }
            return campaignUnlockCache!;
        }
    }

    /// <summary>
    /// Answers in a fixed order: unknown ids are open, then the unlock kind, the cheats, the cache,
    /// and last two exceptions that open a feature for the moment. The lock type is set on every
    /// path, so a caller can use it whatever the answer.
    /// </summary>
    public bool FeatureLocked(string featureID, out FeatureLockType pLockType, IFeatureLock? locker)
    {
        pLockType = FeatureLockType.SHOW_MESSAGE;
        FeatureInfo? info = GetInfo(featureID);
        if (info is null)
        {
            return false;
        }
        pLockType = info.FeatureLockType;
        switch (info.FeatureUnlockCondition)
        {
            // This comes before the cheat check, so a NONE feature stays locked even with the
            // cheats on.
            case FeatureUnlock.NONE:
                return true;
            case FeatureUnlock.BUILD_FLAG:
                // Locked only when the required flag is above RELEASE and no cheat is on; a
                // Condition equal to RELEASE or lower leaves the feature open.
                return info.Condition > (int)Config.BUILD_FLAG.RELEASE && !(Config.C_CHEAT_GEM || UnlockAllCheat);
        }
        if (locker is not null)
        {
            RegisterLocker(featureID, locker);
        }
        if (UnlockAllCheat)
        {
            return false;
        }
        if (!Cache.TryGetValue(featureID, out bool unlocked))
        {
            Debug.Log("Unknown feature \"" + featureID + "\"");
            return true;
        }
        // One hero ready for a talent upgrade opens this feature without touching the cache, so it
        // locks again once the count drops to 0, unless the campaign has unlocked it.
        if (featureID == FeatureGroup.Heroes && (GameData.instance.ProfileBag?.calcHeroesCanUpgradeTalents() ?? 0) >= 1)
        {
            return false;
        }
        // Also a passing exception, but the limit differs: two free spins open the feature, one
        // does not.
        if (featureID == FeatureGroup.Casino && (GameData.instance.mSlotGameData?.getFreeSpin() ?? 0) > 1)
        {
            return false;
        }
        return !unlocked;
    }

    private void RegisterLocker(string pFeatureId, IFeatureLock pLocker)
    {
        featureLockers ??= new Dictionary<string, List<IFeatureLock>>();
        if (!featureLockers.TryGetValue(pFeatureId, out List<IFeatureLock>? list))
        {
            list = new List<IFeatureLock>();
            featureLockers[pFeatureId] = list;
        }
        // Locks ask on each update, so without this check the list would grow with every call.
        if (!list.Contains(pLocker))
        {
            list.Add(pLocker);
        }
    }

    /// <summary>The title of a locked feature's message; its detail goes to <paramref name="detail"/>.</summary>
    public string FeatureLockedInfo(string featureID, out string detail)
    {
        detail = string.Empty;
        if (UnlockAllCheat)
        {
            return string.Empty;
        }
        FeatureInfo? info = GetInfo(featureID);
        if (info is null)
        {
            return string.Empty;
        }
        // The other kinds have no mission to name, so they get a general text, without a check
        // that the feature is locked now.
        if (info.FeatureUnlockCondition != FeatureUnlock.CAMPAIGN_COMPLETE)
        {
            detail = Lang.Get((int)LANG_KEY.LANG_FEATURE_UNAVAILABLE) ?? string.Empty;
            return Lang.Get((int)LANG_KEY.LANG_SORRY) ?? string.Empty;
        }
        // The null locker makes this a plain question that registers nothing. An open feature
        // gives an empty title and detail.
        if (!FeatureLocked(featureID, out _, null))
        {
            return string.Empty;
        }
        string place = info.Condition + "." + info.SubCondition;
        detail = morlisk.Utils.formatString(Lang.Get((int)LANG_KEY.LANG_FEATURE_LOCKED) ?? "{0}", place);
        return info.FeatureId;
    }

    /// <summary>Whether the feature guarding that control is locked; a control without a lock is not.</summary>
    public static bool isFeatureLocked(object? pControl)
    {
        GameObject? go = pControl switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null)
        {
            return false;
        }
        // A button lock is decisive when present: the toggle lock is then not looked at. An empty
        // feature id counts as not locked.
        FeatureButtonLock? button = go.GetComponent<FeatureButtonLock>();
        if (button is not null)
        {
            return !string.IsNullOrEmpty(button.FeatureID) && instance.FeatureLocked(button.FeatureID, out _, button);
        }
        FeatureToggleLock? toggle = go.GetComponent<FeatureToggleLock>();
        return toggle is not null && !string.IsNullOrEmpty(toggle.FeatureID) && instance.FeatureLocked(toggle.FeatureID, out _, toggle);
    }

    public bool isJustUnlocked(string pFeatureId) => (_justUnlockFlag ??= new()).TryGetValue(pFeatureId, out bool flag) && flag;

    public bool removeJustUnlockFlag(string pFeatureId) => (_justUnlockFlag ??= new()).Remove(pFeatureId);

    /// <summary>Writes the unlock cache directly (adds or replaces).</summary>
    public void setState(string featureId, bool state) => Cache[featureId] = state;

    /// <summary>Unlocks every campaign feature that a win of this mission reaches, shows hidden controls and saves.</summary>
    public void OnCampaignWin(Mission pMission)
    {
        FeatureGroup group = Group;
        Dictionary<string, bool> cache = Cache;
        int chapter = pMission.ArenaId + 1;
        int mission = pMission.Id + 1;
        foreach (FeatureInfo info in FeaturesInfo)
        {
            // A win on a higher difficulty than required counts too; only a lower one is passed
            // over.
            if (info.FeatureUnlockCondition != FeatureUnlock.CAMPAIGN_COMPLETE || (int)pMission.Diff < info.SubCondition2)
            {
                continue;
            }
            if (chapter < info.Condition || (chapter == info.Condition && mission < info.SubCondition))
            {
                continue;
            }
            // Skipping features that are already open keeps the just-unlocked flag for new unlocks
            // only.
            if (cache.TryGetValue(info.FeatureId, out bool unlocked) && unlocked)
            {
                continue;
            }
            cache[info.FeatureId] = true;
            (_justUnlockFlag ??= new())[info.FeatureId] = true;
            if (featureLockers is not null && featureLockers.TryGetValue(info.FeatureId, out List<IFeatureLock>? lockers))
            {
                foreach (IFeatureLock locker in lockers)
                {
                    Component? target = locker.Target;
                    // Disabled marks a control that its lock has hidden, so objects switched off
                    // for other reasons stay off. The lock clears the mark itself in its next
                    // ApplyLock.
                    if (target is not null && locker.Disabled)
                    {
                        target.gameObject.SetActive(true);
                    }
                }
            }
            // Saving 1 makes the unlock last: load will then keep the feature open whatever the
            // progress says.
            group.setState(info.FeatureId, 1);
        }
        group.save();
    }
}
