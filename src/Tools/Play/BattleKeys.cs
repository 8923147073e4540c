using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;

namespace Tarnhollow.Tools.Play;

/// <summary>
/// The keys a simple player holds in a battle: towards the nearest standing enemy until it is in reach, then Space
/// while facing it; to the right when the field is clear, as the next stretch of the stage lies that way.
/// </summary>
public static class BattleKeys
{
    // Close enough to swing at: a sword's reach along the ground and a little depth.
    private const float ReachX = 1.2f;
    private const float ReachY = 0.25f;

    /// <summary>Adds the keys to hold this frame; none when there is no battle or no main hero.</summary>
    public static void Choose(ISet<Key> keys)
    {
        HeroController? hero = HeroManager.Existing?.MainHeroController;
        EnemyManager? side = EnemyManager.Existing;
        if (hero is null || hero.IsDestroyed || side is null || hero.IsDead)
        {
            return;
        }
        Vector3 at = hero.transform.position;
        CharactersController? nearest = Nearest(side.totalSpawnedEnemies, at, null);
        nearest = Nearest(side.totalSpawnedBoss, at, nearest);
        if (nearest is null)
        {
            keys.Add(Key.Right);
            return;
        }
        Vector3 foe = nearest.transform.position;
        float dx = foe.X - at.X;
        float dy = foe.Y - at.Y;
        if (dy > ReachY)
        {
            keys.Add(Key.Up);
        }
        else if (dy < -ReachY)
        {
            keys.Add(Key.Down);
        }
        bool faceLeft = dx < 0f;
        if (MathF.Abs(dx) > ReachX)
        {
            keys.Add(faceLeft ? Key.Left : Key.Right);
            return;
        }
        // In reach: turn if the hero looks away, and swing.
        if (hero.IsFlipLeftOrRight != faceLeft)
        {
            keys.Add(faceLeft ? Key.Left : Key.Right);
        }
        keys.Add(Key.Space);
    }

    private static CharactersController? Nearest(List<CharactersController> list, Vector3 from, CharactersController? best)
    {
        float bestDistance = best is null ? float.MaxValue : Vector3.DistanceSquared(best.transform.position, from);
        foreach (CharactersController c in list)
        {
            if (c == null || c.IsDestroyed || !c.gameObject.activeInHierarchy || c.IsDead
                || c.CurrentAction is ACTION_STATES.DEAD or ACTION_STATES.PREPARE)
            {
                continue;
            }
            float d = Vector3.DistanceSquared(c.transform.position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        return best;
    }
}
