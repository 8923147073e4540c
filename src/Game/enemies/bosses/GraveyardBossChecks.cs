/*
 * Checks that the content of three bosses matches what their code plays, spawns and waits for.
 * Loading the module registers Run under "graveyard bosses"; Run then takes the bosses one by one
 * and ends with the effects and sounds kept outside their own bundles. Each boss method goes from
 * the fighter's clips to the skill clips, then the effects, templates and behaviour list, passing
 * the same context along. No state is kept between calls. Names that the attack and effect classes
 * hold as constants are taken from there and follow a change, while clip and event names written
 * here as text must be kept in step by hand.
 */
using System.Runtime.CompilerServices;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The content check of the graveyard's three bosses: their fighter clips, the events every skill clip must fire (one
/// knife per throw, one cloud per burst, the hook's throw and haul, the vanish's three steps, a death that bursts on
/// "dead_action"), the clips of their effects that the skills play by name, their templates, behaviour lists and sounds.
/// </summary>
internal static class GraveyardBossChecks
{
    private const string E25 = "characters/enemies/e25";
    private const string E26 = "characters/enemies/e26";
    private const string E28 = "characters/enemies/e28";
    /// <summary>
    /// The bundle for effects outside the bosses' own bundles; Run looks here for the "bossfx"
    /// clips and for the warning and aftershock templates.
    /// </summary>
    private const string Skills = "effects/skills";

    /// <summary>
    /// Sound ids are plain text with no link to the code that plays them, so a new or renamed sound
    /// is checked only once it is listed here. The list is not limited to ids with the three
    /// bosses' own numbers: "enemy_e17_die" is required too.
    /// </summary>
    private static readonly string[] Sounds =
    {
        "enemy_e17_die", "enemy_e25_attack", "enemy_e25_poison_fart_1", "enemy_e25_knife_throw", "enemy_e25_knife_hit",
        "enemy_e25_chain_hook_1", "enemy_e25_chain_hook_2", "enemy_e25_body_explode", "enemy_e26_attack_1", "enemy_e26_aftershock_1",
        "enemy_e26_bonebaby", "enemy_e26_spike_rain_2", "enemy_e26_fatal_strike", "enemy_e26_body_fall", "enemy_e28_attack",
        "enemy_e28_taunt", "enemy_e28_requiem", "enemy_e28_suddendeath_1", "enemy_e28_suddendeath_2", "enemy_e28_suddendeath_3",
        "enemy_e28_shadowraze", "enemy_e28_body_explode",
    };

#pragma warning disable CA2255
    /// <summary>
    /// The runtime calls this once, before other code of the module is used, so no caller has to
    /// set the check up. It only hands Run over; no content is read at this point.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ContentChecks.Register("graveyard bosses", Run);

    private static void Run(ContentCheckContext c)
    {
        Bloatwarden(c);
        Colossus(c);
        Cantor(c);
        c.RequireClip(Skills, "bossfx", "skill_1", "the warning ring loops it while a poison cloud lasts");
        c.RequireClip(Skills, "bossfx", E26AfterShock.ANIM_AFTERSHOCK_1, "the far aftershock plays it");
        c.RequireClip(Skills, "bossfx", E26AfterShock.ANIM_AFTERSHOCK_2, "the near aftershock plays it");
        string skillsFile = ContentCheckContext.BundleFile(Skills, "WarningFX.yaml");
        c.RequireEntry(AssetKinds.Template, E25AttackController.WARNING_PREFAB, skillsFile, 1, "the Bloatwarden wears it");
        c.RequireEntry(AssetKinds.Template, E26AfterShock.FX_AFTERSHOCK, skillsFile, 1, "the aftershock plays it by name");
        foreach (string sound in Sounds)
        {
            c.RequireSound(sound, "content/mfx", 1, "the graveyard bosses play it by id");
        }
    }

    /// <summary>
    /// The clip names come from the list in BossContentChecks, so a death added there is at once
    /// demanded of every boss passed in here. Each clip needs exactly one "dead_action": with none
    /// the last effect would not come, and a second would call for it again.
    /// </summary>
    private static void Deaths(ContentCheckContext c, string bundle, string skeleton)
    {
        foreach (string death in BossContentChecks.Deaths)
        {
            BossContentChecks.ExactEvents(c, bundle, skeleton, death, "dead_action", 1, "the body's last effect comes on it");
        }
    }

    /// <summary>
    /// Holds a clip to three rules: the action event comes exactly count times, "skill_end" is
    /// present, and "attack_action" is absent. The bundle and skeleton are separate arguments
    /// because one bundle can hold several skeletons, as E26 does with "e26", "bonespike" and
    /// "flare".
    /// </summary>
    private static void SkillClip(ContentCheckContext c, string bundle, string skeleton, string clip, string action, int count, string because)
    {
        BossContentChecks.ExactEvents(c, bundle, skeleton, clip, action, count, because);
        c.RequireEvent(bundle, skeleton, clip, "skill_end");
        c.ForbidEvent(bundle, skeleton, clip, "attack_action", "a skill clip would also swing the melee blow");
    }

