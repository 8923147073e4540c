using System.Collections;
using GenerationLibrary;
using Hero.Characters;

/// <summary>
/// The sword's zig-zag: the same five leaps and bands as the blades' twin strikes, cut with the sword's own pose and
/// slashing blows.
/// </summary>
public class Omnislash : TwinStrikes
{
    // The sword hero carries this skill; only its own tables name a pose for it, so it asks for the sword's key.
    protected override HeroAniType Key => HeroAniType.Omnislash;

    protected override IEnumerator? OnStart()
    {
        IEnumerator? start = base.OnStart();
        hitStyle = AttackStyle.SLASH;
        return start;
    }
}
