/*
 * Checks the baked skill templates against the names, parts, clips and events the skill code
 * depends on. The constructor loads the skill bundles into a new world, and Copy makes a live
 * instance of one template there. Two theories take their rows from the Templates and Clips
 * tables: one inspects components, the other plays a clip and listens to what it fires. Two
 * further tests cover the names in the cast-effect tables and the flight of the piercing arrow.
 * Frames pass only when a test calls RunFrames, so results depend on frame counts and not on the
 * clock.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Game.Tests.Presentation;
using Xunit;

namespace Tarnhollow.Game.Tests.Skills;

/// <summary>
/// The shipped skill templates, baked from the content: each one the skill code names builds with the parts the code
/// reaches for, and each effect clip the code plays exists, fires the events it waits for and comes to an end.
/// </summary>
[Collection(PresentationCollection.Name)]
public sealed class SkillContentTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each row of a theory gets
    /// its own world and leaves no copies behind for the next row.
    /// </summary>
    private readonly World world;
    private readonly AssetService assets;

    /// <summary>
    /// The world is made current before anything is loaded, and the asset service kept here is that
    /// world's own, returned by Load once every listed bundle is in.
    /// </summary>
    public SkillContentTests()
    {
        world = new World(new WorldOptions { Seed = 3 });
        world.MakeCurrent();
        assets = SkillContent.Load(world);
    }

    /// <summary>
    /// Throws with the template and bundle names when the load gives null, so a missing asset is
    /// told apart from a missing part. The copy is switched on explicitly, because a template may
    /// be stored inactive and the tests need its components to run.
    /// </summary>
    private GameObject Copy(string bundle, string name)
    {
        GameObject template = assets.LoadAsset<GameObject>(bundle, name)
            ?? throw new Xunit.Sdk.XunitException("no template " + name + " in " + bundle);
        GameObject copy = GameObject.Instantiate(template);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Every template any skill pools or spawns, and the part of it the code dereferences.</summary>
    public static IEnumerable<object[]> Templates() => new (string Bundle, string Name, string Check)[]
    {
        ("others/miscellaneous", "cleavebullet", "cleave"), ("others/miscellaneous", ShotGun.BULLET, "box"),
        ("others/miscellaneous", OneShotOneKill.BULLET, "pierce"), ("others/miscellaneous", AimedShot.BULLET, "aimed"),
        ("others/miscellaneous", RainOfArrows.BULLET, "rain"), ("others/miscellaneous", Meteor.BULLET, "staff"),
        ("others/miscellaneous", Incendiary.BULLET, "pot"), ("others/miscellaneous", IncendiaryBullet.BURNING_AREA, "skeleton"),
        ("others/miscellaneous", Tornado.BULLET, "tornado"), ("others/miscellaneous", Graveyard.BULLET, "skeleton"),
        ("others/miscellaneous", Thunderbolt.BULLET, "staff"), ("others/miscellaneous", EvilSpirit.BULLET, "staff"),
        (SkillContent.SkillsBundle, Teleport.BULLET, "staff"), (SkillContent.SkillsBundle, AimedShotBullet.EXPLOSION, "skeleton"),
        (IncendiaryBullet.EXPLOSION_BUNDLE, IncendiaryBullet.EXPLOSION, "skeleton"), (TwinStrikes.EFFECT_BUNDLE, TwinStrikes.EFFECT, "effect"),
        ("others/game", BladeRush.EFFECT, "effect"), ("others/game", "BladeLightEffect", "effect"), ("others/game", ShadowClone.EFFECT, "effect"),
        ("others/game", "eff11_windrun", "particles"), ("effects/windwalk", WindWalk.EFFECT, "effect"),
        (SkillContent.SkillsBundle, SkillContent.HeroEffect, "hero"), ("effects/windrun", Windrunner.EFFECT_CHILD, "particles"),
    }.Distinct().Select(t => new object[] { t.Bundle, t.Name, t.Check }); // two skills share the bomb explosion

    /// <summary>
    /// The check word of a row picks the branch that inspects the copy, and several templates can
    /// share one word. Lookups that pass true also search inactive children. A word without a
    /// branch throws, so a mistyped row fails instead of passing with nothing asserted.
    /// </summary>
    [Theory]
    [MemberData(nameof(Templates))]
    public void EveryTemplateASkillNamesBuildsWithThePartsItsCodeReaches(string bundle, string name, string check)
    {
        GameObject go = Copy(bundle, name);
        switch (check)
        {
            case "cleave":
                // IsType fails on null as well as on a different type, a subclass included, so
                // this one line proves both that the bullet exists and that it is exactly a
                // CleaveBullet.
                CleaveBullet wave = Assert.IsType<CleaveBullet>(go.GetComponentInChildren<CleaveBullet>(true));
                Assert.NotNull(wave.ColliderArrow);
                // The box is sized for the wave's own scale; at the root it would strike 1/0.6 too far.
                Assert.Equal(CleaveBullet.SCALE, wave.transform.localScale.X, 3);
                Assert.NotNull(go.GetComponentInChildren<SkillEffect>(true)?.Skeleton?.SkeletonData);
                break;
            case "box":
                Assert.NotNull(go.GetComponentInChildren<ShotGunBullet>(true)?.BulletCollider);
                break;
            case "pierce":
                OneShotOneKillBullet pierce = go.GetComponentInChildren<OneShotOneKillBullet>(true)!;
                Assert.NotNull(pierce.ColliderArrow);
                Assert.NotNull(pierce.FollowerObject);
                // The hit box has to follow another object, the one a BoneFollower moves. If the
                // follower were the bullet's own transform the box would follow itself, and
                // without a resolved Bone nothing would drive it.
                Assert.NotSame(pierce.transform, pierce.FollowerObject);
                Assert.NotNull(pierce.FollowerObject!.gameObject.GetComponent<BoneFollower>()?.Bone);
                break;
            case "aimed":
                AimedShotBullet bolt = go.GetComponent<AimedShotBullet>()!;
                Assert.NotNull(bolt.Shadow);
                // The shadow collider must sit on a child object and not on the bolt itself, with
                // a ContactRelay next to it on that same child.
                Assert.NotSame(go, bolt.Shadow!.gameObject);
                Assert.NotNull(bolt.Shadow.gameObject.GetComponent<ContactRelay>());
                break;
            case "rain":
                ArrowOfRain arrow = go.GetComponent<ArrowOfRain>()!;
                Assert.NotNull(arrow.NormalSprite);
                Assert.NotNull(arrow.OnGroundSprite);
                // Null slots are left out of the count, so an array of three sprites with one
                // reference lost in baking gives 2 and fails, where a plain length check would
                // still pass.
                Assert.Equal(3, arrow.LightSprite.Count(s => s is not null));
                Assert.Equal(3, arrow.FallenLightSprites.Count(s => s is not null));
                Assert.NotNull(arrow.RendererArrow);
                Assert.NotNull(arrow.RendererLight);
                Assert.NotNull(arrow.Shadow);
                break;
            case "staff":
                // The meteor, thunderbolt, evil spirit and teleport rows all end up here, so the
                // lookup by StaffBullet has to find the bullet component on each of those four
                // templates.
                StaffBullet staff = go.GetComponent<StaffBullet>()!;
                Assert.NotNull(staff.SkillEffeect?.Skeleton?.SkeletonData);
                break;
            case "pot":
                IncendiaryBullet pot = go.GetComponent<IncendiaryBullet>()!;
                Assert.NotNull(pot.FireBullet);
                Assert.NotNull(pot.particle);
                // A null at any step of the chain makes the whole expression null, so a missing
                // trail object and a trail without its particle system both fail here.
                Assert.NotNull(pot.SmokeTrail?.GetComponent<ParticleSystem>());
                Assert.NotNull(pot.FireBullet!.GetComponent<SpriteRenderer>()?.sprite);
                break;
            case "tornado":
                Assert.NotNull(go.GetComponent<TornadoBullet>()!.particle);
                Assert.NotNull(go.GetComponentInChildren<SkeletonAnimation>(true)?.SkeletonData);
                break;
            case "skeleton":
                Assert.NotNull(go.GetComponentInChildren<SkeletonAnimation>(true)?.SkeletonData);
                break;
            case "effect":
                Assert.NotNull(go.GetComponent<SkillEffect>()?.Skeleton?.SkeletonData);
                break;
            case "hero":
                Assert.NotNull(go.GetComponent<PoolEffect>());
                Assert.NotNull(go.GetComponent<SkillEffect>()?.Skeleton?.SkeletonData);
                break;
            case "particles":
                Assert.NotNull(go.GetComponentInChildren<ParticleSystem>(true)?.sprite);
                break;
            default:
                throw new ArgumentException(check);
        }
    }

    /// <summary>Each clip the code plays on a template, and the events it must carry (a count where only the number matters).</summary>
    public static IEnumerable<object[]> Clips() => new (string Bundle, string Name, string Clip, string Events, int Count)[]
    {
        ("others/miscellaneous", Cleave.BULLET, Cleave.EFFECT, Cleave.EVENT_CLEAVE_END, 1),
        ("others/miscellaneous", OneShotOneKill.BULLET, OneShotOneKill.EFFECT, "", 0),
        ("others/miscellaneous", Meteor.BULLET, MeteorBullet.ANIMATION, "", 1),
        ("others/miscellaneous", Thunderbolt.BULLET, "dw_skill_4", "", 1),
        ("others/miscellaneous", Thunderbolt.BULLET, "dw_skill_42", "", 1),
        ("others/miscellaneous", Graveyard.BULLET, GraveyardBullet.ANIMATION, "skill_start,loop_start,loop_end", 3),
        ("others/miscellaneous", EvilSpirit.BULLET, EvilSpiritBullet.ANIMATION, "", 5),
        (SkillContent.SkillsBundle, Teleport.BULLET, TeleportBullet.ANIMATION, "", 1),
        (SkillContent.SkillsBundle, AimedShotBullet.EXPLOSION, "explode", "", 0),
        (TwinStrikes.EFFECT_BUNDLE, TwinStrikes.EFFECT, "slash_1", "", 0), (TwinStrikes.EFFECT_BUNDLE, TwinStrikes.EFFECT, "slash_2", "", 0),
        (TwinStrikes.EFFECT_BUNDLE, TwinStrikes.EFFECT, "slash_3", "", 0), (TwinStrikes.EFFECT_BUNDLE, TwinStrikes.EFFECT, "slash_4", "", 0),
        (TwinStrikes.EFFECT_BUNDLE, TwinStrikes.EFFECT, "slash_5", "", 0),
        ("others/game", BladeRush.EFFECT, "bk_skill_3", "", 0), ("effects/windwalk", WindWalk.EFFECT, "bk_skill_4", "", 0),
        ("others/game", ShadowClone.EFFECT, "bu_call", "call_action", 1), ("others/game", ShadowClone.EFFECT, "bu_dismiss", "dismiss_action", 1),
        (SkillContent.SkillsBundle, SkillContent.HeroEffect, Teleport.ARRIVAL, "", 1),
    }.Select(t => new object[] { t.Bundle, t.Name, t.Clip, t.Events, t.Count });

    /// <summary>
    /// Plays one clip once on track 0 and gathers the event names and the completion through
    /// callbacks. The 300 frames are five seconds at 60 frames a second, so a clip that runs longer
    /// than that counts as never ending.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clips))]
    public void EachPlayedClipFiresWhatItsSkillWaitsForAndEnds(string bundle, string name, string clip, string events, int count)
    {
        GameObject go = Copy(bundle, name);
        SkeletonAnimation skeleton = go.GetComponentInChildren<SkeletonAnimation>(true)!;
        List<string> fired = new();
        bool ended = false;
        TrackEntry entry = skeleton.AnimationState.SetAnimation(0, clip, false);
        // Both handlers are attached before a frame has run, so events near the very start of the
        // clip are recorded too.
        entry.Event += (_, e) => fired.Add(e.Name);
        entry.Complete += _ => ended = true;
        world.RunFrames(60 * 5);

        Assert.True(ended, clip + " never completes, so its bullet never goes back to its pool");
        // The names are matched in any order: "skill_start,loop_start,loop_end" splits into three
        // names, and each must be somewhere in the list of fired events.
        foreach (string e in events.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.Contains(e, fired);
        }
        // The count is a lower limit. A row with 1 passes on a clip that fires two events, and a
        // row with 0 accepts any number.
        Assert.True(fired.Count >= count, clip + " fires " + fired.Count + " event(s), the skill waits for " + count);
        // The evil spirit row is the one that asks for five, and there the number must be exact:
        // six events would pass the check above and fail here.
        if (count == 5)
        {
            Assert.Equal(5, fired.Count);
        }
    }

    [Fact]
    public void TheHerosEffectHasAClipForEveryCastEffectOfTheFourClasses()
    {
        // Takes each distinct effect name from the class tables and keeps those the hero effect's
        // skeleton has no animation for. Comparing the list with empty, instead of stopping at the
        // first gap, lets a failure show the missing names together.
        SkeletonData data = Copy(SkillContent.SkillsBundle, SkillContent.HeroEffect).GetComponent<SkeletonAnimation>()!.SkeletonData!;
        string[] missing = SkillContent.AllCastEffects().Values.Distinct().Where(n => data.FindAnimation(n) is null).ToArray();
        Assert.Empty(missing);
    }

    [Fact]
    public void TheHeartseekersHitBoxRidesTheDrawnArrowTheWayTheHeroFaces()
    {
        foreach (float facing in new[] { 1f, -1f })
        {
            // Each direction gets a fresh copy, mirrored through the sign of its X scale before
            // the clip starts.
            GameObject go = Copy("others/miscellaneous", OneShotOneKill.BULLET);
            go.transform.localScale = new Vector3(facing, 1f, 1f);
            OneShotOneKillBullet pierce = go.GetComponentInChildren<OneShotOneKillBullet>(true)!;
            go.GetComponentInChildren<SkillEffect>(true)!.Play(OneShotOneKill.EFFECT, null, null, false);
            // Two frames let the clip begin and the follower take its place before the starting
            // point is read; the next 45 frames are three quarters of a second of flight.
            world.RunFrames(2);
            float start = pierce.FollowerObject!.position.X;
            world.RunFrames(45);
            // Multiplying by the facing makes forward motion positive on both sides. Going from -1
            // to -7 while facing left gives -6 * -1 = 6, which passes, while an arrow that ignored
            // the mirroring would come out negative.
            float travelled = (pierce.FollowerObject.position.X - start) * facing;
            Assert.True(travelled > 5f, "the arrow moved " + travelled + " units ahead");
        }
    }
}
