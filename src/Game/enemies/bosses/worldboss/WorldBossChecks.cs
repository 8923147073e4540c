/*
 * Registers a content check for the world boss at module load and compares the boss's template
 * with what its brain and skill code rely on. Run first finds the template root and the animation
 * component on it, then reads clip names from that component and tests each clip for the events
 * its role needs. Three findings end the run early: no template, no animation component, or a
 * wrong number of skill clips. The checks after that point, down to effects, behaviours and
 * sounds, then report nothing until the earlier problem is solved. A single missing clip name only
 * skips the checks of that clip.
 */
using System.Collections.Generic;
using System.Linq;
using System.Runtime.CompilerServices;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The content check of the Hollowback: the clips its template names for every role, with the events the brain and the
/// skills wait on (the blow of each attack, the one bite and the one spit, the roar's repeated section, the steps'
/// movement window), the skill clips in the order the skills read them, its effects and their clips, its behaviour
/// list and its sounds.
/// </summary>
internal static class WorldBossChecks
{
    private const string Bundle = "characters/enemies/wb01";
    private const string Skeleton = "wb01";
    /// <summary>
    /// Taken from the class name, so renaming the class also changes the component name looked for
    /// in the template.
    /// </summary>
    private const string Controller = nameof(WorldBossAnimationController);

    /// <summary>The skills read these by position: head strike, roar, bite, spit, forward bite.</summary>
    private static readonly string[] SkillRoles = { "head strike", "roar", "bite", "spit", "forward bite" };

    /// <summary>
    /// Kept by hand: a sound id that is not in this list is not looked for by this check.
    /// </summary>
    private static readonly string[] Sounds =
    {
        "enemy_wb_attack_1", "enemy_wb_breath_1", "enemy_wb_breath_2", "enemy_wb_wake", "enemy_wb_sleep", "enemy_wb_bite",
        "enemy_wb_growl", "enemy_wb_headstrike", "enemy_wb_footstep_1", "enemy_wb_footstep_2", "enemy_wb_chew",
        "enemy_wb_spitout", "enemy_e36_rocksmash_2",
    };

#pragma warning disable CA2255
    /// <summary>
    /// The runtime calls this once, before other code of the module is used, so no caller is
    /// needed. It only hands Run over; the template is not read here.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ContentChecks.Register("world boss", Run);

