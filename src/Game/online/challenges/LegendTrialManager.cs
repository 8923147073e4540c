using System.Collections.Generic;
using morlisk;

/// <summary>A daily challenge mode: a ladder of missions, each playable five times a day. Its mission list is empty in this build.</summary>
public class LegendTrialManager : DataGroup
{
    public const int MAX_PLAY = 5;
    public const int CURRENT_CHALLENGE_ID = 5000;

    private readonly IntegerData _currentChallengeIdx;

    public readonly List<Mission> Missions = new();

    public LegendTrialManager(int pId)
        : base(pId)
    {
        _currentChallengeIdx = addData(new IntegerData(CURRENT_CHALLENGE_ID, 0));
    }

    public int CurrentChallengeMissionIdx
    {
        get => _currentChallengeIdx.getValue();
        set
        {
            _currentChallengeIdx.setValue(value);
            _currentChallengeIdx.save();
        }
    }

    public Mission? CurrentChallengeMission =>
        CurrentChallengeMissionIdx >= 0 && CurrentChallengeMissionIdx < Missions.Count ? Missions[CurrentChallengeMissionIdx] : null;

    /// <summary>Every mission's plays of the day start again.</summary>
    public void OnDay()
    {
        foreach (Mission mission in Missions)
        {
            mission.PlayCount = 0;
        }
    }

    public LegendTrialManager AddMission(Mission pMission)
    {
        Missions.Add(pMission);
        addData(pMission);
        return this;
    }
}
