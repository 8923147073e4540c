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
        ScriptConditions.Flag("spotlight", () => TutorialCanvas.Existing is { overlay: { } o } && o.gameObject.activeInHierarchy);
        ScriptConditions.Flag("tapcatcher", () => TutorialCanvas.Existing is { } c && c.CatchesTaps);
        ScriptConditions.Query("saying", part => TutorialCanvas.Existing is { } c
            && c.ShownText.Contains(part, StringComparison.OrdinalIgnoreCase));
        ScriptConditions.Query("said", part => TutorialCanvas.SaidTexts.Exists(t => t.Contains(part, StringComparison.OrdinalIgnoreCase)));
        ScriptConditions.Query("lessonended", n => Status(n) == TUTORIAL_STATUS.ENDED);
        ScriptConditions.Query("lessonstarted", n => Status(n) != TUTORIAL_STATUS.NOT_STARTED);
        ScriptConditions.Query("battlestate", state => Hero.Game.Manager.GameManager.Existing is { } game
            && string.Equals(game.CurrentState.ToString(), state, StringComparison.OrdinalIgnoreCase));
        ScriptConditions.Number("raiders", () => EnemyManager.Instance is { } spawner ? spawner.NumberOfAliveEnemy() + spawner.NumberOfRevivedEnemies() : 0);
        ScriptConditions.Flag("raiderstospawn", () => EnemyManager.Instance is { HasEnemyToSpawn: true });
        ScriptSetups.Add("past-tutorial", () =>
        {
            if (!GameData.isDataReady())
            {
                return false;
            }
            TutorialCanvas.MarkAllEnded();
            return true;
        });
    }

    private static TUTORIAL_STATUS Status(string number) =>
        GameData.isDataReady() && int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            ? TutorialCanvas.TutorialGroup.getTutorialStatus(n)
            : TUTORIAL_STATUS.NOT_STARTED;
}
