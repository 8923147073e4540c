using Tarnhollow.Engine;

/// <summary>The small status icon above a fighter, with sprites for burn, freeze, stun and poison.</summary>
public class EffectBonus : Component
{
    public Sprite? burn;
    public Sprite? freeze;
    public Sprite? stun;
    public Sprite? poison;
}
