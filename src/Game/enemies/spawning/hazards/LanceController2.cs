namespace Hero.Characters;

/// <summary>Minimal form until the enemy projectiles are built: a thrown lance that turns only a little in flight.</summary>
public class LanceController2 : AxeController2
{
    public override float ROTATE_SPEED => -40f;

    public override float FLY_SPEED => 10f;
}
