/// <summary>The scripted tutorial.</summary>
public partial class TutorialCanvas
{
    public static bool BasicTutorialCompleted { get; set; }

    public static bool IsBasicTutorialCompleted() => BasicTutorialCompleted;
}
