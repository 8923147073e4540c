/*
 * Shows one chapter's missions and chest for a chosen difficulty. Assigning Data writes the title
 * and calls ChangeDifficult, which fills the flags, shows that difficulty's chest and updates its
 * animation. The locate methods then search the filled flags to place an arrow that is handed in
 * from outside, so they are only useful after Data is set and the wanted difficulty applied.
 */
using System;
using System.Numerics;
using Hero.Battle;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>One chapter drawn as a map: its title, a flag per mission and, per difficulty, the chapter chest.</summary>
public class MapArena : Component
{
    public const int LANG_CAMPAIGN_CHAPTER = 118;

    public Text? viewName;
    /// <summary>
    /// Indexed by difficulty value; ChangeDifficult shows the chest at that index and hides the
    /// others.
    /// </summary>
    public MenuAnimation?[] campaignChests = Array.Empty<MenuAnimation?>();
    public Transform? ParentMapPoint;
    public Sprite? SpriteArrow;
    /// <summary>
    /// Flag i stands for mission i of the selected difficulty, so the order of this array matters;
    /// empty slots are skipped.
    /// </summary>
    public MapPoint?[] MapPoints = Array.Empty<MapPoint?>();
    public int CurrentMissionSelect;

    [NonSerialized]
    private Arena? _data;

    [NonSerialized]
    public RectTransform? mCurrentIndicatorArrow;

    [NonSerialized]
    public Difficult mCurrentDIffSelected;

    [NonSerialized]
    private bool mChestsBound;

    protected override void OnCreate() => BindChests();

    /// <summary>
    /// The guard keeps a repeated call from adding the click listener twice. A chest without a
    /// Button simply gets no listener.
    /// </summary>
    private void BindChests()
    {
        if (mChestsBound)
        {
            return;
        }
        mChestsBound = true;
        foreach (MenuAnimation? chest in campaignChests)
        {
            chest?.GetComponent<Button>()?.onClick.AddListener(OnChestClick);
        }
    }

    /// <summary>
    /// Setting it puts the map back to NORMAL, so the selected difficulty must be applied again
    /// afterwards. With null, title and flags keep their last content and the chest goes idle.
    /// </summary>
    public Arena? Data
    {
        get => _data;
        set
        {
            _data = value;
            refreshLang();
            ChangeDifficult(Difficult.NORMAL);
        }
    }

    /// <summary>"Chapter n: name" from the chapter's number and its name text.</summary>
    public void refreshLang()
    {
        if (viewName == null || _data is null)
        {
            return;
        }
        // The text is looked up by enum name, so the spelling here must match LANG_KEY. Id 0 asks
        // for LANG_NAME_CHAPER_1; an unknown key leaves the name empty.
        string key = "LANG_NAME_CHAPER_" + (_data.Id + 1);
        string name = Enum.TryParse(key, out LANG_KEY lang) ? Lang.Get(lang) ?? string.Empty : string.Empty;
        viewName.text = morlisk.Utils.formatString(Lang.Get(LANG_CAMPAIGN_CHAPTER) ?? "{0}: {1}", _data.Id + 1, name);
    }

    public void ChangeDifficult(Difficult pDiff)
    {
        mCurrentDIffSelected = pDiff;
        if (_data is not null)
        {
            int total = _data.getTotalMissions((int)pDiff);
            for (int i = 0; i < MapPoints.Length; i++)
            {
                MapPoint? point = MapPoints[i];
                if (point == null)
                {
                    continue;
                }
                // With 10 flags and 8 missions, the first 8 are shown. Hidden flags keep their old
                // mission, which is why the locate methods also test activeSelf.
                point.gameObject.SetActive(i < total);
                if (i < total)
                {
                    point.Data = _data.getMissionByIndex((int)pDiff, i);
                    point.setArrowIndicator(mCurrentIndicatorArrow);
                }
            }
        }
        for (int i = 0; i < campaignChests.Length; i++)
        {
            campaignChests[i]?.gameObject.SetActive(i == (int)pDiff);
        }
        updateChestAnimation();
    }

    /// <summary>The shown chest opens (with its highlight) while a chapter reward of the difficulty waits, else idles.</summary>
    public void updateChestAnimation()
    {
        bool claimable = _data?.hasCampaignRewardToClaim((int)mCurrentDIffSelected) ?? false;
        // All highlights go off first, so none stays lit on a chest that was shown for another
        // difficulty.
        foreach (MenuAnimation? chest in campaignChests)
        {
            Highlight(chest)?.SetActive(false);
        }
        int shown = (int)mCurrentDIffSelected;
        MenuAnimation? visible = shown < campaignChests.Length ? campaignChests[shown] : null;
        if (visible == null)
        {
            return;
        }
        if (claimable)
        {
            GameObject? glow = Highlight(visible);
            if (glow != null)
            {
                glow.SetActive(true);
                glow.transform.localScale = new Vector3(2f, 2f, 2f);
            }
            visible.SetAnimation(0, "open", true);
        }
        else
        {
            visible.SetAnimation(0, "idle", true);
        }
    }

    /// <summary>
    /// The highlight is taken to be the chest's first child, so the order of its children matters.
    /// </summary>
    private static GameObject? Highlight(MenuAnimation? pChest) =>
        pChest != null && pChest.transform.childCount > 0 ? pChest.transform.GetChild(0).gameObject : null;

    /// <summary>
    /// Opens the reward popup as long as at least one reward of this difficulty is unclaimed, even
    /// if it cannot be claimed yet.
    /// </summary>
    private void OnChestClick()
    {
        if (_data is null || _data.isAllCampaignRewardClaimed((int)mCurrentDIffSelected))
        {
            return;
        }
        CanvasPopupManager.Instance.showCampaignRewardPopUp(this, mCurrentDIffSelected);
    }

    public MapArena setArrowIndicator(RectTransform? pArrow)
    {
        // Kept as well as passed on, because ChangeDifficult gives it to the flags again when it
        // refills them.
        mCurrentIndicatorArrow = pArrow;
        foreach (MapPoint? point in MapPoints)
        {
            point?.setArrowIndicator(pArrow);
        }
        return this;
    }

    /// <summary>The first flag of that mission id shows the arrow; no such flag, no change.</summary>
    public MapArena locateMission(int pMissionId)
    {
        foreach (MapPoint? point in MapPoints)
        {
            if (point != null && point.gameObject.activeSelf && point.Data?.Id == pMissionId)
            {
                point.showCurrentArrow();
                break;
            }
        }
        return this;
    }

    /// <summary>The arrow goes to the last flag that is shown (the release limit of the campaign was reached).</summary>
    public MapArena locateLastMission()
    {
        for (int i = MapPoints.Length - 1; i >= 0; i--)
        {
            MapPoint? point = MapPoints[i];
            if (point != null && point.gameObject.activeSelf && point.Data is not null)
            {
                point.showCurrentArrow();
                break;
            }
        }
        return this;
    }

    public MapArena showCurrentMission()
    {
        Mission? first = MapPoints.Length > 0 ? MapPoints[0]?.Data : null;
        if (first is not null && _data is not null)
        {
            // The difficulty comes from the first flag's mission, and the current play number
            // serves directly as the mission id to look for.
            locateMission(_data.GetCurrentPlay((int)first.Diff));
        }
        return this;
    }

    /// <summary>
    /// Switches off the arrow object itself, so it disappears for every map that was given the same
    /// one.
    /// </summary>
    public MapArena hideArrow()
    {
        mCurrentIndicatorArrow?.gameObject.SetActive(false);
        return this;
    }
}
