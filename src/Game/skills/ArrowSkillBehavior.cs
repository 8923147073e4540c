using System;
using Tarnhollow.Engine;

/// <summary>
/// The base of the bow's elemental-arrow skills: a lasting modifier of the hero's arrows with its own timer. It plays no
/// animation, so the skill manager ends the cast that adds or refreshes it.
/// </summary>
public class ArrowSkillBehavior : Component
{
    [NonSerialized]
    public Skill? Data;

    [NonSerialized]
    protected float _mpToRestore;

    /// <summary>Mana a free cast gives back; the skill manager pays it back when it ends the cast.</summary>
    public float MPToRestore
    {
        get => _mpToRestore;
        set => _mpToRestore = value;
    }

    /// <summary>A new cast while the modifier lasts; the elemental arrows restart their timer here.</summary>
    public virtual void Refresh()
    {
    }
}
