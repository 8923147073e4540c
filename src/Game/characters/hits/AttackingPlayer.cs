/*
 * Caches the HeroController of the direct parent object once, at start.
 */
using System.Collections;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>Sits on a hero's attacking object and finds its hero.</summary>
public class AttackingPlayer : Component
{
    public HeroController? heroController;

    protected override IEnumerator? OnStart()
    {
        // Replaces any value assigned earlier; a missing parent and a parent without the component
        // both give null, which is only logged.
        heroController = transform.parent?.gameObject.GetComponent<HeroController>();
        if (heroController is null)
        {
            Debug.LogError("[AttackingColliderPlayer script]: The heroController variable is null!");
        }
        return null;
    }
}
