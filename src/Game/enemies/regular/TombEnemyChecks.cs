/*
 * Registers, at module load, a check of the clips, marks, templates and sounds that the code for
 * e61 to e65 asks for by name. Run gives Fighter each kind's own clip names, because these
 * skeletons do not share one naming scheme, and Fighter applies the common rules together with
 * FighterClipRules. Run then follows the special moves: head-off deaths, the thrown stick, the
 * great smash, and the summoner's burst and raise. Where a controller holds a name as a constant,
 * the check mostly reads that constant, so the two cannot drift apart.
 */
using System.Runtime.CompilerServices;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The content check of the desert tombs' folk: every clip their templates name, with the marks the code waits on. A
/// cut without "attack_action" never lands, a throw or cast without "throw_action" never leaves the hand, a summon or a
/// sand whirl without "raise_action" claims a body and raises nothing, a burst without "explode" never hurts, a
/// guardian's death without "dead_action" leaves no sand, a great smash without its cut shows no blow ahead, and a
/// raider without its weapon slot keeps the stick in its hand while it flies.
/// </summary>
internal static class TombEnemyChecks
{
    /// <summary>
    /// These five names are shared by all the kinds here, unlike the attack and movement clips,
    /// which are passed to Fighter one by one.
    /// </summary>
    private static readonly string[] Deaths = { "die_front_1", "die_front_2", "die_front_heavy", "die_back", "die_back_heavy" };

    private static readonly string[] Sounds = { "enemy_e13_attack_1", "enemy_e32_attack_2", "enemy_e28_shadowraze" };

#pragma warning disable CA2255
    /// <summary>
    /// Runs without a caller when the module is first used, so removing the attribute would
    /// silently drop the whole check.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ContentChecks.Register("tomb enemies", Run);

    private static string B(string kind) => "characters/enemies/" + kind;

