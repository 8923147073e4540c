using System.Collections;
using System.Collections.Generic;

/// <summary>Tutorial dialogs of a battle. Minimal form until the tutorial is built: the texts shown, each for its time.</summary>
public partial class TutorialCanvas
{
    private static TutorialCanvas? instance;

    public static TutorialCanvas Instance => instance ??= new TutorialCanvas();

    public List<string> Texts { get; } = new();

    public IEnumerator WaitForShowText(float pWaitTime, DialogPosition position, DialogEmotion emotion, bool pNeedTouchToContinue,
        bool pAllowTouchToSkip, string[] pTextToShow)
    {
        Texts.AddRange(pTextToShow);
        yield return Tarnhollow.Engine.Wait.Seconds(pWaitTime);
    }
}
