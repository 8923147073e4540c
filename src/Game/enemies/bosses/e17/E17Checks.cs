using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The content check of the Briar Matron: her fighter clips, one snap per shield and lightning cast, one action per kick
/// step (three in the three-step kick), her taunts, the strike and burst effects that explode on their events, her
/// sounds, and a behaviour list that binds every id a boss needs.
/// </summary>
internal static class E17Checks
{
    private const string Bundle = "characters/enemies/e17";

    private static readonly string[] Sounds =
    {
        "enemy_e17_finger_snap", "enemy_e17_thunder", "enemy_e17_shield", "enemy_e17_die", "enemy_e13_attack_1", "enemy_e16_run_1",
    };

#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ContentChecks.Register("storm matron boss", Run);

    private static void Run(ContentCheckContext c)
    {
        BossContentChecks.Fighter(c, Bundle, "e17");
        BossContentChecks.ExactEvents(c, Bundle, "e17", "thunder_shield", "skill_action", 1, "one snap raises one burst");
        BossContentChecks.ExactEvents(c, Bundle, "e17", "thunder", "skill_action", 1, "a cast calls exactly one strike of the chain");
        BossContentChecks.ExactEvents(c, Bundle, "e17", "kick", "skill_action", 1, "each action is one lunging kick step");
        BossContentChecks.ExactEvents(c, Bundle, "e17", "badass_kick", "skill_action", 3, "the three-step kick scales its three steps");
        foreach (string skill in new[] { "thunder_shield", "thunder", "kick", "badass_kick" })
        {
            c.RequireEvent(Bundle, "e17", skill, "skill_end");
            c.ForbidEvent(Bundle, "e17", skill, "attack_action", "a skill clip would also swing the melee blow");
        }
        foreach (string taunt in new[] { "rps_rock", "rps_paper", "rps_scissors", "punish", "argue_1", "argue_2" })
        {
            c.RequireClip(Bundle, "e17", taunt, "the taunts are fun clips of the template");
        }
        c.RequireEvent(Bundle, "lightning", "explode_1", "explode", "every event of the strike's clip explodes");
        c.RequireEvent(Bundle, "burst", "burst", "explode", "the shield goes up when the burst explodes");
        c.RequireClip(Bundle, "side", "skill_12", "the side flash plays it");
        string file = ContentCheckContext.BundleFile(Bundle, "e17.yaml");
        foreach (string entry in new[] { "E17_Lightning", "E17_ThunderShield", "fx_thunder_shield_side_effect" })
        {
            c.RequireEntry(AssetKinds.Template, entry, file, 1, "the Matron's skills load it by name");
        }
        BossContentChecks.Bindings(c, Bundle, "e17", nameof(E17BehaviourController), "behavioursAction", BossContentChecks.BossBehaviours);
        foreach (string sound in Sounds)
        {
            c.RequireSound(sound, "content/mfx", 1, "the Matron plays it by id");
        }
    }
}
