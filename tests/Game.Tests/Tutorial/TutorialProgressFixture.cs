namespace Tarnhollow.Game.Tests.Tutorial;

/// <summary>Puts the saved tutorial statuses where a test needs them: a fresh player, or one past some lessons.</summary>
public static class TutorialProgressFixture
{
    /// <summary>A new player: every lesson not started.</summary>
    public static TutorialGroup Fresh()
    {
        TutorialGroup group = new(GameData.ID_TUTORIAL_GROUP);
        GameData.instance.getTutorialGroup = group;
        return group;
    }

    /// <summary>A new player whose listed lessons are done.</summary>
    public static TutorialGroup Ended(params int[] lessons)
    {
        TutorialGroup group = Fresh();
        foreach (int n in lessons)
        {
            group.setTutorialStatus(n, TUTORIAL_STATUS.ENDED);
        }
        return group;
    }

    /// <summary>The upgrade and quest lessons done: the game counts the basic tutorial as complete.</summary>
    public static void BasicDone(bool done)
    {
        if (done)
        {
            Ended(TutorialCanvas.TUT_CONTROLS, TutorialCanvas.TUT_UPGRADE, TutorialCanvas.TUT_QUEST);
        }
        else
        {
            Fresh();
        }
    }
}
