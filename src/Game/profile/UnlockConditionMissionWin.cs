/*
 * Tests a won mission against a required arena and mission, and words that requirement for the
 * locked skin.
 */
using Morlisk.Config;

/// <summary>A skin that unlocks when a campaign mission (numbers from 1) has been won.</summary>
public class UnlockConditionMissionWin : UnlockCondition
{
    private readonly int mArena;
    private readonly int mMission;

    public UnlockConditionMissionWin(int pArena, int pMission)
    {
        mArena = pArena;
        mMission = pMission;
    }

    public int getArena() => mArena;

    public int getMission() => mMission;

    /// <summary>
    /// Arena counts before mission. If 2.3 is required, 2.5 and 3.1 pass, while 2.2 and 1.9 do not.
    /// </summary>
    public override bool onMissionWin(int pArena, int pMission) => pArena > mArena || (pArena == mArena && pMission >= mMission);

    public override string? getNote() => morlisk.Utils.formatString(Lang.Get(ID.LANG_NOTE_COMPLETE_MISSION_TO_UNLOCK) ?? "{0}.{1}", mArena, mMission);
}
