/// <summary>A third form of the daily panel over the daily quests; it only forwards to the daily panel.</summary>
public class SpecialPanel : DailyPanel
{
    public override void Initialize() => base.Initialize();
}
