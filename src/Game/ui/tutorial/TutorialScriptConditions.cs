/*
 * Registers the named flags, queries and numbers that let play scripts read the tutorial, the
 * battle and the player's progress, plus one setup. Register hands over lambdas, so state is read
 * when a condition is evaluated, not when it is registered. Conditions on game data test
 * isDataReady first and give false or 0 until it holds. Mission and Status turn a script's text
 * argument into a mission or a lesson status; Mission throws on malformed text, while Status falls
 * back to NOT_STARTED.
 */
using System;
using System.Globalization;
using Tarnhollow.Engine;

/// <summary>
/// What play scripts read of the tutorial (<c>until saying "attack"</c>, <c>expect lessonended "2"</c>) and the setup
/// that starts a script as a player who is past it.
/// </summary>
public static class TutorialScriptConditions
{
    public static void Register()
    {
        ScriptConditions.Flag("intutorial", () => TutorialCanvas.InTutorial);
        // Tests activity in the hierarchy, so an overlay that is itself on but sits under an
        // inactive parent counts as no spotlight.
        ScriptConditions.Flag("spotlight", () => TutorialCanvas.Existing is { overlay: { } o } && o.gameObject.activeInHierarchy);
        ScriptConditions.Flag("tapcatcher", () => TutorialCanvas.Existing is { } c && c.CatchesTaps);
        ScriptConditions.Flag("bubbleoverhero", () => TutorialCanvas.Existing is { } c && c.TopBubbleCoversHero);
        // A label holding these words has a letter under the pointing arrow.
        ScriptConditions.Query("arrowhides", part => TutorialCanvas.Existing is { } c && c.ArrowHidesText(part));
        ScriptConditions.Query("saying", part => TutorialCanvas.Existing is { } c
            && c.ShownText.Contains(part, StringComparison.OrdinalIgnoreCase));
        // Searches the SaidTexts list instead of the text now shown, and needs no existing canvas.
        ScriptConditions.Query("said", part => TutorialCanvas.SaidTexts.Exists(t => t.Contains(part, StringComparison.OrdinalIgnoreCase)));
        ScriptConditions.Query("lessonended", n => Status(n) == TUTORIAL_STATUS.ENDED);
        // Text that is not a number yields NOT_STARTED, so a mistyped lesson reads as neither
        // started nor ended instead of raising an error.
        ScriptConditions.Query("lessonstarted", n => Status(n) != TUTORIAL_STATUS.NOT_STARTED);
        ScriptConditions.Query("battlestate", state => Hero.Game.Manager.GameManager.Existing is { } game
            && string.Equals(game.CurrentState.ToString(), state, StringComparison.OrdinalIgnoreCase));
        ScriptConditions.Number("raiders", () => EnemyManager.Instance is { } spawner ? spawner.NumberOfAliveEnemy() + spawner.NumberOfRevivedEnemies() : 0);
        // The regular foes on the field, bosses left out: those a boss calls in count here.
        ScriptConditions.Number("foes", () => EnemyManager.Instance?.totalSpawnedEnemies.Count ?? 0);
        ScriptConditions.Flag("raiderstospawn", () => EnemyManager.Instance is { HasEnemyToSpawn: true });
        ScriptConditions.Number("missionswon", () => GameData.isDataReady() ? MissionsWon() : 0);
        // The readiness test comes first, so a malformed mission name throws only once the data is
        // ready; before that the answer is just false.
        ScriptConditions.Query("won", mission => GameData.isDataReady() && Mission(mission) is { WinCount2: >= 1 });
        ScriptConditions.Number("rank", () => GameData.isDataReady() ? GameData.instance.Rank : 0);
        ScriptConditions.Number("revives", () => Hero.Game.Manager.GameManager.BattleReviveCount);
        ScriptConditions.Flag("defeated", () => GameData.isDataReady() && GameData.instance.JustHasBeenDefeated);
        ScriptSetups.Add("past-tutorial", () =>
        {
            // MarkAllEnded runs only on ready data; false tells the caller that nothing was
            // marked.
            if (!GameData.isDataReady())
            {
                return false;
            }
            TutorialCanvas.MarkAllEnded();
            return true;
        });
    }

    // Normal missions won, over every chapter.
    private static int MissionsWon()
    {
        int won = 0;
        Hero.Battle.World? world = GameData.instance.World;
        // The first index without a chapter ends the loop, and a null world gives 0.
        for (int c = 0; world?.getArenaByIndex(c) is { } chapter; c++)
        {
            for (int m = 0; m < chapter.getTotalMissions((int)Difficult.NORMAL); m++)
            {
                // A mission adds one however often it was won.
                if (chapter.getMissionByIndex((int)Difficult.NORMAL, m) is { WinCount2: >= 1 })
                {
                    won++;
                }
            }
        }
        return won;
    }

    // "1.3": the third normal mission of the first chapter.
    private static Mission? Mission(string name)
    {
        string[] parts = name.Split('.');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int c)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int m))
        {
            throw new ArgumentException($"'{name}' is not a mission; write CHAPTER.MISSION, such as 1.3");
        }
        // Scripts count from 1 and the lookups from 0, so "1.3" reads chapter index 0, mission
        // index 2. A missing world or chapter gives null.
        return GameData.instance.World?.getArenaByIndex(c - 1)?.getMissionByIndex((int)Difficult.NORMAL, m - 1);
    }

    /// <summary>
    /// The number goes to the tutorial group unchanged, without the shift by one that Mission
    /// applies.
    /// </summary>
    private static TUTORIAL_STATUS Status(string number) =>
        GameData.isDataReady() && int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            ? TutorialCanvas.TutorialGroup.getTutorialStatus(n)
            : TUTORIAL_STATUS.NOT_STARTED;
}
