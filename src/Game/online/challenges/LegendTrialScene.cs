/*
 * Rebuilds a ladder of mission toggles each time the popup is enabled and shows the details of the
 * toggle that is switched on. OnCreate wires the buttons and hides the template; OnEnabled clones
 * that template per mission and switches on the current one. A toggle turning on runs
 * onSelectMission, which fills the labels and decides whether the challenge button shows.
 * OnChallenge then takes its mission from the manager's current index, not from the selected
 * toggle.
 */
using System;
using System.Collections.Generic;
using morlisk;
using Tarnhollow.Engine;

/// <summary>
/// The legend trial's ladder: one toggle per mission (passed, the one to challenge now, or waiting for the one before),
/// and for the chosen mission its description, wave progress and today's plays; only the mission now to be
/// challenged can be started.
/// </summary>
public class LegendTrialScene : BasePopUpScene
{
    public const string HEADER = "LEGEND TRIAL";

    public TrialHeader? CommonHud;
    public Transform? ParentButtons;
    public LegendTrialTabDetail? ObjectButton;
    public Text? viewName;
    public Text? viewProgress;
    public Text? viewTodayChallenge;
    public Text? viewReward;
    public Image[] ItemRewards = Array.Empty<Image>();
    public Button? ChallengeBtn;

    [NonSerialized]
    private readonly List<LegendTrialTabDetail> mTabs = new();

    private static LegendTrialManager? Trial => GameData.isDataReady() ? GameData.instance.getLegendTrialManager() : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        CommonHud?.BackBtn?.onClick.AddListener(onButtonCloseClick);
        ChallengeBtn?.onClick.AddListener(OnChallenge);
        ObjectButton?.gameObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        if (Trial is not { } trial)
        {
            return;
        }
        CommonHud?.SetHeader(HEADER);
        // Hidden until onSelectMission finds that the chosen mission is the current one. With
        // three missions and a current index of 3, no toggle is preselected, each status reads
        // "PASSED" and the button stays hidden.
        ChallengeBtn?.gameObject.SetActive(false);
        // Copies from the previous opening must go first, or reopening the popup would append a
        // second ladder to the old one.
        foreach (LegendTrialTabDetail old in mTabs)
        {
            GameObject.Destroy(old.gameObject);
        }
        mTabs.Clear();
        if (ObjectButton == null || ParentButtons == null)
        {
            return;
        }
        ToggleGroup? group = ParentButtons.gameObject.GetComponent<ToggleGroup>();
        int current = trial.CurrentChallengeMissionIdx;
        for (int i = 0; i < trial.Missions.Count; i++)
        {
            Mission mission = trial.Missions[i];
            GameObject copy = GameObject.Instantiate(ObjectButton.gameObject, ParentButtons);
            copy.SetActive(true);
            copy.transform.localScale = Vector3One;
            LegendTrialTabDetail tab = copy.GetComponent<LegendTrialTabDetail>()!;
            mTabs.Add(tab);
            Write(tab.viewName, mission.Name);
            Write(tab.viewStatus, StatusOf(trial, i));
            Toggle? toggle = copy.GetComponent<Toggle>();
            if (toggle == null)
            {
                continue;
            }
            toggle.group = group;
            // The lambda needs its own copy: a for loop has a single i, which would equal
            // Missions.Count by the time a toggle is clicked.
            int index = i;
            toggle.onValueChanged.AddListener(on =>
            {
                if (on)
                {
                    onSelectMission(index);
                }
            });
            // Done after the listener is attached, so that a change raised by this assignment
            // reaches onSelectMission and fills the detail labels.
            if (i == current)
            {
                toggle.isOn = true;
            }
        }
    }

    private static System.Numerics.Vector3 Vector3One => System.Numerics.Vector3.One;

    /// <summary>"CHALLENGE" for the mission now to be challenged, "PASSED" below it, else what must be passed first.</summary>
    public static string StatusOf(LegendTrialManager pTrial, int pIndex)
    {
        // With a current index of 1, index 0 gives "PASSED", 1 gives "CHALLENGE" and 2 gives "REQ.
        // PASS " plus the name of mission 1.
        int current = pTrial.CurrentChallengeMissionIdx;
        if (pIndex == current)
        {
            return "CHALLENGE";
        }
        if (pIndex < current)
        {
            return "PASSED";
        }
        return "REQ. PASS " + (pIndex > 0 ? pTrial.Missions[pIndex - 1].Name : string.Empty);
    }

    public void onSelectMission(int pIndex)
    {
        if (Trial is not { } trial || pIndex < 0 || pIndex >= trial.Missions.Count)
        {
            return;
        }
        Mission mission = trial.Missions[pIndex];
        ChallengeBtn?.gameObject.SetActive(pIndex == trial.CurrentChallengeMissionIdx);
        Write(viewName, mission.Description);
        Write(viewProgress, Utils.formatString("WAVE {0}/{1}", mission.ProgressWave, mission.TotalWave));
        Write(viewTodayChallenge, Utils.formatString("{0}/{1}", mission.PlayCount, LegendTrialManager.MAX_PLAY));
    }

    private void OnChallenge()
    {
        // CurrentChallengeMission is null when the index is outside the list, so a click then does
        // nothing.
        if (Trial?.CurrentChallengeMission is not { } mission)
        {
            return;
        }
        BattleDetailPopup.mGameMode = Hero.Game.Manager.GameManager.GAME_MODE_NORMAL;
        BattleDetailPopup.startPlayGame(mission, false, true);
    }

    private static void Write(Text? pLabel, string? pText)
    {
        if (pLabel != null)
        {
            pLabel.text = pText ?? string.Empty;
        }
    }
}
