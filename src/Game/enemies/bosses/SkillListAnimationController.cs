using System.Collections;
using System.Collections.Generic;

namespace Hero.Characters.Enemies;

/// <summary>
/// An animation driver whose casting clips are the kind's own named clips: the list is made afresh when the driver starts
/// and whenever it is set up for a fighter, so clip names written after the copy still count.
/// </summary>
public abstract class SkillListAnimationController : EnemyAnimationController
{
    protected override IEnumerator? OnStart()
    {
        skillAnimations = ListSkillAnimations();
        return base.OnStart();
    }

    public override bool Initialize(CharactersController? controller)
    {
        skillAnimations = ListSkillAnimations();
        return base.Initialize(controller);
    }

    /// <summary>The clips that count as casting, in the kind's order.</summary>
    protected abstract List<string> ListSkillAnimations();
}
