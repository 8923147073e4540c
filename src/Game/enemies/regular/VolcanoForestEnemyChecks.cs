/*
 * Registers one content check at module load; when run, it asks for the clips, animation events,
 * templates, skin and sounds these enemies depend on, through the context it is handed. Run drives
 * it all: Fighter states the demands the kinds share, HeadOff those of a death that loses the
 * head, and the rest of Run each kind's own. No state passes between these steps. A kind's string,
 * such as "e31", serves at once as bundle folder, skeleton name and yaml name, so the three must
 * stay in step.
 */
using System.Runtime.CompilerServices;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The content check of the burning lands' and the poison swamp's regular enemies: every clip their templates name,
/// with the marks the code waits on. A throw or cast without "throw_action" never lets go, a smash or a combo without
/// its "attack_action" marks lands fewer blows, a guard that is not there leaves the shield-bearer standing open, a
/// fireball without its burst clips never returns to its pool, and a two-headed hound needs its skin.
/// </summary>
internal static class VolcanoForestEnemyChecks
{
    /// <summary>
    /// Fighter asks for a "dead_bleed" mark on these for all eight kinds, and Run asks e33 and e44
    /// for a body thud as well, so a name added here becomes a demand on each of them.
    /// </summary>
    private static readonly string[] Deaths = { "die_front_1", "die_front_2", "die_front_heavy", "die_back", "die_back_heavy" };

    /// <summary>
    /// Kept by hand: an id played elsewhere but not listed here goes unchecked by this class.
    /// </summary>
    private static readonly string[] Sounds =
    {
        "enemy_attack_1", "enemy_attack_4", "enemy_e32_attack_2", "enemy_e32_attack_3", "enemy_e33_attack_2",
        "enemy_e34_attack_1", "enemy_e34_die", "wh_attack_1", "wh_attack_2", "wh_attack_3", "hero_body_fall_1", "hero_body_fall_2",
    };

#pragma warning disable CA2255
    /// <summary>
    /// The runtime calls Register when the module loads, so no other code has to. The attribute
    /// needs a static, parameterless void method. Only the registration happens then; Run waits
    /// until the check is invoked.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ContentChecks.Register("volcano and swamp enemies", Run);

    private static string B(string kind) => "characters/enemies/" + kind;

    private static string File(string kind, string file) => ContentCheckContext.BundleFile(B(kind), file);

