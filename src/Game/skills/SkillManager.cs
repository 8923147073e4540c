using System.Collections.Generic;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;

/// <summary>
/// A hero's skill runtime as the hero controller drives it: the equipped skills, the queue of skills waiting to be cast,
/// and the cast itself.
/// </summary>
public class SkillManager : Component
{
    public readonly List<SkillHandler> SkillsPool = new();

    public readonly List<SkillHandler> Handlers = new();

    public HeroController? Hero { get; private set; }

    /// <summary>Binds the runtime to its hero with the ids of the skills equipped for its party slot.</summary>
    public virtual void Init(HeroController hero, int[] equippedIds)
    {
        Hero = hero;
        Handlers.Clear();
        SkillsPool.Clear();
        Profile? party = hero.Character?.Profile;
        foreach (int id in equippedIds)
        {
            Skill? skill = id < 0 ? null : party?.BagSkills.GetById(id);
            if (skill is not null)
            {
                Handlers.Add(new SkillHandler(skill));
            }
        }
    }

    public void ClearPool() => SkillsPool.Clear();

    /// <summary>Queues a skill; false when it is already queued.</summary>
    public virtual bool AddPool(SkillHandler handler)
    {
        if (SkillsPool.Contains(handler))
        {
            return false;
        }
        SkillsPool.Add(handler);
        return true;
    }

    /// <summary>Casts the skill: takes it off the queue; the component that plays it is the skill behaviour's.</summary>
    public virtual Component? ActiveSkill(Skill? skill)
    {
        SkillsPool.RemoveAll(h => ReferenceEquals(h.Skill, skill));
        Hero?.OnSkillActivated();
        return null;
    }
}
