using System;

namespace Hero.Characters.Enemies;

/// <summary>
/// The escalation level that the camp bosses read some of their tuning at: lower ranks meet the boss two steps gentler,
/// middle ranks one step, veterans at its true level.
/// </summary>
public static class BossRankShift
{
    /// <summary>The shift for a player rank: 2 below rank 5, 1 for ranks 5 to 8, 0 from rank 9.</summary>
    public static int Shift(int rank) => rank < 5 ? 2 : rank <= 8 ? 1 : 0;

    /// <summary>max(level - shift, 0), kept inside the four entries of the escalation arrays.</summary>
    public static int Level(int level, int rank) => BossController.ClampToArrays(Math.Max(level - Shift(rank), 0));

    /// <summary>The shifted level at the current player rank.</summary>
    public static int Level(int level) => Level(level, GameData.instance.Rank);
}
