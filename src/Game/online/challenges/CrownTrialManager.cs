using System.Collections.Generic;
using morlisk;

/// <summary>A daily challenge mode: a map of missions with one restart chance a day. Its mission list is empty in this build.</summary>
public class CrownTrialManager : DataGroup
{
    public const int ID_REMAINING_RESTART = 5000;
    public const int ID_CURRENT_MISSION_SELECT = 5001;

    private readonly IntegerData _remainingRestart;
    private readonly IntegerData _currentMissionSelect;

    public readonly List<Mission> Missions = new();

    public CrownTrialManager(int pId)
        : base(pId)
    {
        _remainingRestart = addData(new IntegerData(ID_REMAINING_RESTART, 1));
        _currentMissionSelect = addData(new IntegerData(ID_CURRENT_MISSION_SELECT, 0));
    }

    public int CurrentSelect
    {
        get => _currentMissionSelect.getValue();
        set
        {
            _currentMissionSelect.setValue(value);
            _currentMissionSelect.save();
        }
    }

    public int RemainingRestart
    {
        get => _remainingRestart.getValue();
        set
        {
            _remainingRestart.setValue(value);
            _remainingRestart.save();
        }
    }

    public Mission? CurrentMission => Item(CurrentSelect);

    /// <summary>The mission at an index of the list, or none with an error line.</summary>
    public Mission? Item(int pIndex)
    {
        if (pIndex >= 0 && pIndex < Missions.Count)
        {
            return Missions[pIndex];
        }
        Tarnhollow.Engine.Log.Error("ERROR HERE");
        return null;
    }

    public void OnDay() => RemainingRestart = 1;

    /// <summary>Appends the mission and keeps its counters under this group.</summary>
    public CrownTrialManager AddMission(Mission pMission)
    {
        Missions.Add(pMission);
        addData(pMission);
        return this;
    }
}
