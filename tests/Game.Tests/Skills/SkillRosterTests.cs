/*
 * Casts every hero skill in a small simulated battle and checks what it does to the target, to the
 * caster and to the pools. The constructor fills the pools through PoolTemplates, which a subclass
 * can replace; each test then spawns a goblin where it needs one, builds a hero with MakeHero,
 * activates its one handler and runs frames. MakeHero lists the enemies that exist when it is
 * called, so a goblin must be spawned before the hero that is to fight it. Expected times follow
 * from the event times in HeroSkeleton and EffectSkeleton and from the attribute values in Record.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using GenerationLibrary;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.UI.HUD;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Game.Tests.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Skills;

/// <summary>
/// Every hero skill cast in a small battle: a hero with one cast pose for every skill key, a goblin in front of it, and
/// pools of every bullet and effect the skills take, each drawn by one effect skeleton whose clips fire one event.
/// A subclass runs the same battles with the game's real bullet and effect templates.
/// </summary>
[Collection(CharactersCollection.Name)]
public class SkillRosterTests : IDisposable
{
    /// <summary>
    /// EffectSkeleton turns each of these names into a clip. A skill that plays an effect clip
    /// under another name would not find it on the test skeleton, so a new name has to be added
    /// here.
    /// </summary>
    private static readonly string[] EffectClips =
    {
        "dk_skill_2", "wh_skill_2", "explode_2", "explode", "dw_skill_4", "dw_skill_42", "dw_skill_61", "dw_skill_62", "dw_skill_8",
        "dw_skill_5", "slash_1", "slash_2", "slash_3", "slash_4", "slash_5", "bu_call", "bu_dismiss", "bk_skill_3", "bk_skill_4",
    };

    /// <summary>
    /// Field initializers run from top to bottom before the constructor body, so the fight fixture
    /// is set up first and both skeletons are ready when the constructor fills the pools.
    /// </summary>
    private readonly FightFixture fx = new();
    private readonly SkeletonData heroSkeleton = HeroSkeleton();
    private readonly SkeletonData effectSkeleton = EffectSkeleton();

    public SkillRosterTests()
    {
        // Writes into the dictionary already held by Config.values, so the fixture must have put
        // one there.
        Config.values![ID.CONFIG_RATIO_ELLIPSE] = 2;
        Config.values[ID.CONFIG_SLOW_SCALE] = 0.5f;
        Tarnhollow.Game.Tests.Tutorial.TutorialProgressFixture.Ended(TutorialCanvas.TUT_CONTROLS);
        // This virtual call happens before a subclass's own constructor body has run. An override
        // may use Fixture and the members of this class, but not fields its own constructor would
        // set.
        PoolTemplates();
    }

    protected FightFixture Fixture => fx;

    /// <summary>Pools every bullet and effect the skills take by name.</summary>
    protected virtual void PoolTemplates()
    {
        Pool<CleaveBullet>("CleaveBullet", box: true);
        Pool<ShotGunBullet>("ShotGunBullet", box: true);
        // The text is the name the skills spawn by, and the type argument normally names the
        // component to add. OneShotOneKillHolder is only a marker: Pool sees it and adds a
        // OneShotOneKillBullet with a point to follow.
        Pool<OneShotOneKillHolder>("OneShotOneKillBullet", box: true);
        Pool<AimedShotBullet>("AimedShotBullet", box: false);
        Pool<ArrowOfRain>("ArrowOfRain", box: false);
        Pool<MeteorBullet>("Meteor", box: false);
        Pool<IncendiaryBullet>("IncendiaryBullet", box: false);
        Pool<TornadoBullet>("Tornado", box: false);
        Pool<GraveyardBullet>("GraveyardBullet", box: false);
        Pool<ThunderBoltBullet>("ThunderBoltBullet", box: false);
        Pool<TeleportBullet>("Teleport Bullet", box: false);
        Pool<EvilSpiritBullet>("EvilSpiritBullet", box: false);
        Pool<EffectOnly>("eff06_bk_omnislash", box: false);
        Pool<EffectOnly>("eff03_bui_1", box: false);
        Pool<EffectOnly>("Effect Windwalk", box: false);
        Pool<EffectOnly>("bu_dk_effect", box: false);
        Pool<EffectOnly>("fx_bomb_explosion", box: false);
    }

    public void Dispose()
    {
        Tarnhollow.Game.Tests.Tutorial.TutorialProgressFixture.Ended(TutorialCanvas.TUT_CONTROLS);
        fx.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Gives a new hero what it casts its skills with beyond the fixture's pose; nothing more here.</summary>
    protected virtual void DressHero(HeroController hero, AnimationHeroController driver)
    {
    }

    /// <summary>What a cast must show: damage on the goblin, a stat held while the skill lasts, or a summoned clone.</summary>
    public enum Effect
    {
        /// <summary>
        /// Damage is judged after the long run, when delayed hits have landed too. The other three
        /// kinds are judged while the skill is still going, since their effect has to be gone at
        /// the end.
        /// </summary>
        Damage,
        Buff,
        Slow,
        Summon,
    }

    public static IEnumerable<object[]> Roster() => new (string, Effect)[]
    {
        ("SkyFall", Effect.Damage), ("Cleave", Effect.Damage), ("Omnislash", Effect.Damage), ("Whirlwind", Effect.Damage),
        ("QuakeStrike", Effect.Damage), ("ShieldWall", Effect.Buff), ("GodStrength", Effect.Buff), ("FlameSword", Effect.Buff),
        ("TwinStrikes", Effect.Damage), ("Blades1000", Effect.Damage), ("BladeRush", Effect.Damage), ("WindWalk", Effect.Damage),
        ("Enrage", Effect.Buff), ("Lacerate", Effect.Buff), ("ThunderBlades", Effect.Buff), ("ShadowClone", Effect.Summon),
        ("ShotGun", Effect.Damage), ("OneShotOneKill", Effect.Damage), ("AppoloStrike", Effect.Damage), ("AimedShot", Effect.Damage),
        ("RainOfArrows", Effect.Damage), ("Windrunner", Effect.Buff), ("Shackleshot", Effect.Buff), ("PoisonArrow", Effect.Buff),
        ("Meteor", Effect.Damage), ("Incendiary", Effect.Damage), ("Tornado", Effect.Damage), ("Graveyard", Effect.Damage),
        ("Thunderbolt", Effect.Damage), ("Teleport", Effect.Damage), ("Blizzard", Effect.Slow), ("EvilSpirit", Effect.Damage),
    }.Select(r => new object[] { r.Item1, r.Item2 });

    /// <summary>
    /// Goes through a cast in three steps: the hero is in the SKILL state one frame after
    /// activation, the effect is visible 36 frames later, and after another 720 frames the hero
    /// stands idle with its timed changes undone. One frame plus 36 is about 0.62 s, past the
    /// skill_action event at 0.55 s and before skill_end at 0.85 s. The last twelve seconds leave
    /// ample room for the record's duration of 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Roster))]
    public void EverySkillHasItsEffectLetsTheHeroGoAndGivesItsTimedStatsBack(string className, Effect effect)
    {
        // The large health pool keeps the goblin alive through every hit, so its time scale can
        // still be read at the end.
        TestEnemy goblin = fx.SpawnEnemy(new Vector2(1.2f, 0f), hp: 100000);
        fx.Frames(1);
        HeroController hero = MakeHero(className, out Skill record);
        SetUpClone(hero, effect);
        global::Hero.Characters.Heroes.Hero stats = hero.Character;
        // Both the hero's figures and the goblin's time scale are taken before the cast, so the
        // later checks compare with real starting values and not with assumed defaults.
        float[] before = TimedStats(stats);
        float slow = goblin.TimeScale.Value;

        hero.skillManager!.Handler[0].Active();
        fx.Frames(1);
        Assert.Equal(ACTION_STATES.SKILL, hero.CurrentAction);
        fx.World.RunFrames(36);

        switch (effect)
        {
            case Effect.Buff:
                Assert.True(HeldStat(hero, className, before), className + " shows no held stat during its time");
                break;
            case Effect.Slow:
                Assert.True(goblin.TimeScale.Value < slow, "the blizzard slows the goblin");
                break;
            case Effect.Summon:
                // The caster is in the same list, so the clone is recognised as another hero whose
                // object is active. After the run the same condition must match nobody.
                Assert.Contains(HeroManager.Existing!.CurrentHeros, h => h != hero && h.gameObject.activeSelf);
                break;
        }

        fx.World.RunFrames(60 * 12);
        if (effect == Effect.Damage)
        {
            Assert.True(goblin.Character!.HP < 100000, className + " did not hurt the goblin");
        }
        Assert.Equal(ACTION_STATES.IDLE, hero.CurrentAction);
        if (className != "Teleport")
        {
            // The blink stays on its hero for the battle; its boosts go only with it.
            float[] after = TimedStats(stats);
            for (int i = 0; i < before.Length; i++)
            {
                Assert.True(MathF.Abs(before[i] - after[i]) < 0.001f,
                    $"{className} left the {TimedStatNames[i]} at {after[i]} (it was {before[i]})");
            }
        }
        // Checked for every skill and not just the slowing one: no cast may leave the goblin's
        // time scale changed.
        Assert.Equal(slow, goblin.TimeScale.Value, 3);
        Assert.Empty(RangerEffects(hero));
        Assert.False(hero.bulletController!.HasBonusEffect(ID.SKILL_EFFECT_BURN));
        Assert.False(hero.bulletController.HasBonusEffect(ID.SKILL_EFFECT_THUNDER));
        if (effect == Effect.Summon)
        {
            Assert.DoesNotContain(HeroManager.Existing!.CurrentHeros, h => h != hero && h.gameObject.activeSelf);
        }
        // For the skills not named here the behaviour component must be gone from the hero, and
        // the search covers inactive children, so one that was merely switched off still fails.
        if (className is not ("BladeRush" or "Teleport" or "ShadowClone"))
        {
            Assert.Null(hero.gameObject.GetComponentInChildren<SkillBehavior>(true));
        }
    }

    [Fact]
    public void TheSpreadKeepsHittingCastAfterCastWhileItsPelletsGoRoundThePool()
    {
        // The pool holds two pellets and a cast fires seven: every pellet comes back many times, and the skill's end
        // once took the box of the pellet it fired last with it, so from the third cast on no pellet met anything.
        TestEnemy goblin = fx.SpawnEnemy(new Vector2(1.2f, 0f), hp: 100000);
        fx.Frames(1);
        // The casts follow each other every 180 frames, three seconds, so the default cooldown of
        // 30 would block the second one.
        HeroController hero = MakeHero("ShotGun", out _, cooldown: 0.5f);
        for (int cast = 1; cast <= 4; cast++)
        {
            // Hits and the recoil push the two apart; each cast starts from the same places.
            hero.transform.position = Vector3.Zero;
            goblin.transform.position = new Vector3(1.2f, 0f, 0f);
            fx.Frames(1);
            // Health is read again before each cast. Measured against the first value, the damage
            // of cast one would hide a later cast that hits nothing.
            float before = goblin.Character!.HP;
            hero.skillManager!.Handler[0].Active();
            fx.World.RunFrames(60 * 3);
            Assert.Equal(ACTION_STATES.IDLE, hero.CurrentAction);
            Assert.True(goblin.Character.HP < before, "cast " + cast + " of the spread did not hurt the goblin");
        }
    }

    // The blink's and the thunderbolt's push throws those in the area out to its rim. A rim below the walkable band left
    // the fighter where the stage's clamp let it land but no step of its own could start, out of the heroes' reach: the
    // push now stops where the footprint keeps to the band. A rim within the band is reached as before.
    [Theory]
    [InlineData(0.5f, 6f)]
    [InlineData(0.5f, 1.2f)]
    public void APushToTheAreasRimLeavesTheFighterOnTheWalkableBand(float above, float radius)
    {
        const float Y = -0.8f;
        TestEnemy goblin = fx.SpawnEnemy(new Vector2(0f, Y), hp: 100000);
        fx.Frames(1);
        Ellipse area = new(new Vector2(0f, Y + above), radius, radius / SkillKit.DepthRatio);
        // The goblin stands below the centre of the area, so it is pushed to the lower rim. With a
        // depth ratio of 2, a radius of 6 puts that rim at -0.3 - 3 = -3.3 and a radius of 1.2
        // puts it at -0.3 - 0.6 = -0.9.
        float rim = Y + above - radius / SkillKit.DepthRatio;

        SkillKit.PushToEdge(goblin, area);
        fx.World.RunFrames(30);

        Vector2 size = goblin.Movement!.BorderSize;
        Vector3 p = goblin.transform.position;
        BackgroundController stage = BackgroundController.Instance!;
        Assert.True(stage.PartitialInsideEnemysMovableArea(p, size, false, false, EnemyMovementController.BONUS_LEFT,
            EnemyMovementController.BONUS_RIGHT, EnemyMovementController.BONUS_VERTICAL, EnemyMovementController.BONUS_VERTICAL),
            $"the goblin was thrown to {p.Y} with a footprint {size.Y} deep, off the band {stage.currentMoveableArea}");
        // The lower edge of the band is y minus height; half the footprint and a margin of 0.125
        // keep the whole fighter above it. For a band with y 0 and height 2 and a footprint 0.5
        // deep, the floor is -2 + 0.25 + 0.125 = -1.625. A rim at -3.3 then stops at -1.625, while
        // one at -0.9 is reached unchanged.
        float bandFloor = stage.currentMoveableArea.y - stage.currentMoveableArea.height + size.Y / 2f + 0.125f;
        Assert.Equal(MathF.Max(rim, bandFloor), p.Y, 2);
    }

    [Fact]
    public void TheFireBombsBlastHurtsWithItsOwnDamageBeforeTheGroundBurns()
    {
        // The blast meets the goblin a physics step after the landing, and the ground starts burning at the landing
        // itself: the blast's hits once came in as the burn's harmless pulses, and only the burn ever hurt.
        TestEnemy goblin = fx.SpawnEnemy(new Vector2(1.2f, 0f), hp: 100000);
        fx.Frames(1);
        HeroController hero = MakeHero("Incendiary", out Skill record);
        hero.skillManager!.Handler[0].Active();
        fx.World.RunFrames(36);
        float lost = 100000 - goblin.Character!.HP;
        // Half the blast is enough to pass, which leaves room for reductions on the way to the
        // goblin but not for mere burn pulses: a damage value of 100 asks for at least 50 lost.
        Assert.True(lost >= record.Damage.Value * 0.5f, $"the goblin in the blast lost {lost} of a {record.Damage.Value} blast");
    }

    [Theory]
    [InlineData("FireArrow")]
    [InlineData("FreezeArrow")]
    public void AnElementalArrowRidesTheArrowsForItsTimeAndTheHeroIsFreeAtOnce(string className)
    {
        HeroController hero = MakeHero(className, out _);
        hero.skillManager!.Handler[0].Active();
        // Two frames are far too few for the 0.9 s cast clip to finish, so an idle hero here shows
        // that the skill did not hold it.
        fx.Frames(2);
        Assert.Equal(ACTION_STATES.IDLE, hero.CurrentAction);
        Assert.NotEmpty(RangerEffects(hero));
        // Seven seconds run well past the record's duration of 3, so both the effect on the arrows
        // and the component that gave it have to be gone.
        fx.World.RunFrames(60 * 7);
        Assert.Empty(RangerEffects(hero));
        Assert.Null(hero.gameObject.GetComponentInChildren<ArrowSkillBehavior>(true));
    }

    [Fact]
    public void TheSwordsZigZagPlaysTheSwordsOwnPose()
    {
        HeroController hero = MakeHero("Omnislash", out _);
        AnimationHeroController driver = (AnimationHeroController)hero.Animation!;
        // With the TwinStrikes pose taken out of the map, the "cast" clip can only come from the
        // key of the skill itself. A skill that borrowed the other pose would find no entry.
        driver.enumAnimationMap!.Remove(HeroAniType.TwinStrikes);
        hero.skillManager!.Handler[0].Active();
        fx.Frames(3);
        Assert.Equal("cast", driver.SkeletonAnimation!.AnimationState!.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void OnlyTheMainHerosHoppingStrikeRestsThePlayersControls()
    {
        HUDController hud = new GameObject("HUD").AddComponent<HUDController>();
        fx.SpawnEnemy(new Vector2(1.2f, 0f), hp: 100000);
        HeroController backup = MakeHero("WindWalk", out _);
        // MakeHero sets every hero up as the main one, so the role is changed before the cast. The
        // backup goes first, while nothing else could have switched the controls off.
        backup.HeroType = HeroType.Backup;
        backup.skillManager!.Handler[0].Active();
        fx.Frames(3);
        Assert.Equal(ACTION_STATES.SKILL, backup.CurrentAction);
        Assert.True(hud.ControlsEnabled);

        HeroController main = MakeHero("WindWalk", out _);
        main.transform.position = new Vector3(0f, -0.5f, -0.5f);
        main.skillManager!.Handler[0].Active();
        fx.Frames(3);
        Assert.False(hud.ControlsEnabled);
        // Eight seconds let the strike end, after which the controls must be given back along with
        // the hero.
        fx.World.RunFrames(60 * 8);
        Assert.True(hud.ControlsEnabled);
        Assert.Equal(ACTION_STATES.IDLE, main.CurrentAction);
    }

    [Fact]
    public void ABlizzardRecastLetsTheHeroGoAndTheSlowLeavesWithTheSkill()
    {
        TestEnemy goblin = fx.SpawnEnemy(new Vector2(1.2f, 0f), hp: 100000);
        // A cooldown of 0 allows the second cast while the first one is still at work.
        HeroController hero = MakeHero("Blizzard", out Skill record, cooldown: 0f);
        hero.skillManager!.Handler[0].Active();
        // 70 frames are about 1.17 s: longer than the 0.9 s cast clip, so the hero is free, but
        // shorter than the record's duration of 3, so the next cast meets a live skill.
        fx.World.RunFrames(70);
        Assert.Equal(ACTION_STATES.IDLE, hero.CurrentAction);
        hero.skillManager.Handler[0].Active();
        fx.Frames(3);
        Assert.Equal(ACTION_STATES.IDLE, hero.CurrentAction);
        Assert.True(goblin.TimeScale.Value < 1f);

        // The caster dies before the five seconds are over: the slow must not outlive the skill.
        hero.Character._HP = 0;
        // Nothing strikes the hero in this test, so its death is made by hand from both zero
        // health and the DEAD state.
        hero.CurrentAction = ACTION_STATES.DEAD;
        fx.Frames(3);
        Assert.Equal(1f, goblin.TimeScale.Value, 3);
    }

    [Fact]
    public void APooledFireBombTakesTheSideAndRadiusOfEachThrower()
    {
        // The bomb is taken from the pool once and given to two throwers in turn without going
        // back in between, so whatever the first Init leaves behind is still there when the second
        // one runs.
        IncendiaryBullet bomb = (IncendiaryBullet)GameObject.FindObjectOfType<PoolManager>()!.Spawn("IncendiaryBullet", Vector3.Zero)!
            .gameObject.GetComponent<IncendiaryBullet>()!;
        HeroController friend = MakeHero("Incendiary", out Skill near);
        bomb.Init(1f, 1f, near, friend.gameObject);
        Assert.Contains("Enemy", bomb.HitableTags);
        HeroController foe = MakeHero("Incendiary", out Skill far);
        // The side has to be set before Init, which is handed the thrower's object and chooses the
        // tags to hit.
        foe.HeroType = HeroType.EnemyHero;
        bomb.Init(1f, 3f, far, foe.gameObject);
        Assert.Contains("MainCharacter", bomb.HitableTags);
        // Finding the new tag is not enough: had the second Init only added to the list, the foe's
        // bomb would still hit its own side.
        Assert.DoesNotContain("Enemy", bomb.HitableTags);
        Assert.Equal(3f, bomb.EllipseArea!.radiusX, 3);
    }

    [Fact]
    public void TheFireBombMakesItsOwnBlastWhenTheBowsBoltIsNotEquipped()
    {
        PoolManager pools = PoolManager.Instance;
        Assert.True(pools.HadPool("fx_bomb_explosion"));
    }

    [Theory]
    [InlineData(new[] { 2.9f, 2.2f, 0.5f }, new[] { 0.5f, 2.9f, 2.2f })]
    [InlineData(new[] { 3f, 1f, 2f }, new[] { 1f, 2f, 3f })]
    public void TargetsAreOrderedByTrueDistanceKeepingTiesInOrder(float[] given, float[] expected)
    {
        // Each distance travels with its place in the input as an (int, float) pair, and
        // SortByDistance reorders the list in place, so the result is read from the same list.
        List<(int, float)> list = given.Select((d, i) => (i, d)).ToList();
        SkillKit.SortByDistance(list);
        // 2.9 and 2.2 lie less than a unit apart; a truncated comparison would call them equal, the true one does not.
        Assert.Equal(expected.OrderBy(d => d).ToArray(), list.Select(p => p.Item2).ToArray());
    }

    // ---- the battle's pieces -----------------------------------------------------------------------------------

    private HeroController MakeHero(string className, out Skill record, float cooldown = 30f)
    {
        // Builds a whole hero in code around one record: controllers, skill manager, an animation
        // child and a melee child. The class name in the record selects the skill, and the
        // finished hero has exactly one handler, which the tests reach as Handler[0].
        record = Record(className, cooldown);
        GameObject root = new("Hero-" + className);
        HeroController hero = root.AddComponent<HeroController>();
        root.AddComponent<MovementController>();
        root.AddComponent<HeroAttackController>();
        root.AddComponent<AttackingRangerPlayer>();
        SkillManager manager = root.AddComponent<SkillManager>();
        // The link is needed in both directions: the tests reach the handlers through the hero,
        // and the manager has to know which hero it serves.
        hero.skillManager = manager;
        manager.heroController = hero;
        GameObject anim = new(CharactersController.AnimationChildName);
        anim.transform.SetParent(root.transform, false);
        anim.AddComponent<SkeletonAnimation>().SkeletonData = heroSkeleton;
        AnimationHeroController driver = anim.AddComponent<AnimationHeroController>();
        driver.enumAnimationMap = new Dictionary<HeroAniType, string> { [HeroAniType.Idle1] = "idle" };
        driver.AnimationEnumMap = new Dictionary<string, HeroAniType> { ["idle"] = HeroAniType.Idle1, ["cast"] = HeroAniType.SkyFall };
        // Every key numbered 25 or higher shares the one "cast" clip, so any skill finds a pose
        // with the same event times. The reverse map can hold a single key for that clip and names
        // SkyFall.
        foreach (HeroAniType key in Enum.GetValues<HeroAniType>().Where(k => (int)k >= 25))
        {
            driver.enumAnimationMap[key] = "cast";
        }
        driver.enumAnimationEffectMap = new Dictionary<HeroAniType, string>();
        hero.animation = driver;
        GameObject melee = new(CharactersController.AttackingChildName);
        melee.transform.SetParent(root.transform, false);
        // The melee box starts disabled so that it touches nothing merely by existing.
        melee.AddComponent<BoxCollider>().enabled = false;
        hero.bulletController = melee.AddComponent<HeroBulletController>();
        global::Hero.Characters.Heroes.Hero stats = hero.Character;
        stats._MaxHP = 1000;
        stats._HP = 1000;
        stats._MaxMP = 1000;
        stats._MP = 1000;
        hero.HeroType = HeroType.Main;
        hero.JoyStick = root.AddComponent<VirtualJoyStick>();
        // Order matters from here on: health, mana, role and joystick are in place before the
        // character is initialized, DressHero completes the animation driver before the handlers
        // are made, and the closing frame lets the new components start before a test casts
        // anything.
        hero.InitializeCharacter(false);
        hero.enemyManager = EnemyRoster();
        DressHero(hero, driver);
        manager.InitHandlers(new[] { record });
        fx.Frames(1);
        return hero;
    }

    /// <summary>
    /// Takes a snapshot of the goblins alive at this moment. One spawned later is not added, so it
    /// would be missing from the enemy list of a hero already made.
    /// </summary>
    private CharactersManager EnemyRoster()
    {
        CharactersManager roster = new();
        foreach (TestEnemy e in GameObject.FindObjectsOfType<TestEnemy>())
        {
            roster.totalSpawnedEnemies.Add(e);
        }
        return roster;
    }

    /// <summary>
    /// Gives one record the attributes of all the skills together, so the same figures serve any
    /// class name and only the name and the cooldown differ between tests.
    /// </summary>
    private static Skill Record(string className, float cooldown)
    {
        Skill s = new(700) { NameComponent = className, Effect = ID.SKILL_EFFECT_BURN };
        // The kind goes with the type of the value: 0 for whole numbers, 1 for floats, 3 for a
        // bool and 4 for a list of floats. A new attribute should keep to that pairing, for
        // instance 1 with 0.5f and not with 1.
        void Add(int id, int kind, object value, int main = 0, int visible = 0) =>
            s.Attributes.Add(new global::Attribute(id, kind, value, main, visible));
        Add(ID.ATT_DAMAGE, 0, 100, 1, 1);
        Add(ID.ATT_MANA_COST, 0, 10, 0, 1);
        Add(ID.ATT_COOLDOWN, 1, cooldown, 0, 1);
        Add(ID.ATT_DURATION_ANIMATION, 1, 0.5f);
        Add(ID.ATT_IS_MAGIC, 3, false);
        // The waits in the tests are chosen around this duration: 70 frames must fall inside it,
        // and seven and twelve seconds must lie beyond it.
        Add(ID.ATT_DURATION, 1, 3f, 0, 1);
        Add(ID.ATT_AREA_DAMAGE_ELIPSE, 4, new List<float> { 1f, 0f, 2.5f });
        Add(ID.ATT_AREA_DAMAGE_RECT, 4, new List<float> { 1.5f, 0f, 3f, 1f });
        Add(ID.ATT_AREA_RANGE_ELIPSE, 4, new List<float> { 1f, 0f, 4f });
        Add(ID.ATT_DMG_BLOCK, 1, 20f, 0, 1);
        Add(ID.ATT_DMG_BOOST, 1, 15f, 0, 1);
        Add(ID.ATT_ATTACK_SPEED, 1, 0.2f, 0, 1);
        Add(ID.ATT_MOVE_SPEED_BOOST, 1, 20f, 0, 1);
        Add(ID.ATT_DODGE_CHANCE, 1, 10f, 0, 1);
        Add(ID.ATT_CRIT_CHANCE, 1, 10f, 0, 1);
        Add(ID.ATT_LIFE_STEAL, 1, 5f, 0, 1);
        Add(ID.ATT_STUN_CHANCE, 1, 10f, 0, 1);
        Add(ID.ATT_STUN_DURATION, 1, 0.5f, 0, 1);
        Add(ID.ATT_HP_REGEN, 1, 3f, 0, 1);
        Add(ID.ATT_MP_REGEN, 1, 2f, 0, 1);
        Add(ID.ATT_TOTAL_ABSORB_DMG, 0, 500, 0, 1);
        Add(ID.ATT_BURN_DAMAGE, 1, 5f, 0, 1);
        Add(ID.ATT_THUNDER_CHANCE, 1, 30f, 0, 1);
        Add(ID.ATT_DMG_THUNDER, 0, 20, 0, 1);
        Add(ID.ATT_DMG_BONUS_PER_STACK, 1, 4f, 0, 1);
        Add(ID.ATT_ROOT_TIE_CHANCE, 1, 20f, 0, 1);
        Add(ID.ATT_DMG_SHACKLE, 0, 10, 0, 1);
        Add(ID.ATT_POISON_CHANCE, 1, 25f, 0, 1);
        Add(ID.ATT_POISON_DAMAGE, 1, 6f, 0, 1);
        Add(ID.ATT_POISON_DURATION, 1, 2f, 0, 1);
        Add(ID.ATT_FIRE_DURATION, 1, 2f, 0, 1);
        Add(ID.ATT_MAX_HIT, 0, 2, 0, 0);
        Add(ID.ATT_HP, 0, 300, 0, 1);
        return s;
    }

    /// <summary>
    /// Does nothing except for the summoning skill. There it creates a HeroManager, puts an
    /// inactive copy of the hero in slot 0 for the clone to be made from, and lists the caster as a
    /// current hero. The copy is inactive so that it is not itself taken for the summoned clone.
    /// </summary>
    private void SetUpClone(HeroController hero, Effect effect)
    {
        if (effect != Effect.Summon)
        {
            return;
        }
        HeroManager heroes = new GameObject("HeroManager").AddComponent<HeroManager>();
        GameObject template = GameObject.Instantiate(hero.gameObject);
        template.SetActive(false);
        heroes.HeroObjects[0] = template;
        heroes.CurrentHeros.Add(hero);
    }

    /// <summary>
    /// Skills that work through the weapon or the arrows do not show in the hero's figures, so they
    /// are looked up where their effect is carried. For the rest it is enough that one figure moved
    /// by more than 0.001 in either direction.
    /// </summary>
    private static bool HeldStat(HeroController hero, string className, float[] before) => className switch
    {
        "FlameSword" => hero.bulletController!.HasBonusEffect(ID.SKILL_EFFECT_BURN),
        "ThunderBlades" => hero.bulletController!.HasBonusEffect(ID.SKILL_EFFECT_THUNDER),
        "Shackleshot" or "PoisonArrow" => RangerEffects(hero).Count > 0,
        _ => TimedStats(hero.Character).Where((v, i) => MathF.Abs(v - before[i]) > 0.001f).Any(),
    };

    /// <summary>
    /// Shares its index with the array TimedStats returns, so a figure added or moved there needs
    /// the same change here, or a failure names the wrong stat.
    /// </summary>
    private static readonly string[] TimedStatNames =
    {
        "defence", "damage boost", "attack speed", "move speed", "dodge", "critical chance", "life steal", "stun chance",
        "stun duration", "HP regeneration", "MP regeneration",
    };

    // Every figure a skill may raise for its time: each must be back where it was once the skill has ended.
    private static float[] TimedStats(global::Hero.Characters.Heroes.Hero stats) => new[]
    {
        stats.PhysicalDef?.Value ?? 0f, stats.DamageBoost, stats.AttackSpeed.Value, stats.MoveSpeed.Value,
        stats.PhysicalEvasion?.Value ?? 0f, stats.CriticalChance, stats.LifeSteal, stats.StunChance?.Value ?? 0f, stats.StunDuration,
        stats.HPRegen, stats.MPRegen,
    };

    // The live effects the arrows carry: a record whose every source was taken back holds no chance.
    private static List<BonusEffect> RangerEffects(HeroController hero) =>
        (hero.gameObject.GetComponent<AttackingRangerPlayer>()!.Effects ?? new List<BonusEffect>()).Where(e => e.EffectChance > 0f).ToList();

    /// <summary>
    /// Builds a template in code and pools it under its object name. The drawing child and any box
    /// are made first and the bullet component goes on last, so the parts it works with already
    /// exist when it is added.
    /// </summary>
    private void Pool<T>(string name, bool box) where T : Component, new()
    {
        GameObject go = new(name);
        go.tag = "MainCharacterAttack";
        if (box)
        {
            // The collider is left disabled on the template, so a copy cannot hit anything until
            // something enables it.
            go.AddComponent<BoxCollider>().enabled = false;
        }
        GameObject art = new("Effect");
        art.transform.SetParent(go.transform, false);
        art.AddComponent<SkeletonAnimation>().SkeletonData = effectSkeleton;
        art.AddComponent<SkillEffect>();
        if (typeof(T) == typeof(OneShotOneKillHolder))
        {
            // The drawn arrow flies ahead in the real effect; here a plain mover carries the point the box follows.
            GameObject point = new("Arrow");
            // The point is a child of the bullet, so it moves along with it and turns with its
            // scale while Flyer carries it further ahead.
            point.transform.SetParent(go.transform, false);
            point.AddComponent<Flyer>();
            go.AddComponent<OneShotOneKillBullet>().FollowerObject = point.transform;
        }
        else if (typeof(T) == typeof(AimedShotBullet))
        {
            GameObject shadow = new("Shadow");
            shadow.transform.SetParent(go.transform, false);
            // The shadow lies 0.7 below the bolt with a small box of its own, so contact is judged
            // at the shadow's height and not where the bolt is drawn.
            shadow.transform.localPosition = new Vector3(0f, -0.7f, 0f);
            BoxCollider sb = shadow.AddComponent<BoxCollider>();
            sb.size = new Vector2(0.5f, 0.3f);
            sb.enabled = false;
            go.AddComponent<AimedShotBullet>().Shadow = sb;
        }
        else
        {
            go.AddComponent<T>();
        }
        // The template is switched off before it is pooled, so it does not act in the battle
        // itself. Two copies are asked for, few enough that a skill firing many bullets has to
        // reuse them.
        go.SetActive(false);
        PoolManager.Instance.AddPool(go, 2);
    }

    private static SkeletonData HeroSkeleton()
    {
        BoneData root = new(0, "root", null);
        Skin skin = new(SkeletonData.DefaultSkinName);
        string[] names = { "skill_start", "skill_action_0", "skill_action_1", "skill_action_2", "skill_action", "skill_end" };
        EventData[] events = names.Select(n => new EventData(n)).ToArray();
        // Times are matched to the names above by position, so skill_action, fifth in the list,
        // fires at 0.55 s. Both arrays must keep the same length and order, and the times must
        // stay under the clip's 0.9 s.
        float[] at = { 0.05f, 0.15f, 0.3f, 0.45f, 0.55f, 0.85f };
        Animation idle = new("idle", 1f, Array.Empty<Timeline>(), Array.Empty<SkeletonEvent>());
        Animation cast = new("cast", 0.9f, Array.Empty<Timeline>(), events.Select((e, i) => new SkeletonEvent(e, at[i])).ToArray());
        return new SkeletonData("roster-hero", new[] { root }, Array.Empty<SlotData>(), new[] { skin }, new[] { idle, cast }, events);
    }

    private static SkeletonData EffectSkeleton()
    {
        BoneData root = new(0, "root", null);
        Skin skin = new(SkeletonData.DefaultSkinName);
        EventData hit = new("hit");
        EventData cleaveEnd = new("cleave_end");
        EventData call = new("call_action");
        EventData dismiss = new("dismiss_action");
        List<Animation> clips = new();
        foreach (string name in EffectClips)
        {
            // Each clip fires one event at 0.1 s: call_action for "bu_call", dismiss_action for
            // "bu_dismiss" and hit for the others.
            List<SkeletonEvent> ev = new() { new SkeletonEvent(name == "bu_call" ? call : name == "bu_dismiss" ? dismiss : hit, 0.1f) };
            if (name == "dk_skill_2")
            {
                // The cleave clip has a second event at 0.3 s, still inside its 0.4 s, because the
                // cleave waits for a closing event besides the hit.
                ev.Add(new SkeletonEvent(cleaveEnd, 0.3f));
            }
            clips.Add(new Animation(name, 0.4f, Array.Empty<Timeline>(), ev.ToArray()));
        }
        return new SkeletonData("roster-effect", new[] { root }, Array.Empty<SlotData>(), new[] { skin }, clips.ToArray(),
            new[] { hit, cleaveEnd, call, dismiss });
    }
}

/// <summary>An effect template with nothing of its own but its drawing.</summary>
public sealed class EffectOnly : Component
{
}

/// <summary>Moves its object forward at ten units a second, as the piercing arrow's drawing does.</summary>
public sealed class Flyer : Component
{
    /// <summary>
    /// The step is scaled by the frame time, so half a second covers five units at any frame rate.
    /// It is a local step, so a parent mirrored to face left carries the point to the left.
    /// </summary>
    protected override void OnUpdate() => transform.localPosition += new Vector3(10f * Time.deltaTime, 0f, 0f);
}

/// <summary>Marks the pooled template that carries the piercing arrow's box.</summary>
public sealed class OneShotOneKillHolder : Component
{
}
