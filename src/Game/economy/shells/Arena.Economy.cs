namespace Hero.Battle;

/// <summary>What the economy reads of a chapter until the campaign package lands: the furthest mission won in it.</summary>
public partial class Arena
{
    /// <summary>
    /// The index of the last mission of this chapter won at least once in a difficulty, -1 when none. Chapters open in
    /// order, so a win further on means every mission of this chapter was won.
    /// </summary>
    public int getMaxMissionIdxWin(int pDifficulty)
    {
        (int arena, int mission) = GameData.instance.World?.getMaxMissionWin(pDifficulty) ?? (-1, -1);
        if (arena < 0 || arena < Id)
        {
            return -1;
        }
        return arena == Id ? mission : int.MaxValue;
    }
}
