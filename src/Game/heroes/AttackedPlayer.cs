using System;
using System.Collections;
using System.Collections.Generic;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Heroes;

/// <summary>The hero's hurt box: enemy hit areas and projectiles touch it; its tags and layer follow the hero's side.</summary>
public class AttackedPlayer : AttackedSensor
{
    [NonSerialized] public HeroController? heroController;
    public List<string> attackColliderTags = new() { "EnemyAttack", "NeutralAttack" };
    [NonSerialized] protected int getHitCount;
    [NonSerialized] protected List<Collider>? hits;

    public new List<string> AttackColliderTags
    {
        get => attackColliderTags;
        set => attackColliderTags = value;
    }

    public int GetHitCount => getHitCount;

    public List<Collider> Hits => hits ??= new List<Collider>();

    protected override IEnumerator? OnStart()
    {
        Initialize();
        heroController = transform.parent?.gameObject.GetComponent<HeroController>();
        if (heroController is null)
        {
            Debug.LogError("[AttackedColliderPlayer script]: The heroController variable is null!");
        }
        return null;
    }

    public void SendEventObtainEffectGetHit()
    {
    }

    /// <summary>Ends the hit tint of the hero after 0.3 s.</summary>
    public IEnumerator ResetColor()
    {
        yield return Wait.Seconds(0.3f);
        (heroController ?? transform.parent?.gameObject.GetComponent<HeroController>())?.Animation?.ChangeColor(Color.White);
    }
}
