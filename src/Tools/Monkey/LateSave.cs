using System;
using Hero.Battle;
using Tarnhollow.Engine;
using BattleWorld = Hero.Battle.World;

namespace Tarnhollow.Tools.Monkey;

/// <summary>
/// A player well into the game: the lessons over, every normal mission of the first chapters won (which opens the
/// arena, the world boss, PvP, the raid bosses and the dungeon), the party levelled and geared as the campaign leaves it,
/// gold and gems to spend. Made through the game's own win record and data objects, and saved.
/// </summary>
public static class LateSave
{
    /// <summary>Chapters won: the third one's missions open the last of the events.</summary>
    public const int ChaptersWon = 3;

    public const int Gold = 250_000;
    public const int Gems = 5_000;

    /// <summary>False while the game's data is not loaded yet; throws when a step of it cannot be made.</summary>
    public static bool Apply()
    {
        if (!GameData.isDataReady() || GameData.instance.World is not BattleWorld campaign || GameData.instance.CurrentHero is null)
        {
            return false;
        }
        Use("past-tutorial");
        int chapters = Math.Min(ChaptersWon, campaign.getTotalArena());
        for (int i = 0; i < chapters; i++)
        {
            if (!HeroScriptSetups.WinThrough(i, int.MaxValue))
            {
                throw new InvalidOperationException($"the missions of chapter {i + 1} could not be won");
            }
        }
        campaign.getArenaByIndex(chapters)?.unlock();
        Use("fit-party");
        GameData.instance.addCoin(Gold);
        GameData.instance.addCash(Gems);
        GameData.instance.save();
        return true;
    }

    private static void Use(string name)
    {
        if (!ScriptSetups.TryGet(name, out Func<bool> apply) || !apply())
        {
            throw new InvalidOperationException($"the setup {name} could not be applied");
        }
    }
}
