namespace Hero.Characters.Enemies;

/// <summary>The healer's character: it may be raised by another healer and gets up the way it fell. The director never gives it attack turns.</summary>
public class E23Controller : EnemyController
{
    public new E23AnimationController? Animation => base.Animation as E23AnimationController;

    public new E23BehaviourController? Behaviours => base.Behaviours as E23BehaviourController;

    public override bool InitializeCharacter(bool isHomeScreen, bool isMultiplayer = false, bool isMaster = true)
    {
        canBeRevived = true;
        return base.InitializeCharacter(isHomeScreen, isMultiplayer, isMaster);
    }

    public override string GetRevivedAnimation()
    {
        E23AnimationController? driver = Animation;
        if (driver is null)
        {
            return string.Empty;
        }
        return ReviveAnimations.Pick(base.Attack?.DieAnimation ?? string.Empty, driver, driver.frontLightReviveAnimation,
            driver.frontLightAlternateReviveAnimation, driver.backLightReviveAnimation, driver.frontHeavyReviveAnimation,
            driver.backHeavyReviveAnimation);
    }
}
