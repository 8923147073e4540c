using System;
using System.Collections;
using System.Collections.Generic;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters;

/// <summary>Sits on a fighter's hurt box and leads a contact to the fighter's attack controller.</summary>
public class AttackedSensor : Component
{
    private static readonly IReadOnlyList<string> attackColliderTags = new[] { "MainCharacterAttack", "NeutralAttack" };

    public BoxCollider? attackedCollider;
    public AttackController? attack;

    // Kept for the enemy sensors that derive from this one; the base neither reads nor writes it.
#pragma warning disable CS0169
    [NonSerialized]
    private CharactersController? enemy;
#pragma warning restore CS0169

    /// <summary>The tags of attacks that may hit a sensor of this kind.</summary>
    public static IReadOnlyList<string> AttackColliderTags => attackColliderTags;

    protected override IEnumerator? OnStart()
    {
        Initialize();
        return null;
    }

    /// <summary>Finds the hurt box and the fighter's attack controller; true when the attack controller is known.</summary>
    public virtual bool Initialize()
    {
        try
        {
            attackedCollider ??= GetComponent<BoxCollider>();
            if (attackedCollider is null)
            {
                return false;
            }
            attack ??= transform.parent?.gameObject.GetComponent<AttackController>();
            return attack is not null;
        }
        catch (Exception e)
        {
            Debug.LogError(Name + ": " + e);
            return false;
        }
    }
}
