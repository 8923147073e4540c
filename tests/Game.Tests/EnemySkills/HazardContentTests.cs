/*
 * Bakes the content folders once, then gives each test a fresh World whose asset service reads the
 * baked bundles. Copy fetches a template by bundle and name and instantiates it, and the tests
 * look at the copy: its controller, sprites, skeleton clips, events and wired child objects. Field
 * reaches the non-public fields that templates fill in. Most checks just inspect the copy; the
 * meteor test also runs the world, to see its clip strike and end.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Reflection;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Game.Tests.Presentation;
using Xunit;

namespace Tarnhollow.Game.Tests.EnemySkills;

/// <summary>
/// The hazard and projectile templates, baked from the real content: each one the game loads by name is where the code
/// looks for it, copies with the parts its controller reaches for, and plays the clips and events the code waits on.
/// </summary>
[Collection(PresentationCollection.Name)]
public sealed class HazardContentTests
{
    /// <summary>
    /// Loaded afresh for each test. The two boss bundles are named by the game's own constants, the
    /// same ones that Bake passes on, so a renamed constant reaches both places.
    /// </summary>
    private static readonly string[] Bundles =
    {
        "effects/enemy", "effects/skills", DeadFromAbove.BUNDLE, DeadFromAbove2.BUNDLE,
    };

    /// <summary>
    /// The test class is constructed anew for each case, so the slow bake sits in a static Lazy and
    /// runs once, on first use. A bake that throws is remembered, and each later test then fails
    /// with the same exception.
    /// </summary>
    private static readonly Lazy<string> Baked = new(Bake);

    /// <summary>
    /// Kept because the meteor test steps its frames; the others need it just for the content
    /// loaded in the constructor.
    /// </summary>
    private readonly World world;

    public HazardContentTests()
    {
        // The order counts: the service comes from the world, and Root has to be set before the
        // manifest is read or a bundle path is asked for. Copy uses AssetService.Current, so that
        // must be the service filled here.
        world = new World(new WorldOptions { Seed = 11 });
        AssetService assets = world.GetService<AssetService>();
        assets.Root = Baked.Value;
        assets.LoadManifest();
        foreach (string bundle in Bundles)
        {
            // Looking for the file first makes a missing bundle fail with its name instead of with
            // a later error about a template.
            Assert.True(File.Exists(assets.BundlePath(bundle)), "bundle " + bundle + " was not baked");
            assets.LoadBundle(bundle);
        }
    }

    /// <summary>Templates by the bundle and name the game code loads them with, and the controller each must carry.</summary>
    public static IEnumerable<object[]> NamedTemplates() => new[]
    {
        new object[] { DeadFromAbove.BUNDLE, DeadFromAbove.PREFAB_NAME, typeof(DirectExplosionController) },
        new object[] { DeadFromAbove2.BUNDLE, DeadFromAbove2.PREFAB_NAME, typeof(DirectExplosionController) },
        new object[] { SkillFXManager.EFFECTS_BUNDLE, SkillFXManager.TemplateOf(Morlisk.Config.ID.SKILL_EFFECT_SHIELD)!, typeof(ParticleSystem) },
        new object[] { SkillFXManager.EFFECTS_BUNDLE, SkillFXManager.TemplateOf(Morlisk.Config.ID.SKILL_EFFECT_POISON_SMOKE)!, typeof(ParticleSystem) },
        new object[] { "effects/enemy", BurningAreaV2.FLAME, typeof(AnimationController) },
        new object[] { "effects/enemy", "PoisonArea", typeof(PoisonArea) },
        new object[] { "effects/enemy", "BurningArea", typeof(BurningArea) },
        new object[] { "effects/enemy", "BurningAreaBig", typeof(BurningAreaBig) },
        new object[] { "effects/enemy", "FireWall", typeof(BurningAreaV2) },
        new object[] { "effects/enemy", "GrowingFire", typeof(BurningAreaBigV2) },
        new object[] { "effects/enemy", "ShockRing", typeof(DamageAndScaleOverTime) },
        new object[] { "effects/enemy", "GroundHazard", typeof(DamageOverTimeArea) },
        new object[] { "effects/enemy", "Bomb", typeof(BombController) },
        new object[] { "effects/enemy", "FallingFireball", typeof(FallingExplosionController) },
        new object[] { "effects/enemy", "FallingSpike", typeof(FallingObjectController) },
        new object[] { "effects/enemy", "ThrownAxe", typeof(AxeController2) },
        new object[] { "effects/enemy", "ThrownLance", typeof(LanceController2) },
        new object[] { "effects/enemy", "SpinningAxe", typeof(AxeController) },
        new object[] { "effects/enemy", "HeavyLance", typeof(LanceController) },
        new object[] { "effects/enemy", "ThrownKnife", typeof(StraightMovementObject) },
        new object[] { "effects/enemy", "ThrownRock", typeof(ThrowingMovementObject) },
        new object[] { "effects/enemy", "RangeBullet", typeof(RangeBulletController) },
        new object[] { "effects/enemy", "ThunderBall", typeof(ThunderController) },
        new object[] { "effects/enemy", "VomitGlob", typeof(VomitController) },
        new object[] { "effects/enemy", "Fireball", typeof(FireballlController) },
        new object[] { "effects/enemy", "WorldBossBullet", typeof(WorldBossBulletController) },
    };

    [Theory]
    [MemberData(nameof(NamedTemplates))]
    public void Every_template_copies_with_its_controller_and_drawn_parts(string bundle, string name, Type controller)
    {
        GameObject copy = Copy(bundle, name);

        // Searches inactive children as well, and a subclass of the named controller counts too.
        Assert.Contains(copy.GetComponentsInChildren<Component>(true), controller.IsInstanceOfType);
        Renderer[] renderers = copy.GetComponentsInChildren<Renderer>(true);
        // Fire walls and growing fires are drawn by the flames they take from the pool "Flame"; all else draws itself.
        if (controller != typeof(BurningAreaV2) && controller != typeof(BurningAreaBigV2))
        {
            Assert.NotEmpty(renderers);
        }
        // This loop and the two after it look at the kinds of renderer the template really has. A
        // kind that is absent passes, so the check above is the one that demands something drawn.
        foreach (SpriteRenderer r in renderers.OfType<SpriteRenderer>())
        {
            Assert.True(r.sprite is not null, name + "/" + r.gameObject.Name + " has no sprite");
        }
        foreach (ParticleSystem p in renderers.OfType<ParticleSystem>())
        {
            Assert.True(p.sprite is not null, name + "/" + p.gameObject.Name + " has no particle sprite");
        }
        foreach (SkeletonAnimation s in renderers.OfType<SkeletonAnimation>())
        {
            Assert.True(s.SkeletonData is not null, name + "/" + s.gameObject.Name + " has no skeleton");
        }
        // Looks at the root object alone, so templates without a bullet controller there skip
        // this. Tests that build areas in code add the MainCharacter tag by hand; a template has
        // to bring it along.
        if (copy.GetComponent<BulletController>() is { } bullet)
        {
            Assert.Contains("MainCharacter", bullet.HitableTags);
            Assert.Equal("EnemyAttack", copy.tag);
        }
    }

    [Theory]
    [InlineData(DeadFromAbove.BUNDLE, DeadFromAbove.PREFAB_NAME, "explode_1")]
    [InlineData(DeadFromAbove2.BUNDLE, DeadFromAbove2.PREFAB_NAME, "explode_1")]
    public void Sky_strikes_play_a_skeleton_whose_one_event_comes_after_the_warning(string bundle, string name, string clip)
    {
        // Nothing is played here; the clip's data is read straight from the skeleton of the copied
        // effect.
        DirectExplosionController strike = Copy(bundle, name).GetComponent<DirectExplosionController>()!;

        // Every event of the clip explodes, so one event means one blow; the mark shows for a while before it.
        Assert.True(strike.GetFX().IsSkeletonAvailable());
        Assert.Equal(clip, strike.FxAnimationName);
        Animation? animation = strike.GetFX().skeleton!.SkeletonData!.FindAnimation(clip);
        Assert.NotNull(animation);
        // Single fails on none as well as on two, and hands back the one event for the time check.
        SkeletonEvent blow = Assert.Single(animation!.Events);
        // The blow needs at least 0.5 before it and 0.3 of clip after it. In a clip of 1.5 it
        // could lie from 0.5 to 1.2.
        Assert.InRange(blow.Time, 0.5f, animation.Duration - 0.3f);
    }

    [Fact]
    public void A_meteor_copy_explodes_once_while_its_clip_plays_in_the_world()
    {
        DirectExplosionController meteor = Copy(DeadFromAbove.BUNDLE, DeadFromAbove.PREFAB_NAME).GetComponent<DirectExplosionController>()!;
        // The copy has to be active for the world's frames to move its clip on.
        meteor.gameObject.SetActive(true);
        int blows = 0;
        bool finished = false;

        // Plays the clip directly instead of going through the controller's Active, so the count
        // holds the clip's own events and nothing the controller adds.
        meteor.GetFX().PlaySkeleton(System.Numerics.Vector3.Zero, meteor.FxAnimationName, false, _ => blows++, () => finished = true);
        // Has to outlast the whole clip, or the end callback would not have come yet. A longer
        // clip needs more frames here.
        world.RunFrames(150);

        Assert.Equal(1, blows);
        Assert.True(finished);
    }

    [Fact]
    public void Flame_clips_each_hold_a_repeatable_section()
    {
        GameObject flame = Copy("effects/enemy", BurningAreaV2.FLAME);
        SkeletonData data = flame.GetComponentInChildren<SkeletonAnimation>(true)!.SkeletonData!;
        // The controllers are created bare, just to read the clip names they start with. Distinct
        // is needed because the lists may share names, and each clip is checked once.
        string[] wanted = new BurningAreaV2().flameAnimations
            .Concat(new BurningAreaBigV2().small).Concat(new BurningAreaBigV2().medium).Concat(new BurningAreaBigV2().big)
            .Distinct().ToArray();

        // Pins the number of different clips. Whoever adds or drops one in the controllers has to
        // change this number and bake the matching clip.
        Assert.Equal(5, wanted.Length);
        foreach (string clip in wanted)
        {
            Animation? a = data.FindAnimation(clip);
            Assert.True(a is not null, "no flame clip " + clip);
            // A section may start right at 0, but its end must come after its start and before the
            // clip is over. In a clip of length 1, a loop from 0.2 to 0.8 passes and one from 0.2
            // to 1 does not, as no closing part would be left.
            float start = a!.FindEventTime(BurningAreaV2.LOOP_START);
            float end = a.FindEventTime(BurningAreaV2.LOOP_END);
            Assert.True(start >= 0f && end > start && end < a.Duration, clip + ": loop " + start + ".." + end + " of " + a.Duration);
        }
    }

    [Fact]
    public void Falling_spike_has_every_fall_clip_with_a_strike_and_its_parts_wired()
    {
        FallingObjectController spike = Copy("effects/enemy", "FallingSpike").GetComponent<FallingObjectController>()!;

        Assert.NotNull(spike.animation);
        Assert.NotNull(spike.Physics);
        Assert.NotNull(spike.Shadow);
        // Read by name at run time, so renaming the field breaks this test and not the build.
        Assert.NotNull(Field<Transform>(spike, "_fallingObj"));
        Assert.NotNull(Field<Transform>(spike, "_bottomPoint"));
        // The list comes from the copied controller, so a clip added there is checked without a
        // change here. One event is the least a clip needs; more are allowed.
        foreach (string clip in spike.animations)
        {
            Animation? a = spike.animation!.SkeletonData!.FindAnimation(clip);
            Assert.True(a is not null && a.Events.Count >= 1, clip + " is missing or never strikes");
        }
    }

    [Fact]
    public void Thrown_and_fired_projectiles_reach_the_parts_they_move()
    {
        AxeController2 axe = Copy("effects/enemy", "ThrownAxe").GetComponent<AxeController2>()!;
        // Find looks the child up by the name the controller uses. A missing child and a child
        // without a sprite renderer both end in null, so both fail here.
        Assert.NotNull(axe.transform.Find(AxeController2.FLYING_OBJECT)?.gameObject.GetComponent<SpriteRenderer>());
        Assert.NotNull(axe.transform.Find(AxeController2.SHADOW));
        Assert.NotNull(axe.fallenSprite);
        Assert.NotNull(axe.gameObject.GetComponent<PhysicGravity>());

        AxeController old = Copy("effects/enemy", "SpinningAxe").GetComponent<AxeController>()!;
        Assert.NotNull(old.transform.Find(AxeController.AXE)?.gameObject.GetComponent<SpriteRenderer>());
        Assert.NotNull(old.Physics);
        Assert.NotNull(old.fallenSprite);

        StraightMovementObject knife = Copy("effects/enemy", "ThrownKnife").GetComponent<StraightMovementObject>()!;
        // These parts have no public access, so they are fetched through Field, which also checks
        // their type.
        Assert.NotNull(Field<SpriteRenderer>(knife, "_flyingObjRenderer"));
        Assert.NotNull(Field<Transform>(knife, "_rotationObj"));
        Assert.NotNull(Field<Transform>(knife, "_shadow"));

        ThrowingMovementObject rock = Copy("effects/enemy", "ThrownRock").GetComponent<ThrowingMovementObject>()!;
        Assert.NotNull(Field<MyGravity>(rock, "_physicHandler"));
        Assert.NotNull(Field<ParticleSystem>(rock, "_trail"));

        RangeBulletController bullet = Copy("effects/enemy", "RangeBullet").GetComponent<RangeBulletController>()!;
        Assert.NotNull(bullet.SpriteTransform);
        Assert.NotNull(bullet.Shadow);

        BombController bomb = Copy("effects/enemy", "Bomb").GetComponent<BombController>()!;
        Assert.NotNull(bomb.Physics);
        Assert.NotNull(bomb.Shadow);
        Assert.True(bomb.waitTime > 0f, "a bomb must warn before it bursts");
        // The fuse flash tints the first sprite found: it must be the bomb's body, not its shadow.
        Assert.Same(bomb.gameObject, bomb.GetComponentInChildren<SpriteRenderer>(true)!.gameObject);
    }

    [Theory]
    [InlineData("PoisonArea")]
    [InlineData("ShockRing")]
    [InlineData("GroundHazard")]
    public void Ground_areas_wrap_an_effect_that_shows_while_they_hurt(string name)
    {
        // Asking for the base type also finds PoisonArea and DamageAndScaleOverTime, so one test
        // serves all three templates.
        DamageOverTimeArea area = Copy("effects/enemy", name).GetComponent<DamageOverTimeArea>()!;

        Assert.NotNull(area.effectObject);
        // The effect must hang directly under this copy. A reference still pointing into the
        // template would have another parent and fail.
        Assert.Same(area.transform, area.effectObject!.transform.parent);
        Assert.Equal(AreaShape.Ellipse, area.areaShape);
        // A ground ellipse is wider than high: 2 by 1 passes, while a circle or an empty size does
        // not.
        Assert.True(area.size.X > area.size.Y && area.size.Y > 0f, name + " is not a ground ellipse");
    }

    [Theory]
    [InlineData("BurningArea", 3)]
    [InlineData("BurningAreaBig", 5)]
    public void Burning_patches_list_flame_objects_inside_themselves(string name, int flames)
    {
        GameObject copy = Copy("effects/enemy", name);
        // The two controllers keep their flames under different names, so the second is asked when
        // the first is not on the object.
        List<GameObject> list = copy.GetComponent<BurningArea>()?.flameObjects ?? copy.GetComponent<BurningAreaBig>()!._flameObjs;

        Assert.Equal(flames, list.Count);
        foreach (GameObject flame in list)
        {
            // Guards against a copy whose list still names the template's own flames: switching
            // those would leave the copy's flames untouched.
            Assert.True(flame is not null && flame.transform.IsChildOf(copy.transform), name + " names a flame outside its copy");
            Assert.NotNull(flame!.GetComponent<ParticleSystem>());
        }
    }

    private GameObject Copy(string bundle, string name)
    {
        // The template itself stays as loaded; callers get an instance of their own and may change
        // it freely.
        GameObject? template = AssetService.Current.LoadAsset<GameObject>(bundle, name);
        Assert.True(template is not null, "no template " + name + " in " + bundle);
        return GameObject.Instantiate(template!);
    }

    /// <summary>
    /// Walks up the base classes, because reflection does not return a base class's private fields
    /// when asked on the derived type. An unknown name throws, while a field that is empty or holds
    /// another type gives null, so a misspelt name is not mistaken for an unwired part.
    /// </summary>
    private static T? Field<T>(object target, string name) where T : class
    {
        for (Type? t = target.GetType(); t is not null; t = t.BaseType)
        {
            if (t.GetField(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public) is { } f)
            {
                return f.GetValue(target) as T;
            }
        }
        throw new InvalidOperationException(target.GetType().Name + " has no field " + name);
    }

    // The boss bundles also hold their bosses, whose templates build on the shared enemy base and its HP frame.
    private static string Bake() => PresentationContent.BakeFolders("hazards", "effects", "skeletons", "others", "characters/enemies/common", DeadFromAbove.BUNDLE, DeadFromAbove2.BUNDLE);
}
