using System.Collections.Generic;

/// <summary>Stand-in tutorial progress until the profile's tutorial group lands: step statuses.</summary>
public class TutorialGroup
{
    public readonly Dictionary<int, TUTORIAL_STATUS> Steps = new();

    public void setTutorialStatus(int tutorialStep, TUTORIAL_STATUS status) => Steps[tutorialStep] = status;
}
