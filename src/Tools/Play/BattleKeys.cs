using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.UI;
using Tarnhollow.Engine;

namespace Tarnhollow.Tools.Play;

/// <summary>
/// The keys a simple player presses in a battle: towards the nearest standing enemy until it is in reach, then Space
/// while facing it (turning first, without swinging, when it stands behind); to the right when the field is clear, as
/// the next stretch of the stage lies that way. A skill key (J, K, L) goes down when its button is lit, the mana pays
/// for it and a foe is in reach; a backup key (Q, E) when its button is lit and foes are near. While a lesson of the
/// tutorial runs, only moving and Space are pressed: the lesson says when to press the rest.
/// </summary>
public static class BattleKeys
{
    // Close enough to swing at: a sword's reach along the ground and a little depth.
    private const float ReachX = 1.2f;
    private const float ReachY = 0.25f;

    // Near enough to call a backup into the fight.
    private const float BackupRange = 6f;

    // Frames between two presses of one button: a player looks at the button again before pressing it once more (and
    // a second press of a queued skill would take it out of the queue).
    private const int PressGapFrames = 45;

    private static readonly Dictionary<Key, int> LastPressed = new();
    private static int frame;

    /// <summary>Forgets the presses of an earlier fight.</summary>
    public static void Reset()
    {
        LastPressed.Clear();
        frame = 0;
    }

    /// <summary>Adds the keys to hold this frame; none when there is no battle or no main hero.</summary>
    public static void Choose(ISet<Key> keys)
    {
        frame++;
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
        bool lesson = TutorialCanvas.InTutorial;
        if (!lesson && MathF.Abs(dx) < BackupRange)
        {
            PressFirst(keys, button => button.backupHandler is { CanActive: true });
        }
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
        // In reach. A swing in progress keeps its way, so a foe behind is first turned to, with the attack let go.
        if (hero.IsFlipLeftOrRight != faceLeft)
        {
            keys.Add(faceLeft ? Key.Left : Key.Right);
            return;
        }
        if (!lesson)
        {
            PressFirst(keys, button => button.skillHandler is { CanActive: true, IsEnoughMana: true } skill
                && !(skill.skillManager?.SkillsPool.Contains(skill) ?? false));
        }
        keys.Add(Key.Space);
    }

    // The first lit button of the HUD that passes the test, pressed by its key unless it was pressed a moment ago.
    private static void PressFirst(ISet<Key> keys, Func<ButtonController, bool> usable)
    {
        foreach (ButtonController button in GameObject.FindObjectsOfType<ButtonController>())
        {
            Key key = button.KeyHandler;
            if (key == Key.None || !button.isActiveAndEnabled || !usable(button))
            {
                continue;
            }
            if (LastPressed.TryGetValue(key, out int last) && frame - last < PressGapFrames)
            {
                continue;
            }
            LastPressed[key] = frame;
            keys.Add(key);
            return;
        }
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
