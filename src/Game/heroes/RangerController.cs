namespace Hero.Characters.Heroes.WH;

/// <summary>The bow hero's fighter component.</summary>
public class RangerController : AutoTargetHeroController
{
    /// <summary>The bow hero reports no multi-kill after a shot.</summary>
    public override void OnTimeEndAttackEvent()
    {
    }
}