    private static void Run(ContentCheckContext c)
    {
        // The strings go in the order first attack, second attack, idle, walk, run. They all have
        // the same type, so the compiler accepts a swap, and an idle clip in an attack's place
        // would then be asked for attack_action.
        Fighter(c, "e61", "twin_cut_front", "twin_cut_back", "idle", "walk", "run", true);
        Fighter(c, "e62", "attack_1", "attack_2", "idle", "walk", "run", true);
        Fighter(c, "e63", "pound", "jab", "idle", "walk", "run", false);
        Fighter(c, "e64", "attack_1", "attack_2", "idle", "walk", "run", true);
        Fighter(c, "e65", "claw", "lunge", "shamble_idle", "shamble", "shamble_run", true);
        // Only these two kinds are checked for beheading; each needs both falls, since the side of
        // the blow decides which one plays, and a head template such as "HeadE62".
        foreach (string kind in new[] { "e62", "e64" })
        {
            c.RequireEvent(B(kind), kind, "die_head_off_front", "dead_bleed", "the neck bleeds for ever without it");
            c.RequireEvent(B(kind), kind, "die_head_off_back", "dead_bleed", "the neck bleeds for ever without it");
            c.RequireEntry("template", "Head" + kind.ToUpperInvariant(), ContentCheckContext.BundleFile(B(kind), kind + ".yaml"), 1,
                "a head-off death needs its flying head");
        }
        c.RequireEvent(B("e62"), "e62", "sling", "throw_action", "the stick never leaves the hand without it");
        c.RequireClip(B("e62"), "e62", "catch", "the raider plays it when its stick comes back");
        // The slot is looked up only when the skeleton is found, so a missing skeleton yields no
        // slot error from here. The error names the skeleton's own file, e62.skel.yaml, and not
        // the bundle's e62.yaml, because slots are a matter of the skeleton.
        if (c.FindSkeleton(B("e62"), "e62") is { } raider && raider.FindSlot(E62AnimationController.WEAPON_SLOT) is null)
        {
            c.Error(ContentCheckContext.BundleFile(B("e62"), "e62.skel.yaml"), 1,
                "no slot " + E62AnimationController.WEAPON_SLOT + ": the stick would stay in the hand while it flies");
        }
        c.RequireEntry("template", "BoomerangE62", ContentCheckContext.BundleFile(B("e62"), "e62.yaml"), 1, "the raider's throw");
        // Checked apart from Fighter, which knows just two attacks per kind; the smash is a third,
        // and no attack_end is demanded of it.
        c.RequireEvent(B("e63"), "e63", "great_smash", "attack_action", "the great smash never lands without it");
        foreach (string death in Deaths)
        {
            c.RequireEvent(B("e63"), "e63", death, "dead_action", "the guardian crumbles into sand on it");
            c.RequireEvent(B("e63"), "e63", death, "dead_hit_sound", "the guardian's body thuds down on it");
        }
        c.RequireEntry("template", E63AttackController.EFFECT, ContentCheckContext.BundleFile(B("e63"), "e63.yaml"), 1,
            "the guardian's puff of sand");
        c.RequireClip(B("e63"), "smoke", E63AttackController.SMOKE_ANIMATION);
        // The path is written out here while the clip check below takes its bundle from
        // SLASH_BUNDLE, so moving the effect means changing both places.
        c.RequireEntry("template", E63AttackController.SLASH, "content/effects/dk_attack_4/eff_dk_attack4.yaml", 1,
            "the great smash's cut ahead of the guardian");
        c.RequireClip(E63AttackController.SLASH_BUNDLE, "slash", E63AttackController.SLASH_ANIMATION);
        c.RequireEvent(B("e64"), "e64", "cast", "throw_action", "the dark burst is never cast without it");
        c.RequireEvent(B("e64"), "e64", "summon", E64BehavioursController.RAISE_EVENT, "the raise never calls its sand without it");
        // The raise needs the same event twice: on the summoner's own "summon" clip, and on the
        // separate "raise" skeleton kept in the same bundle. Having one does not satisfy the
        // other.
        c.RequireEvent(B("e64"), "raise", E64BehavioursController.RAISE_ANIMATION, E64BehavioursController.RAISE_EVENT,
            "the body never gives way to a mummy without it");
        c.RequireEvent(B("e64"), "blast", "burst", "explode", "the dark burst never hurts without it");
        c.RequireEntry("template", E64BehavioursController.EFFECT, ContentCheckContext.BundleFile(B("e64"), "e64.yaml"), 1,
            "the summoner's raise");
        c.RequireEntry("template", "BlastE64", ContentCheckContext.BundleFile(B("e64"), "e64.yaml"), 1, "the summoner's cast");
        c.RequireEntry("template", E64BehavioursController.MUMMY, ContentCheckContext.BundleFile(B("e64"), "e64.yaml"), 1,
            "the summoner raises it");
        foreach (string sound in Sounds)
        {
            c.RequireSound(sound, "content/mfx", 1, "the tomb enemies play it by id");
        }
    }

    /// <summary>
    /// Bundle and skeleton both come from kind, so a skeleton must bear its folder's name. With
    /// knockOff true this makes 25 demands: 4 clips, 4 attack marks, 3 stun marks, 4 knock-off
    /// marks and 10 for the deaths; e63 skips the knock-offs and gets 21.
    /// </summary>
    private static void Fighter(ContentCheckContext c, string kind, string attack1, string attack2, string idle, string walk, string run,
        bool knockOff)
    {
        string bundle = B(kind);
        foreach (string clip in new[] { idle, walk, run, "stun" })
        {
            c.RequireClip(bundle, kind, clip);
        }
        foreach (string attack in new[] { attack1, attack2 })
        {
            c.RequireEvent(bundle, kind, attack, "attack_action", "the blow never lands without it");
            c.RequireEvent(bundle, kind, attack, "attack_end", "the enemy keeps its hit flag without it");
        }
        FighterClipRules.StunsCountDown(c, bundle, kind);
        if (knockOff)
        {
            FighterClipRules.KnockOffsKeepAlive(c, bundle, kind, false);
        }
        foreach (string death in Deaths)
        {
            c.RequireEvent(bundle, kind, death, "dead_bleed", "blood comes on it");
            // The event that sets a living body back on its feet is ruled out on each death, which
            // is why this is a ban and not a demand.
            c.ForbidEvent(bundle, kind, death, "idle_ready", "a dead enemy would stand up");
        }
    }
}
