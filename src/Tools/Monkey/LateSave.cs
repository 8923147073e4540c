using Hero.Battle;
using BattleWorld = Hero.Battle.World;

namespace Tarnhollow.Tools.Monkey;

/// <summary>
/// A player well into the game: every normal mission of the first chapter won, the second chapter open, gold and
/// gems to spend and a main hero of some levels, made through the game's own data objects and saved.
/// </summary>
public static class LateSave
{
    public const int Gold = 250_000;
    public const int Gems = 5_000;
    public const int HeroLevel = 20;

    /// <summary>False while the game's data is not loaded yet.</summary>
    public static bool Apply()
    {
        if (!GameData.isDataReady() || GameData.instance.World is not BattleWorld campaign || campaign.getArenaByIndex(0) is not Arena first)
        {
            return false;
        }
        int normal = (int)Difficult.NORMAL;
        for (int i = 0; i < first.getTotalMissions(normal); i++)
        {
            Mission mission = first.getMissionByIndex(normal, i)!;
            mission.unlock();
            if (mission.WinCount < 1)
            {
                mission.onWin();
            }
            first.onMissionWin(mission);
        }
        campaign.getArenaByIndex(1)?.unlock();
        GameData.instance.addCoin(Gold);
        GameData.instance.addCash(Gems);
        GameData.instance.CurrentHero?.GetProfileData(ProfileType.Main)?.SetLevel(HeroLevel);
        GameData.instance.save();
        return true;
    }
}
