/// <summary>The scripted tutorial.</summary>
public partial class TutorialCanvas
{
    public static bool BasicTutorialCompleted { get; set; }

    /// <summary>Minimal form until the tutorial is built: whether the battle-controls lesson is done.</summary>
    public static bool ControlTutorialCompleted { get; set; } = true;

    public static bool IsBasicTutorialCompleted() => BasicTutorialCompleted;

    public static bool IsControlTutorialCompleted() => ControlTutorialCompleted;
}
