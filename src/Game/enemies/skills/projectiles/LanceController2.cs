namespace Hero.Characters;

/// <summary>A thrown lance: the axe's flight with a small tilt over the flight and no trail.</summary>
public class LanceController2 : AxeController2
{
    public override float ROTATE_SPEED => -40f;

    public override float FLY_SPEED => 10f;

    public override GhostEffectV2? ghostEffect => null;
}
