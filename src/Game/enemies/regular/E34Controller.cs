using Hero.Utilities;

namespace Hero.Characters.Enemies;

/// <summary>The biter comes with one head or, by its ability chance, two; the heads set its skin, its bite and how high it reaches.</summary>
public class E34Controller : EnemyController
{
    public const string TWO_HEADS_SKIN = "2_heads";
    public const string ONE_HEAD_SKIN = "default";

    [System.NonSerialized]
    private bool hasTwoHeads;

    public bool HasTwoHeads => hasTwoHeads;

    public new E34AttackController? Attack => base.Attack as E34AttackController;

    public override bool InitializeCharacter(bool isHomeScreen, bool isMultiplayer = false, bool isMaster = true)
    {
        bool ok = base.InitializeCharacter(isHomeScreen, isMultiplayer, isMaster);
        hasTwoHeads = Randomize.RandomPercentage(Stats?.AbilityChance ?? 0f);
        string skin = hasTwoHeads ? TWO_HEADS_SKIN : ONE_HEAD_SKIN;
        AnimationController? driver = base.Animation;
        if (driver?.SkeletonAnimation?.SkeletonData?.FindSkin(skin) is not null)
        {
            driver.SetSkin(skin);
        }
        else
        {
            Morlisk.Config.Debug.LogWarning(gameObject.Name + ": no skin " + skin);
        }
        Attack?.resizeAtkSize(hasTwoHeads);
        return ok;
    }
}