    private static void Run(ContentCheckContext c)
    {
        // These five share both optional sets, knock-offs and a lost head. Below, e33 takes only
        // the head, while e44 and e34 take neither.
        foreach (string kind in new[] { "e31", "e32", "e41", "e42", "e43" })
        {
            Fighter(c, kind, true);
            HeadOff(c, kind);
        }
        Fighter(c, "e33", false);
        HeadOff(c, "e33");
        Fighter(c, "e44", false);

        c.RequireEvent(B("e31"), "e31", E31AnimationController.THROW_ANIMATION, "throw_action", "the lava never leaves the hand without it");
        c.RequireEntry(AssetKinds.Template, "RockE31", File("e31", "e31.yaml"), 1, "the lava grunt throws it");

        c.RequireEvent(B("e32"), "e32", "cast", "throw_action", "the fireball never leaves the staff without it");
        c.RequireClip(B("e32"), "e32", "attack_3", "the caster's template names it as its third blow");
        c.RequireEntry(AssetKinds.Template, E32AttackController.FIREBALL, File("e32", "e32.yaml"), 1, "the caster's pool is made from it");
        // The burning area, the flame and the fireball's skeleton sit in the e38 bundle, although
        // e32 is the one that uses them.
        c.RequireEntry(AssetKinds.Template, E32AttackController.BURNING_AREA, File("e38", "E38_BurningAreaBigV2.yaml"), 1,
            "a burning fireball lays it");
        c.RequireEntry(AssetKinds.Template, E32AttackController.FLAME, File("e38", "Flame.yaml"), 1, "the ground fire burns in these");
        foreach (string clip in new[] { "fly", "fly_hot" })
        {
            c.RequireClip(B("e38"), "e32shared_fireball", clip, "the fireball loops it in flight");
        }
        foreach (string clip in new[] { "explode_hit", "explode_ground" })
        {
            c.RequireClip(B("e38"), "e32shared_fireball", clip, "the fireball goes back to its pool when it ends");
        }

        c.RequireEvent(B("e33"), "e33", "smash", "attack_action", "the long smash never lands without it");
        // Fighter has already asked for "dead_bleed" on these same clips; this adds the second
        // mark for the two kinds whose bodies thud.
        foreach (string death in Deaths)
        {
            c.RequireEvent(B("e33"), "e33", death, "dead_hit_sound", "the smasher's body thuds down on it");
            c.RequireEvent(B("e44"), "e44", death, "dead_hit_sound", "the troll's body thuds down on it");
        }

        // The hound's blows have their own names, so they replace the defaults. Fighter asks for
        // "attack_action" on the first only, hence the separate demand for two marks on
        // "double_bite".
        Fighter(c, "e34", false, "bite", "double_bite");
        c.RequireEvent(B("e34"), "e34", "double_bite", "attack_action", "each head bites on its own mark", 2);
        // The skin is looked for only once the skeleton is found, so a missing skeleton does not
        // bring a misleading skin error too.
        if (c.FindSkeleton(B("e34"), "e34") is { } hound && hound.FindSkin(E34Controller.TWO_HEADS_SKIN) is null)
        {
            c.Error(File("e34", "e34.skel.yaml"), 0, "e34 has no skin " + E34Controller.TWO_HEADS_SKIN + ": a two-headed hound wears it");
        }

        c.RequireClip(B("e41"), "e41", "guard", "the shield-bearer loops it behind its shield");
        c.RequireEvent(B("e42"), "e42", "shoot", "throw_action", "the arrow never leaves the bow without it");
        c.RequireEvent(B("e42"), "e42", "volley", "throw_action", "the volley never leaves the bow without it");
        c.RequireEntry(AssetKinds.Template, "ArrowE42", File("e42", "e42.yaml"), 1, "the archer shoots it");
        c.RequireEvent(B("e43"), "e43", "throw", "throw_action", "the skull never leaves the hand without it");
        c.RequireEntry(AssetKinds.Template, "SkullE43", File("e43", "e43.yaml"), 1, "the witch throws it");
        c.RequireEntry(AssetKinds.Template, "E43_SkullBurst", File("e43", "SkullE43.yaml"), 1, "a skull bursts in it");
        c.RequireEvent(B("e44"), "e44", "combo", "attack_action", "the chain is four punches", 4);
        c.RequireEvent(B("e44"), "e44", "combo", "attack_end", "the troll keeps its hit flag without it");

        foreach (string sound in Sounds)
        {
            c.RequireSound(sound, "content/mfx", 1, "these enemies play it by id");
        }
    }

    private static void HeadOff(ContentCheckContext c, string kind)
    {
        c.RequireEvent(B(kind), kind, "die_head_off_front", "dead_bleed", "the neck bleeds for ever without it");
        c.RequireEvent(B(kind), kind, "die_head_off_back", "dead_bleed", "the neck bleeds for ever without it");
        // The template's name is built from the kind: "e31" gives "HeadE31", looked for in
        // e31.yaml.
        c.RequireEntry(AssetKinds.Template, "Head" + kind.ToUpperInvariant(), File(kind, kind + ".yaml"), 1, "a head-off death needs its flying head");
    }

    /// <summary>
    /// Both blows must carry "attack_end", but only the first must carry "attack_action". A caller
    /// whose alternate blow needs striking marks has to ask for them itself.
    /// </summary>
    private static void Fighter(ContentCheckContext c, string kind, bool knockOff, string attack = "attack_1", string alternate = "attack_2")
    {
        string bundle = B(kind);
        foreach (string clip in new[] { "idle", "walk", "run", "stun" })
        {
            c.RequireClip(bundle, kind, clip);
        }
        foreach (string blow in new[] { attack, alternate })
        {
            c.RequireEvent(bundle, kind, blow, "attack_end", "the enemy keeps its hit flag without it");
        }
        c.RequireEvent(bundle, kind, attack, "attack_action", "the blow never lands without it");
        FighterClipRules.StunsCountDown(c, bundle, kind);
        if (knockOff)
        {
            FighterClipRules.KnockOffsKeepAlive(c, bundle, kind, true);
        }
        foreach (string death in Deaths)
        {
            c.RequireEvent(bundle, kind, death, "dead_bleed", "blood comes on it");
            // The reverse demand: here the mark must be absent.
            c.ForbidEvent(bundle, kind, death, "idle_ready", "a dead enemy would stand up");
        }
    }
}