    private static void Bloatwarden(ContentCheckContext c)
    {
        BossContentChecks.Fighter(c, E25, "e25");
        Deaths(c, E25, "e25");
        SkillClip(c, E25, "e25", "poison", "skill_action", 1, "one burst releases the one cloud");
        SkillClip(c, E25, "e25", "knife_far", "skill_action", 1, "each action throws one knife");
        // The count is the number of knives, since one action throws one: two events here against
        // one in "knife_far". Changing the throw means changing the clip and this number together.
        SkillClip(c, E25, "e25", "knife_near", "skill_action", 2, "the near throw flicks two knives");
        // The hook is split over two clips, so each half needs its own single action and its own
        // "skill_end".
        SkillClip(c, E25, "e25", "hook_throw", "skill_action", 1, "the hook is shown as it flies");
        SkillClip(c, E25, "e25", "hook_pull", "skill_action", 1, "the hook is shown again as it is hauled in");
        c.RequireClip(E25, "e25", "taunt", "the warden mocks a hero its cloud knocked down");
        string file = ContentCheckContext.BundleFile(E25, "e25.yaml");
        c.RequireEntry(AssetKinds.Template, E25AttackController.KNIFE_PREFAB, file, 1, "the knife pool is filled from it");
        c.RequireEntry(AssetKinds.Template, E25AttackController.POISON_PREFAB, file, 1, "the cloud pool is filled from it");
        // The class name follows a rename through nameof, but the field name "behavioursAction" is
        // text and must be changed by hand.
        BossContentChecks.Bindings(c, E25, "e25", nameof(E25BehavioursController), "behavioursAction", BossContentChecks.BossBehaviours);
    }

    private static void Colossus(ContentCheckContext c)
    {
        BossContentChecks.Fighter(c, E26, "e26");
        Deaths(c, E26, "e26");
        SkillClip(c, E26, "e26", "spike_rain", "skill_action", 1, "the stamp that calls the rain");
        SkillClip(c, E26, "e26", "shock_far", "skill_action", 1, "one slam sends one shock");
        SkillClip(c, E26, "e26", "shock_near", "skill_action", 1, "one slam sends one shock");
        SkillClip(c, E26, "e26", "bone_baby", "skill_action", 1, "each action calls the mob and schedules its end");
        SkillClip(c, E26, "e26", "fatal", "skill_action", 1, "the roar starts one rage");
        // The falls are numbered from 1, so this asks for "rain_1" to "rain_7" on the spike's own
        // skeleton, not the boss's. An eighth fall would go unchecked until the bound is raised.
        for (int i = 1; i <= 7; i++)
        {
            c.RequireEvent(E26, "bonespike", "rain_" + i, "spike_hit", "a bone strikes on its fall's event");
        }
        c.RequireClip(E26, "flare", E26FatalStrike.EFFECT_ANIMATION, "the rage flare plays it");
        string file = ContentCheckContext.BundleFile(E26, "e26.yaml");
        c.RequireEntry(AssetKinds.Template, E26AttackController.BONE_SPIKE, file, 1, "the spike pool is filled from it");
        c.RequireEntry(AssetKinds.Template, E26FatalStrike.EFFECT, file, 1, "the fatal strike shows it");
        BossContentChecks.Bindings(c, E26, "e26", nameof(E26BehavioursController), "behavioursAction", BossContentChecks.BossBehaviours);
    }

    private static void Cantor(ContentCheckContext c)
    {
        BossContentChecks.Fighter(c, E28, "e28");
        SkillClip(c, E28, "e28", "shadowraze", "skill_action", 1, "the stamp under the blast");
        SkillClip(c, E28, "e28", "requiem", "skill_action", 1, "one ring of song per cast");
        // The vanish hangs the boss without its three steps: the fade, the leaving, the cut.
        BossContentChecks.InOrder(c, E28, "e28", "vanish", "the cantor fades, then leaves the field", "skill_action_0", "skill_action_1");
        // The vanish runs over two clips with numbered actions: steps 0 and 1 in "vanish", step 2
        // in "strike". SkillClip takes one clip and one action name, so the events are required
        // one by one here.
        c.RequireEvent(E28, "e28", "strike", "skill_action_2", "the cut from behind strikes on it");
        c.RequireEvent(E28, "e28", "vanish", "skill_end");
        c.RequireEvent(E28, "e28", "strike", "skill_end");
        foreach (string clip in new[] { "greeting", "come_on", "glide" })
        {
            c.RequireClip(E28, "e28", clip, "the cantor's brain plays it by its template name");
        }
        c.RequireEvent(E28, "raze", "explode_1", "explode", "the shadow erupts on it");
        // "requiem" is needed twice: on "e28" as the boss's casting clip, checked above, and on
        // "song" as the ring itself.
        c.RequireClip(E28, "song", "requiem", "the requiem ring plays it");
        c.RequireClip(E28, "song", E28AttackController.DEAD_FX_ANIMATION, "the cantor's death plays it");
        string file = ContentCheckContext.BundleFile(E28, "e28.yaml");
        c.RequireEntry(AssetKinds.Template, E28AttackController.SHADOWRAZE_PREFAB, file, 1, "the blast pool is filled from it");
        c.RequireEntry(AssetKinds.Template, E28AttackController.REQUIEM_PREFAB, file, 1, "the ring pool is filled from it");
        c.RequireEntry(AssetKinds.Template, E28AttackController.DEAD_FX, file, 1, "the cantor's death plays it");
        BossContentChecks.Bindings(c, E28, "e28", nameof(E28BehavioursController), "behavioursAction", BossContentChecks.BossBehaviours);
    }
}
