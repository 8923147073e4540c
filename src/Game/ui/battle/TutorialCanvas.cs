using System.Collections;
using System.Collections.Generic;

/// <summary>Stand-in tutorial canvas until the battle UI lands: the basic tutorial's state and the dialogs shown.</summary>
public class TutorialCanvas
{
    private static TutorialCanvas? instance;

    public static TutorialCanvas Instance => instance ??= new TutorialCanvas();

    public bool BasicTutorialCompleted { get; set; } = true;

    public List<string> Texts { get; } = new();

    public bool IsBasicTutorialCompleted() => BasicTutorialCompleted;

    public IEnumerator WaitForShowText(float pWaitTime, DialogPosition position, DialogEmotion emotion, bool pNeedTouchToContinue,
        bool pAllowTouchToSkip, string[] pTextToShow)
    {
        Texts.AddRange(pTextToShow);
        yield return Tarnhollow.Engine.Wait.Seconds(pWaitTime);
    }
}
