/*
 * Guards the contract between the boss's content and the code that plays it. Register runs when
 * the module loads and hands Run to ContentChecks, so no boss class calls it. Run asks the context
 * and BossContentChecks about each clip, event, skin and asset, and carries on after an error so
 * that one pass can report several. Asset and skin names come mostly from the runtime classes'
 * constants, while clip, event and sound names are repeated here and must be changed together with
 * the content.
 */
using System.Collections.Generic;
using System.Linq;
using System.Runtime.CompilerServices;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The content check of the Kiln King: his fighter clips; the skill clips at the positions the skills read them
/// (vomit, far cup, near cup, rage) with their events in working order; the drink, snack and laugh; the green and red
/// skins; the cup, gush and rage templates; his sounds; and both behaviour lists, the second one binding the laugh.
/// </summary>
internal static class E18Checks
{
    private const string Bundle = "characters/enemies/e18";

    /// <summary>
    /// The index is the contract: E18Vomit plays entry 0, E18CupThrow entry 1 or 2, and E18Rage
    /// entry 3. Reordering this list means changing those indexes too.
    /// </summary>
    private static readonly string[] SkillOrder = { "vomit", "cup_far", "cup_near", "rage" };

    private static readonly string[] Sounds =
    {
        "enemy_e18_attack", "enemy_e18_drink", "enemy_e18_taunt", "enemy_e18_eat", "enemy_e18_enrage", "enemy_e18_cup_throw",
        "enemy_e18_cup_hit", "enemy_e18_vomit", "enemy_e17_die", "enemy_e16_run_1",
    };

#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ContentChecks.Register("kiln king boss", Run);

    private static void Run(ContentCheckContext c)
    {
        string file = ContentCheckContext.BundleFile(Bundle, "e18.yaml");
        BossContentChecks.Fighter(c, Bundle, "e18");
        List<string> skills = BossContentChecks.Names(c, Bundle, "e18", "Animation", nameof(E18AnimationController), "skillAnimations");
        // SequenceEqual compares length as well as order, so an extra fifth clip fails too. With
        // the two cup clips swapped, a hero 7 units away would get the near throw.
        if (!skills.SequenceEqual(SkillOrder))
        {
            c.Error(file, 0, "skillAnimations of e18 must be " + string.Join(", ", SkillOrder)
                + " in this order: the skills read them by position");
        }
        // E18Vomit starts the gush on throwup_effect, so that event has to lie before the repeated
        // section; inside it, each repeat would start another gush.
        BossContentChecks.InOrder(c, Bundle, "e18", "vomit", "the gush starts once, then every retch of the repeated section hits",
            "throwup_effect", "throwup_start", "skill_action", "throwup_end", "skill_end");
        // E18CupThrow.OnEvent spawns a cup on each call, so a second action event in the clip
        // would throw a second cup.
        BossContentChecks.ExactEvents(c, Bundle, "e18", "cup_far", "skill_action", 1, "one tankard per throw");
        BossContentChecks.ExactEvents(c, Bundle, "e18", "cup_near", "skill_action", 1, "one tankard per throw");
        // E18Rage.OnEvent compares the whole name and ignores others, so an action event with a
        // suffix would leave him green and calm.
        BossContentChecks.ExactEvents(c, Bundle, "e18", "rage", "skill_action", 1, "the rage turns on the bare action event");
        BossContentChecks.InOrder(c, Bundle, "e18", "rage", "he swells twice around the roar", "scale_5", "skill_action", "scale_10");
        BossContentChecks.InOrder(c, Bundle, "e18", "drink", "every repeat of the swallow heals once", "drink_start", "hp_regen", "drink_end");
        c.RequireEvent(Bundle, "e18", "drink", "drink_sound");
        c.RequireEvent(Bundle, "e18", "eat", "eat_sound");
        c.RequireEvent(Bundle, "e18", "laugh", "laugh_sound");
        foreach (string clip in new[] { "drink", "eat", "laugh" })
        {
            c.ForbidEvent(Bundle, "e18", clip, "skill_action", "a pause clip would fire a skill");
        }
        // The skins are looked up only when the skeleton is found; without it this step adds no
        // skin errors.
        if (c.FindSkeleton(Bundle, "e18") is { } data)
        {
            foreach (string skin in new[] { E18AnimationController.GREEN_SKIN, E18AnimationController.RED_SKIN })
            {
                if (data.FindSkin(skin) is null)
                {
                    c.Error(ContentCheckContext.BundleFile(Bundle, "e18.skel.yaml"), 0, $"e18 has no skin {skin}: the rage swaps them");
                }
            }
        }
        // E18SkillEffects.PlayOnce notes the time of the start event and jumps back to it on the
        // end event. Without the end event the gush would play once while the body goes on
        // retching.
        c.RequireEvent(Bundle, "vomit", "skill_1", "throwup_loop_start", "the gush repeats its section with the retches");
        c.RequireEvent(Bundle, "vomit", "skill_1", "throwup_loop_end", "the gush repeats its section with the retches");
        c.RequireClip(Bundle, "enrage", "enrage", "the rage flare plays it");
        foreach (string entry in new[] { E18Controller.CUP_ASSET, E18Vomit.VOMIT_EFFECT, E18Controller.ENRAGE_EFFECT })
        {
            c.RequireEntry(AssetKinds.Template, entry, file, 1, "the King's pools are made from it");
        }
        BossContentChecks.Bindings(c, Bundle, "e18", nameof(E18BehaviourController), "behavioursAction", BossContentChecks.BossBehaviours);
        BossContentChecks.Bindings(c, Bundle, "e18", nameof(E18BehaviourController), "additionalBehavioursAction", E18Behaviour.Laugh);
        foreach (string sound in Sounds)
        {
            c.RequireSound(sound, "content/mfx", 1, "the King plays it by id");
        }
    }
}
