using System;
using Tarnhollow.Engine;

/// <summary>Opens the two daily trial screens over the menu, each made once from its template and kept.</summary>
public class DailyTrialLauncher : Component
{
    [NonSerialized]
    private static RectTransform? sCrown;

    [NonSerialized]
    private static RectTransform? sLegend;

    public void OpenCrownTrial() => Open(ref sCrown, "CrownTrialScene");

    public void OpenLegendTrial() => Open(ref sLegend, "LegendTrialScene");

    private static void Open(ref RectTransform? pScreen, string pTemplate)
    {
        CanvasPopupManager layer = CanvasPopupManager.Instance;
        if (pScreen == null)
        {
            pScreen = layer.initPopup(pTemplate);
            pScreen?.Stretch();
        }
        if (pScreen == null)
        {
            return;
        }
        layer.ShowPopup(pScreen);
        UiSounds.Click();
    }
}
