using Hero.Characters;
using Tarnhollow.Engine.Skeletons;

/// <summary>The holiday skin of an enemy: a few enemies wear the event's skin while the holiday event runs.</summary>
public static partial class LogicGeneral
{
    public const float EVENT_SKIN_CHANCE = 5f;
    public const string NORMAL_SKIN = "normal";

    /// <summary>Puts the event's skin on an enemy with a 5 % chance while the holiday event runs, else "normal" when it has one.</summary>
    public static void calcEnemySkin(EnemyController enemy)
    {
        AnimationController? driver = enemy.Animation ?? enemy.transform.Find(CharactersController.AnimationChildName)?.gameObject
            .GetComponent<AnimationController>();
        SkeletonData? data = driver?.SkeletonAnimation?.SkeletonData;
        GameData game = GameData.instance;
        if (game.isEventAvaiable() && Hero.Utilities.Randomize.RandomPercentage(EVENT_SKIN_CHANCE))
        {
            string? skin = game.getEventCurrency() switch
            {
                18 => "noel",
                22 => "easter",
                _ => null,
            };
            if (skin is not null && data?.FindSkin(skin) is not null)
            {
                enemy.IsEquippedEventSkin = true;
                driver!.SetSkin(skin);
                return;
            }
        }
        enemy.IsEquippedEventSkin = false;
        if (data?.FindSkin(NORMAL_SKIN) is not null)
        {
            driver!.SetSkin(NORMAL_SKIN);
        }
    }
}
