using System.Collections;
using GenerationLibrary;

/// <summary>
/// The empty skill: it plays nothing and hits nothing. A cast of it ends at the next frame and removes the component, so
/// a record that names it never leaves its hero in the cast.
/// </summary>
public class Unknown : SkillBehavior
{
    protected override IEnumerator? OnStart()
    {
        Type = HeroAniType.None;
        TimeLife = 0f;
        IsPassive = false;
        EndSkillWhenEndAnimation = true;
        IEnumerator? start = base.OnStart();
        triggerEndSkill = true;
        return start;
    }

    public override void Refresh()
    {
        base.Refresh();
        triggerEndSkill = true;
    }
}
