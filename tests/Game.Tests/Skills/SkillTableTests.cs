/*
 * Checks the shipped skill rows against what the skill classes, the icon and text content and the
 * hero's clips need. xUnit builds a new instance for each test and theory case, so the constructor
 * loads the configuration and imports the table again each time, and Dispose releases the table
 * source. The tests look rows up by class name, and Count tells a missing attribute from one that
 * holds no list. The looping tests gather findings in a list and assert on it last, so one run
 * names the bad rows together. Sharing a collection with other table tests keeps them from running
 * in parallel.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using GenerationLibrary;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Game.Tests.Data;
using Xunit;

namespace Tarnhollow.Game.Tests.Skills;

/// <summary>
/// The shipped skill table as the start-up imports it: one castable row for each of the 32 skill classes, with the areas,
/// boosts and times its class reads, its icons in the skill icon bundle and its name and description in English.
/// </summary>
[Collection(DataTablesCollection.Name)]
public sealed class SkillTableTests : IDisposable
{
    /// <summary>
    /// The names must match NameComponent letter for letter, because they serve as keys into rows.
    /// A new skill class needs an entry here as well as a row in the table, or the set comparison
    /// fails.
    /// </summary>
    private static readonly string[] Classes =
    {
        "SkyFall", "Cleave", "Omnislash", "Whirlwind", "QuakeStrike", "ShieldWall", "GodStrength", "FlameSword",
        "TwinStrikes", "Blades1000", "BladeRush", "WindWalk", "Enrage", "Lacerate", "ThunderBlades", "ShadowClone",
        "ShotGun", "OneShotOneKill", "AppoloStrike", "AimedShot", "RainOfArrows", "Windrunner", "Shackleshot", "PoisonArrow",
        "Meteor", "Incendiary", "Tornado", "Graveyard", "Thunderbolt", "Blizzard", "Teleport", "EvilSpirit",
    };

    /// <summary>
    /// Skills whose row must have a Duration above zero. A class left out of this set gets no check
    /// of its Duration at all.
    /// </summary>
    private static readonly HashSet<string> Timed = new()
    {
        "ShieldWall", "GodStrength", "FlameSword", "Enrage", "Lacerate", "ThunderBlades", "ShadowClone", "Windrunner", "Shackleshot",
        "PoisonArrow",
    };

    /// <summary>
    /// A field initializer runs before the constructor body, so the source exists by the time the
    /// import starts.
    /// </summary>
    private readonly TableSource source = new();
    private readonly Dictionary<string, Skill> rows;

    public SkillTableTests()
    {
        Config.NewInstance();
        RConfig.loadValue();
        List<Skill>? list = null;
        Importer.SkillImport(ref list);
        // ToDictionary throws on a repeated NameComponent, so two rows for one class fail the
        // tests here, before any of them reaches its own assertions.
        rows = list!.ToDictionary(s => s.NameComponent, StringComparer.Ordinal);
    }

    public void Dispose() => source.Dispose();

    [Fact]
    public void EachSkillClassHasOneRowAndTheBlinkIsSkillThirty()
    {
        // Import problems are asserted first, so a row that was dropped or misread shows its cause
        // before the name comparison fails.
        Assert.Empty(TableProblems.All);
        // Both sides are sorted, so the order of rows in the table does not matter, while a
        // missing, extra or misspelt class does.
        Assert.Equal(Classes.OrderBy(c => c), rows.Keys.OrderBy(c => c));
        Assert.Equal(30, rows["Teleport"].Id);
    }

    [Fact]
    public void EveryRowCanBeCastAndPickedByAutoPlay()
    {
        List<string> wrong = new();
        foreach (Skill s in rows.Values)
        {
            // The magic flag and the damage need only be present: a value of 0 passes. Mana,
            // cooldown and cast time must be above zero.
            if (s.ManaCost <= 0 || s.Cooldown <= 0f || s.DurationAnimation <= 0f || s.Item(ID.ATT_IS_MAGIC) is null
                || s.Item(ID.ATT_DAMAGE) is null)
            {
                wrong.Add(s.NameComponent + ": mana, cooldown, cast time, magic flag and damage");
            }
            // Without a whole range the auto-play brain never finds a target for it.
            bool range = Count(s, ID.ATT_AREA_RANGE_ELIPSE) >= 3 || Count(s, ID.ATT_AREA_RANGE_RECT) >= 4;
            if (!range)
            {
                wrong.Add(s.NameComponent + ": no whole range");
            }
            foreach ((int id, int need) in new[] { (ID.ATT_AREA_DAMAGE_ELIPSE, 3), (ID.ATT_AREA_DAMAGE_RECT, 4) })
            {
                int n = Count(s, id);
                // A missing area (-1) is allowed and skipped. A present one needs its full count
                // and a third value above zero. The count is tested first, so a list with two
                // values is reported without index 2 being read. For a rectangle the fourth value
                // must exist, but its size is not tested.
                if (n >= 0 && (n < need || SkillKit.Area(s, id)![2] <= 0f))
                {
                    wrong.Add(s.NameComponent + ": damage area " + id + " has no size");
                }
            }
            if (Timed.Contains(s.NameComponent) && s.Duration <= 0f)
            {
                wrong.Add(s.NameComponent + ": a timed skill without its time");
            }
        }
        Assert.Empty(wrong);
    }

    /// <summary>What each class reads from its card beyond the common attributes.</summary>
    public static IEnumerable<object[]> ClassAttributes() => new (string, int[])[]
    {
        ("SkyFall", new[] { ID.ATT_AREA_DAMAGE_ELIPSE }), ("Cleave", new[] { ID.ATT_AREA_DAMAGE_RECT }),
        ("Omnislash", new[] { ID.ATT_AREA_DAMAGE_RECT }), ("Whirlwind", new[] { ID.ATT_AREA_DAMAGE_ELIPSE }),
        ("QuakeStrike", new[] { ID.ATT_AREA_DAMAGE_ELIPSE }), ("ShieldWall", new[] { ID.ATT_DMG_BLOCK, ID.ATT_TOTAL_ABSORB_DMG }),
        ("GodStrength", new[] { ID.ATT_DMG_BOOST }), ("FlameSword", new[] { ID.ATT_BURN_DAMAGE }),
        ("TwinStrikes", new[] { ID.ATT_AREA_DAMAGE_RECT }), ("Blades1000", new[] { ID.ATT_AREA_DAMAGE_ELIPSE }),
        ("BladeRush", new[] { ID.ATT_AREA_DAMAGE_RECT }), ("WindWalk", new[] { ID.ATT_AREA_DAMAGE_ELIPSE, ID.ATT_AREA_RANGE_ELIPSE }),
        ("Enrage", new[] { ID.ATT_ATTACK_SPEED_BOOST }), ("Lacerate", new[] { ID.ATT_DMG_BONUS_PER_STACK }),
        ("ThunderBlades", new[] { ID.ATT_THUNDER_CHANCE, ID.ATT_DMG_THUNDER }), ("ShadowClone", new[] { ID.ATT_DAMAGE, ID.ATT_HP }),
        ("ShotGun", new[] { ID.ATT_AREA_DAMAGE_RECT }), ("OneShotOneKill", new[] { ID.ATT_AREA_DAMAGE_RECT }),
        ("AppoloStrike", new[] { ID.ATT_AREA_DAMAGE_ELIPSE }), ("AimedShot", new[] { ID.ATT_AREA_DAMAGE_ELIPSE }),
        ("RainOfArrows", new[] { ID.ATT_AREA_RANGE_ELIPSE, ID.ATT_MAX_HIT, ID.ATT_AREA_DAMAGE_ELIPSE }),
        ("Windrunner", new[] { ID.ATT_MOVE_SPEED_BOOST, ID.ATT_DODGE_CHANCE }),
        ("Shackleshot", new[] { ID.ATT_ROOT_TIE_CHANCE, ID.ATT_DMG_SHACKLE }),
        ("PoisonArrow", new[] { ID.ATT_POISON_CHANCE, ID.ATT_POISON_DAMAGE, ID.ATT_POISON_DURATION }),
        ("Meteor", new[] { ID.ATT_AREA_RANGE_ELIPSE, ID.ATT_AREA_DAMAGE_ELIPSE }),
        ("Incendiary", new[] { ID.ATT_AREA_DAMAGE_ELIPSE, ID.ATT_BURN_DAMAGE, ID.ATT_FIRE_DURATION }),
        ("Tornado", new[] { ID.ATT_AREA_DAMAGE_ELIPSE, ID.ATT_MAX_HIT }), ("Graveyard", new[] { ID.ATT_AREA_DAMAGE_ELIPSE, ID.ATT_DURATION }),
        ("Thunderbolt", new[] { ID.ATT_AREA_DAMAGE_ELIPSE, ID.ATT_DURATION, ID.ATT_THUNDER_CHANCE }),
        ("Blizzard", new[] { ID.ATT_SLOW_DURATION }), ("Teleport", new[] { ID.ATT_AREA_DAMAGE_ELIPSE }),
        ("EvilSpirit", new[] { ID.ATT_AREA_DAMAGE_ELIPSE }),
    }.Select(r => new object[] { r.Item1, r.Item2 });

    /// <summary>
    /// Each tuple of ClassAttributes becomes its own test case, so a failure names the class. A
    /// class without a tuple is not checked here.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClassAttributes))]
    public void EachRowCarriesWhatItsClassReads(string className, int[] ids)
    {
        Skill s = rows[className];
        // An attribute fails when it is missing, or when it gives neither list values nor a number
        // other than zero. A scalar such as 0.3 passes through SkillKit.Value, and a list passes
        // through Count even if its numbers are zeros.
        Assert.DoesNotContain(ids, id => s.Item(id) is null || (Count(s, id) == 0 && SkillKit.Value(s, id) == 0f));
    }

    // The bolt falls on the caster himself; with its range ahead of him, auto-play cast it at foes three steps off, and
    // the bolt hit nobody.
    [Fact]
    public void TheThunderboltIsCastWhenAFoeStandsInTheBoltsOwnReach()
    {
        Skill s = rows["Thunderbolt"];
        List<float> range = SkillBehavior.NumberList(s.Item(ID.ATT_AREA_RANGE_ELIPSE)!)!;
        List<float> strike = SkillBehavior.NumberList(s.Item(ID.ATT_AREA_DAMAGE_ELIPSE)!)!;
        // A first value of 0 puts the area on the caster instead of ahead of him, so range and
        // strike share one centre and their third values can be compared directly.
        Assert.Equal(0f, range[0]);
        Assert.Equal(0f, strike[0]);
        // InRange includes both ends: with a strike of 2, a range of 2 passes and one of 2.5
        // fails, since a foe at 2.5 would trigger a cast that cannot reach him. The lower bound
        // refuses an empty range.
        Assert.InRange(range[2], 0.1f, strike[2]);
    }

    [Fact]
    public void EverySkillShowsItsIconsNameAndDescription()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        AssetService assets = world.GetService<AssetService>();
        // The order matters: the root tells the service where the baked content lies, the manifest
        // is read from there, and the bundle must be loaded before its sprites are asked for.
        assets.Root = Presentation.PresentationContent.BakedRoot;
        assets.LoadManifest();
        assets.LoadBundle("ui/icon/skill");
        // An English player reads the English table first and the shared one after it.
        Dictionary<string, string> texts = new[] { Path.Combine("langcommon", "langcommon.tsv"), Path.Combine("lang.en", "lang.tsv") }
            .SelectMany(f => File.ReadLines(Path.Combine(TableSource.ContentRoot, f))).Select(l => l.Split('\t')).Where(c => c.Length >= 2)
            .GroupBy(c => c[0]).ToDictionary(g => g.Key, g => g.Last()[1]);
        List<string> missing = new();
        foreach (Skill s in rows.Values)
        {
            // A skill needs two sprites, the plain icon and one with the "_ig" suffix.
            foreach (string icon in new[] { s.IconName, s.IconName + "_ig" })
            {
                if (assets.LoadAsset<Sprite>("ui/icon/skill", icon) is null)
                {
                    missing.Add("icon " + icon);
                }
            }
            // The English file is read second and the last value of a key wins, so its text
            // overrides the shared one. Lines without a tab were dropped, so such a key counts as
            // missing, as does a blank text.
            foreach (string key in new[] { "LANG_NAME_SKILL_ID_" + s.Id, "LANG_DES_SKILL_ID_" + s.Id })
            {
                if (!texts.TryGetValue(key, out string? text) || string.IsNullOrWhiteSpace(text))
                {
                    missing.Add("text " + key);
                }
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void TheWaveAndTheHeartseekerOutlastTheHerosOwnSwing()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        // The effect objects and their skeletons come from loaded content, so an effect clip that
        // is renamed or absent breaks this test at FindAnimation.
        AssetService assets = SkillContent.Load(world);
        SkeletonData data = assets.LoadAsset<GameObject>("others/miscellaneous", Cleave.BULLET)!
            .GetComponentInChildren<SkeletonAnimation>(true)!.SkeletonData!;
        float swing = rows["Cleave"].DurationAnimation;
        // Both comparisons are strict. With a swing of 0.6 s, the wave's clip must last longer
        // than 0.6 s and its end event must come later than 0.3 s.
        Assert.True(data.FindAnimation(Cleave.EFFECT)!.Duration > swing);
        Assert.True(data.FindAnimation(OneShotOneKill.EFFECT)!.Duration > rows["OneShotOneKill"].DurationAnimation);
        // The wave's hit ends when the crescent is spent, well after the swing began.
        Assert.True(data.FindAnimation(Cleave.EFFECT)!.FindEventTime(Cleave.EVENT_CLEAVE_END) > swing * 0.5f);
    }

    [Fact]
    public void ACastLocksTheOtherSkillsNoLongerThanTheHeroIsBusy()
    {
        // A cast locks the hero's other skills for the card's cast time. Held past the moment the clip lets the hero
        // go, a skill pressed once the hero stands idle again is refused, and the press is lost.
        SkeletonData hero = Heroes.HeroClipContentTests.Shipped;
        List<string> wrong = new();
        foreach (Skill s in rows.Values)
        {
            // The blur strikes once per target it finds and the clone plays nothing: neither has one clip to measure.
            if (s.NameComponent is "WindWalk" or "ShadowClone")
            {
                continue;
            }
            Dictionary<HeroAniType, string> table = new();
            // The weapon number picks the animation table, and any number other than 0, 1 or 2
            // falls to the DW set. The chosen method fills the table that the next step reads.
            switch (s.RequirementsWeapon)
            {
                case 0: DK_ANIs.GetAnis_normal(ref table, 0, false); break;
                case 1: BK_ANIs.GetAnis_normal(ref table, 0, false); break;
                case 2: WH_ANIs.GetAnis_normal(ref table, 0, false); break;
                default: DW_ANIs.GetAnis_normal(ref table, 0, false); break;
            }
            // The class name must also be a member of HeroAniType and a key of the chosen table;
            // otherwise the parse or the lookup throws and the test stops there.
            Animation clip = hero.FindAnimation(table[Enum.Parse<HeroAniType>(s.NameComponent)])!;
            float end = clip.FindEventTime(SkillBehavior.EVENT_SKILL_END);
            // The hero is free at the skill-end event, but no later than the end of the clip. An
            // event at 0.5 s in a 0.8 s clip gives 0.5; a negative time means there is no event,
            // and the full 0.8 counts.
            float busy = end >= 0f ? MathF.Min(end, clip.Duration) : clip.Duration;
            // One frame at 60 per second, about 0.017 s, is allowed for rounding: with the hero
            // busy for 0.50 s, a lock of 0.51 passes and 0.53 is reported.
            if (s.DurationAnimation > busy + 1f / 60f)
            {
                wrong.Add($"{s.NameComponent}: locks {s.DurationAnimation:0.00} s, {clip.Name} frees the hero at {busy:0.00} s");
            }
        }
        // Joining the findings puts the complete text in the failure message, one skill to a line.
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    // The number of values of a list attribute; -1 when the card lacks it.
    private static int Count(Skill s, int id) => s.Item(id) is null ? -1 : SkillKit.Area(s, id)?.Count ?? 0;
}
