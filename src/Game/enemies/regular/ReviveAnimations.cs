namespace Hero.Characters.Enemies;

/// <summary>
/// The undead get up the way they fell: each death animation of a reviving kind has its own revive animation, and any
/// death without a pair (a knock-off that killed, an unnamed one) gets up as from a light blow in front.
/// </summary>
public static class ReviveAnimations
{
    public static string Pick(string dieAnimation, EnemyAnimationController driver, string frontLight, string frontLightAlternate,
        string backLight, string frontHeavy, string backHeavy)
    {
        if (dieAnimation.Length > 0)
        {
            if (dieAnimation == driver.frontLightDieAnimation)
            {
                return frontLight;
            }
            if (dieAnimation == driver.frontLightDieAlternateAnimation)
            {
                return frontLightAlternate;
            }
            if (dieAnimation == driver.frontHeavyDieAnimation)
            {
                return frontHeavy;
            }
            if (dieAnimation == driver.backLightDieAnimation)
            {
                return backLight;
            }
            if (dieAnimation == driver.backHeavyDieAnimation)
            {
                return backHeavy;
            }
        }
        return frontLight;
    }

    /// <summary>Whether the name is one of the five revive animations (none of them may be empty to count).</summary>
    public static bool IsOneOf(string name, string a, string b, string c, string d, string e) =>
        name.Length > 0 && (name == a || name == b || name == c || name == d || name == e);
}
