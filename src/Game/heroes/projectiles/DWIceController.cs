using System.Numerics;

namespace Hero.Characters;

/// <summary>The staff's ice orb: freezes what its burst hits and trails frost.</summary>
public class DWIceController : DWSmokeOrbController
{
    private static readonly Vector3 Offset = new(0.2f, 0f, -0.01f);

    protected override Vector3 TrailOffset => Offset;

    protected override void AddBurstElement() => AddElement(Morlisk.Config.ID.SKILL_EFFECT_FREEZE, "NORMAL_ICE");
}
