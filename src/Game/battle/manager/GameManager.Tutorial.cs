using System.Collections;
using Hero.Characters;
using Hero.Utilities.Analytics;

namespace Hero.Game.Manager;

/// <summary>The first battle's own flow: until its scripted lessons land, it fights the waves and wins when they end.</summary>
public partial class GameManager
{
    private IEnumerator TutorialBattle()
    {
        CurrentState = GameState.RUN;
        EnemyManager? spawner = EnemyMgr;
        if (spawner is not null)
        {
            RUNCoroutine = StartRoutine(spawner.SpawnEnemy(false, true));
            yield return RUNCoroutine;
        }
        Morlisk.Config.Debug.Log("Done tutorial part I");
        GameData.instance.getTutorialGroup.setTutorialStatus(1, TUTORIAL_STATUS.ENDED);
        GameAnalytic.LogCompleteNewbieTutorialEvent();
        WinBattle();
    }
}
