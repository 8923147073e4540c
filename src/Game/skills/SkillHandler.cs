using System.Collections.Generic;

/// <summary>One equipped skill at run time: its cooldown, mana cost reduction and the facing a brain asked for.</summary>
public class SkillHandler
{
    public SkillHandler(Skill? skill)
    {
        Skill = skill;
    }

    public Skill? Skill { get; }

    public int SkillId => Skill?.Id ?? -1;

    /// <summary>A facing request: -1 for a target on the left, 1 on the right, 0 none.</summary>
    public int UserData;

    public float ManaCostReduce;

    /// <summary>Seconds of cooldown left.</summary>
    public float Cooldown;

    public virtual bool CanActive() => Cooldown <= 0f;

    public void ChangeCooldown(float seconds) => Cooldown = System.Math.Max(0f, Cooldown + seconds);
}