    private static void Run(ContentCheckContext c)
    {
        string file = ContentCheckContext.BundleFile(Bundle, "wb01.yaml");
        if (BossContentChecks.Template(c, Bundle, Skeleton) is not { } root)
        {
            return;
        }
        // Find gives the first child of that name or null. A missing child and a child without the
        // component both leave driver null and end in the same error.
        TemplateNode? animation = root.Children.Find(n => n.Name == "Animation");
        TemplateComponent? driver = animation is null ? null : BossContentChecks.Component(animation, Controller);
        if (driver is null)
        {
            c.Error(file, 0, $"the Animation child of {Skeleton} has no {Controller}");
            return;
        }
        // A missing field, a field without a scalar and an empty scalar all give one error and
        // null. Callers test the result with a pattern, so a null skips their event checks and
        // does not add a second error.
        string? Clip(string field)
        {
            string? name = BossContentChecks.Field(driver, field)?.Scalar;
            if (string.IsNullOrEmpty(name))
            {
                c.Error(file, 0, $"{Controller}.{field} of {Skeleton} names no clip");
                return null;
            }
            return name;
        }

        // The fields with plural names are read as one scalar too, so each is expected to name a
        // single clip.
        foreach (string field in new[] { "sleepAnimations", "wakeAnimations", "sleepToWakeAnimations", "wakeToSleepAnimations", "idleAnimation" })
        {
            if (Clip(field) is { } name)
            {
                c.RequireClip(Bundle, Skeleton, name, "the brain waits for it to end while it sleeps, wakes or watches");
            }
        }
        foreach (string field in new[] { "attackAnimation", "alternateAttackAnimation", "sleepAttackAnimations" })
        {
            if (Clip(field) is { } name)
            {
                BossContentChecks.ExactEvents(c, Bundle, Skeleton, name, "attack_action", 1, "each swing lands one blow");
                c.RequireEvent(Bundle, Skeleton, name, "attack_end", "the beast keeps its hit flag without it");
            }
        }
        foreach (string field in new[] { "getHit1Animation", "getHit2Animation" })
        {
            if (Clip(field) is { } name)
            {
                c.RequireEvent(Bundle, Skeleton, name, "stun_ready", "stuns never count down without it");
            }
        }
        if (Clip("dieAnimation") is { } die)
        {
            c.RequireEvent(Bundle, Skeleton, die, WorldBossAnimationController.DEAD_EVENT, "the last shake of the fall comes on it");
            c.ForbidEvent(Bundle, Skeleton, die, "idle_ready", "a dead beast would stand up");
        }
        foreach (string field in new[] { "stepUpAnimation", "stepDownAnimation" })
        {
            if (Clip(field) is { } name)
            {
                // The bite's step moves the beast only between these two; without the end it would slide for good.
                BossContentChecks.InOrder(c, Bundle, Skeleton, name, "the step moves the beast between them", "move_start", "move_end");
            }
        }

        // Unlike the fields above, this one holds a list, so it is read with Names and not through
        // Clip.
        List<string> skills = BossContentChecks.Names(c, Bundle, Skeleton, "Animation", Controller, "skillAnimations");
        // Guards the fixed indexes below: with four names, skills[4] would throw.
        if (skills.Count != SkillRoles.Length)
        {
            c.Error(file, 0, $"skillAnimations of {Skeleton} must name {SkillRoles.Length} clips, {string.Join(", ", SkillRoles)}, "
                + "in this order: the skills read them by position");
            return;
        }
        // The count is all that was compared, so this order must stay the same as in SkillRoles
        // and in the skills that read by position.
        string headStrike = skills[0], roar = skills[1], bite = skills[2], spit = skills[3], forwardBite = skills[4];
        BossContentChecks.ExactEvents(c, Bundle, Skeleton, headStrike, "skill_action", 1, "the head comes down once");
        // The roar's first action brings the overlay and the meteors; its section repeats between the loop events.
        c.RequireEvent(Bundle, Skeleton, roar, "skill_action", "the roar drops no meteor without it");
        BossContentChecks.InOrder(c, Bundle, Skeleton, roar, "the roar repeats its section between them",
            WBGrowl.GROWL_START_EVENT, WBGrowl.GROWL_END_EVENT);
        c.RequireEvent(Bundle, Skeleton, roar, WBGrowl.GROWL_SHAKE_EVENT, "the ground shakes with the roar");
        foreach (string clip in new[] { bite, forwardBite })
        {
            BossContentChecks.ExactEvents(c, Bundle, Skeleton, clip, "skill_action", 1, "the jaws shut once and swallow once");
            c.RequireEvent(Bundle, Skeleton, clip, WorldBossAnimationController.BITE_SOUND_EVENT, "the jaws snap audibly");
        }
        BossContentChecks.ExactEvents(c, Bundle, Skeleton, spit, "skill_action", 1, "the swallowed heroes come out once");
        // One clip may fill two roles. Distinct keeps it from being reported twice: five names
        // with one shared give four passes.
        foreach (string clip in skills.Distinct())
        {
            c.ForbidEvent(Bundle, Skeleton, clip, "attack_action", "a skill clip would also swing the melee blow");
        }

        c.RequireEntry(AssetKinds.Template, WBGrowl.METEOR, file, 0, "the roar asks the pool for its meteors by this name");
        c.RequireEntry(AssetKinds.Template, WBGrowl.GROWL_EFFECT, file, 0, "the roar lays it over the HUD");
        c.RequireEntry(AssetKinds.Template, WBHeadStrike.FX_HEADSTRIKE, file, 0, "the head strike plays it by name");
        // These three clips belong to the effects' own skeletons in the same bundle, not to wb01.
        c.RequireClip(Bundle, "growl", WBGrowl.GROWL_EFFECT_ANIM, "the roar's overlay loops it");
        c.RequireClip(Bundle, "headstrike", WBHeadStrike.FX_HEADSTRIKE_ANIM, "the head strike's burst plays it");
        c.RequireClip(Bundle, "meteor", WBGrowl.METEOR_ANIM, "the roar's meteors burst with it");
        // The loop in BehavioursController runs only entries whose id equals the current
        // behaviour, so a behaviour without an entry would run nothing.
        BossContentChecks.Bindings(c, Bundle, Skeleton, nameof(WorldBossBehavioursController), "behavioursAction",
            EnemyBehaviour.Wait, EnemyBehaviour.Attack, EnemyBehaviour.Skill);
        foreach (string sound in Sounds)
        {
            c.RequireSound(sound, "content/mfx", 1, "the world boss plays it by id");
        }
    }
}
