using System.Numerics;

namespace Hero.Characters;

/// <summary>The staff's fire orb: burns what its burst hits and trails smoke.</summary>
public class DWFireballController : DWSmokeOrbController
{
    private static readonly Vector3 Offset = new(0.2f, 0f, 0.1f);

    protected override Vector3 TrailOffset => Offset;

    protected override void AddBurstElement() => AddElement(Morlisk.Config.ID.SKILL_EFFECT_BURN, "NORMAL_FIREBALL");
}
