using System.Runtime.CompilerServices;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The content check of the Ember Wyrm: its fighter clips, the events its skills wait for (the breath and the wall's
/// fire on "skill_action", the storm's flight out of reach and back), the wing beats and roars its driver answers, the
/// effect clips its attack part and driver play by name, its templates in its own bundle, its behaviour list and sounds.
/// </summary>
internal static class E38Checks
{
    private const string E38 = "characters/enemies/e38";

    private static readonly string[] Sounds =
    {
        "enemy_e16_attack_1", "enemy_e16_run_1", "enemy_e17_die", "enemy_e38_firewall", "enemy_e38_firebreath", "enemy_e38_wingflap",
        "enemy_e38_flame", "exp_rock",
    };

    // The volcano's fire-casters and a hero's fire bomb draw on these by name from this bundle.
    private static readonly string[] Templates =
    {
        E38AttackController.BURNING_AREA_V2, E38AttackController.BURNING_AREA_BIG_V2, E38AttackController.FIRE_STORM,
        E38AttackController.FIRE_BREATHE, E38AttackController.FLAME, E38AnimationController.FX_WINGS_FLAP, E38AnimationController.FX_DEAD,
    };

#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ContentChecks.Register("ember wyrm", Run);

    private static void Run(ContentCheckContext c)
    {
        BossContentChecks.Fighter(c, E38, "e38");
        foreach (string death in BossContentChecks.Deaths)
        {
            BossContentChecks.ExactEvents(c, E38, "e38", death, "dead_action", 1, "the wyrm's embers go up on it");
        }
        SkillClip(c, "fire_breath", "skill_action", 1, "one breath sets one patch of ground alight");
        BossContentChecks.ExactEvents(c, E38, "e38", "firewall_1", "skill_action", 1, "each pass lays one wall");
        c.RequireEvent(E38, "e38", "firewall_1", "fire_sound", "the wall roars as it is lit");
        c.RequireClip(E38, "e38", "firewall_2", "the charge across the field plays it");
        c.RequireEvent(E38, "e38", "firestorm_1", E38FireStorm.EVENT_UNTOUCHABLE_START, "the wyrm must be out of reach in the sky");
        c.RequireEvent(E38, "e38", "firestorm_2", E38FireStorm.EVENT_UNTOUCHABLE_END, "the wyrm would stay out of reach after landing");
        c.ForbidEvent(E38, "e38", "firestorm_1", E38FireStorm.EVENT_UNTOUCHABLE_END, "the wyrm would be hit in the sky");
        c.RequireEvent(E38, "e38", "idle", E38AnimationController.WING_FLAP_1, "its wings raise dust as it hovers");
        c.RequireClip(E38, "e38", "roar", "it roars at its first wait");
        c.RequireClip(E38, "breath", E38AttackController.BREATH_SHORT, "the breath pours once");
        BossContentChecks.InOrder(c, E38, "breath", E38AttackController.BREATH_LONG, "the charge holds the breath between them",
            E38AttackController.LOOP_START, E38AttackController.LOOP_END);
        c.RequireEvent(E38, "storm", "explode_1", "explode", "the landing blast bursts on it");
        foreach (string dust in new[] { "dust_1", "dust_2", "dust_3" })
        {
            c.RequireClip(E38, "dust", dust, "the wing beats raise it");
        }
        c.RequireClip(E38, "embers", "dead", "the wyrm's death plays it");
        string file = ContentCheckContext.BundleFile(E38, "e38.yaml");
        foreach (string template in Templates)
        {
            if (c.FindBundle(E38) is not { } bundle || !bundle.Contains(AssetKinds.Template, template))
            {
                c.Error(file, 1, "no template " + template + " in " + E38 + ": the wyrm's attack part and driver load it from there");
            }
        }
        BossContentChecks.Bindings(c, E38, "e38", nameof(E38BehavioursController), "behavioursAction", BossContentChecks.BossBehaviours);
        foreach (string sound in Sounds)
        {
            c.RequireSound(sound, "content/mfx", 1, "the wyrm plays it by id");
        }
    }

    private static void SkillClip(ContentCheckContext c, string clip, string action, int count, string because)
    {
        BossContentChecks.ExactEvents(c, E38, "e38", clip, action, count, because);
        c.RequireEvent(E38, "e38", clip, "skill_end");
        c.ForbidEvent(E38, "e38", clip, "attack_action", "a skill clip would also bite");
    }
}
