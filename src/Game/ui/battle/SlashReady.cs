using System.Collections;
using Tarnhollow.Engine;

/// <summary>The battle banner of intros and stage info. Minimal form until the battle UI is built: it holds its texts for a moment.</summary>
public class SlashReady : Component
{
    public string Shown = string.Empty;

    public IEnumerator ShowPVPIntro(string playerOneName, string playerTwoName)
    {
        Shown = playerOneName + " vs " + playerTwoName;
        yield return Wait.Seconds(1f);
    }

    public IEnumerator ShowIdleStageInfo(string info, string details)
    {
        Shown = info + " " + details;
        yield return Wait.Seconds(1f);
    }
}
