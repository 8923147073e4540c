using Tarnhollow.Engine;

/// <summary>One mission toggle of the legend trial's ladder: its icon, name and status.</summary>
public class LegendTrialTabDetail : Component
{
    public Image? Icon;
    public Text? viewName;
    public Text? viewStatus;
}
