/*
 * Runs pets built from baked templates in a headless battle and checks where they walk and which
 * behaviour they report. The constructor points the world's asset service at a folder baked once
 * per process and loads the pet bundles; SpawnPet then instantiates a template, places it and
 * binds it to a hero from the fixture. Each test changes the hero, its body or the drop list,
 * steps the battle with fx.Seconds or fx.Frames, and reads the pet's transform and
 * CurrentBehaviour. xUnit creates a new instance for each test case, so no battle is shared
 * between cases.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Characters.Pets;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Game.Tests.Characters;
using Tarnhollow.Game.Tests.Enemies;
using Tarnhollow.Game.Tests.Presentation;
using Xunit;

namespace Tarnhollow.Game.Tests.Pets;

/// <summary>
/// Pets in a running headless battle, made from the shipped pet templates: following the hero, waiting, taking the other
/// side when the hero turns, widening the hero's pickup radius, walking to loot, and letting go of the hero when destroyed.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class PetBattleTests : IDisposable
{
    /// <summary>
    /// The first constructor to read Value runs Bake and later ones reuse its path. Lazy also keeps
    /// an exception thrown by Bake, so a failed bake fails every case here in the same way.
    /// </summary>
    private static readonly Lazy<string> Baked = new(Bake);

    private readonly EnemyFixture fx = new();

    public PetBattleTests()
    {
        AssetService assets = fx.Fight.World.GetService<AssetService>();
        assets.Root = Baked.Value;
        assets.LoadManifest();
        // Bundle numbers start at 1 while the item ids from PetIds start at 0. Both loops cover
        // twelve entries and have to change together when a pet is added.
        for (int n = 1; n <= 12; n++)
        {
            assets.LoadBundle(HeroManager.PET_BUNDLE + n);
        }
    }

    public void Dispose() => fx.Dispose();

    public static IEnumerable<object[]> PetIds()
    {
        for (int id = 0; id < 12; id++)
        {
            yield return new object[] { id };
        }
    }

    [Theory]
    [MemberData(nameof(PetIds))]
    public void Every_shipped_pet_loads_under_its_item_id_and_follows_its_hero(int petId)
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        PetsController pet = SpawnPet(petId, hero);
        PetsBehavioursController brain = pet.GetComponent<PetsBehavioursController>()!;
        SkeletonAnimation skeleton = pet.transform.Find(CharactersController.AnimationChildName)!.gameObject
            .GetComponent<SkeletonAnimation>()!;
        // The clip names come from the pet's own animation fields, so a template naming a clip its
        // skeleton lacks fails here, before any walking is tested.
        foreach (string clip in new[] { pet.Animation!.IdleAnimation, pet.Animation.walkAnimation, pet.Animation.runAnimation })
        {
            Assert.NotNull(skeleton.SkeletonData!.FindAnimation(clip));
        }
        Assert.Equal(PetChar.RUN_SPEED, pet.Character!.runSpeed!.Value);
        Assert.False(pet.IsDead);

        // The pet starts near x = -1.5, so it has to cross several units within the four seconds.
        // The hero's z repeats its y, as it does for the other objects placed in these tests.
        hero.transform.position = new Vector3(5f, 0.4f, 0.4f);
        fx.Seconds(4f);

        Vector2 offset = brain.ChaseOffset;
        // The offset is negative because the pet waits to the hero's left. With the hero at x = 5
        // and 0.2 of tolerance, the pet must end between 3.3 and 4.2.
        Assert.InRange(offset.X, -1.5f, -1f);
        Vector3 p = pet.transform.position;
        Assert.InRange(p.X, 5f - 1.5f - 0.2f, 5f - 1f + 0.2f);
        Assert.InRange(MathF.Abs(p.Y - (0.4f + offset.Y)), 0f, 0.2f);
        Assert.Equal(PetBehaviour.Stay, brain.CurrentBehaviour);
    }

    [Fact]
    public void A_turning_hero_sends_a_waiting_pet_to_its_other_side()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        PetsController pet = SpawnPet(3, hero);
        PetsBehavioursController brain = pet.GetComponent<PetsBehavioursController>()!;
        // Two seconds let the pet reach its place first, so that the turn is tested from Stay and
        // not from a walk already under way.
        fx.Seconds(2f);
        Assert.Equal(PetBehaviour.Stay, brain.CurrentBehaviour);
        Assert.True(pet.transform.position.X < hero.transform.position.X);

        hero.FlipLeftRight(true);
        // No frame has been stepped since the turn, so Follow must be set by the flip callback
        // itself and not by a later update.
        Assert.Equal(PetBehaviour.Follow, brain.CurrentBehaviour);
        fx.Seconds(3f);

        // The offset has changed sign. Its range of 1 to 1.5, widened by 0.2 on each side, gives
        // the 0.8 to 1.7 allowed for the real distance.
        Assert.InRange(brain.ChaseOffset.X, 1f, 1.5f);
        Assert.InRange(pet.transform.position.X - hero.transform.position.X, 0.8f, 1.7f);
        Assert.Equal(PetBehaviour.Stay, brain.CurrentBehaviour);
    }

    [Fact]
    public void A_pet_stays_while_its_hero_is_hidden_and_follows_when_it_shows_again()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        PetsController pet = SpawnPet(1, hero);
        PetsBehavioursController brain = pet.GetComponent<PetsBehavioursController>()!;
        fx.Seconds(1f);
        // Only the animation child is switched off. The hero object stays active and can still be
        // moved while its body is hidden.
        GameObject body = hero.transform.Find(CharactersController.AnimationChildName)!.gameObject;
        body.SetActive(false);
        hero.transform.position = new Vector3(-6f, 0f, 0f);
        // These frames let the pet notice the hidden body before its position is sampled; a sample
        // taken earlier could include the last of its movement.
        fx.Frames(3);
        Vector3 before = pet.transform.position;
        fx.Seconds(2f);
        Assert.Equal(PetBehaviour.Stay, brain.CurrentBehaviour);
        Assert.Equal(before.X, pet.transform.position.X, 2);

        body.SetActive(true);
        fx.Seconds(4f);
        // The hero is now at x = -6, so with an offset of -1.2, for example, the pet must stop
        // within 0.2 of -7.2.
        Assert.InRange(MathF.Abs(pet.transform.position.X - (-6f + brain.ChaseOffset.X)), 0f, 0.2f);
    }

    [Fact]
    public void The_follow_point_stays_inside_the_walkable_band()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        PetsController pet = SpawnPet(4, hero);
        Rect band = fx.Stage.currentMoveableArea;
        // The rectangle's y is its top edge, so the bottom lies one height below it.
        float bottom = band.y - band.height;
        // The hero stands on the band's bottom edge: the point behind and below it must be lifted back inside.
        hero.transform.position = new Vector3(4f, bottom, bottom);
        fx.Seconds(4f);
        float y = pet.transform.position.Y;
        // The pet may rest at most BAND_INSET above the bottom edge; the extra 0.01 only absorbs
        // rounding.
        Assert.InRange(y, bottom, bottom + PetsBehavioursController.BAND_INSET + 0.01f);
    }

    [Fact]
    public void An_auto_collect_pet_widens_its_main_heros_pickup_radius()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        GameObject magnet = new("Magnet");
        magnet.transform.SetParent(hero.transform, false);
        hero.MagnetObject = magnet;
        // A starting radius of 1.5 gives the later growth check its baseline.
        hero.SetRangeManget(1.5f, true);
        Pet item = new(3, 1, 0, 0, false, true);
        global::Attribute collect = new(ID.ATT_AUTO_COLLECT, 1, 2.25f);
        item.Attributes.Add(collect);
        // The item must be on the character before SpawnPet, because the assertions follow the
        // pet's set-up without a single frame in between.
        hero.Character.MyPet = item;

        PetsController pet = SpawnPet(3, hero);

        Assert.True(pet.GetComponent<PetsBehavioursController>()!.IsAutoCollect);
        float radius = magnet.GetComponent<EllipseCollider2D>()!.RadiusX;
        Assert.True(radius > 1.5f, "the pickup radius did not grow: " + radius);
        // The expected radius is read from the attribute at the item's level, so the test follows
        // the attribute's own scaling and not a copied number.
        Assert.Equal(collect.getValueFloat(item.Level), radius, 3);
    }

    [Fact]
    public void A_collecting_pet_walks_a_path_to_the_first_pickup_and_rests_once_the_ground_is_empty()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        PetsController pet = SpawnPet(0, hero, collects: true);
        PetsBehavioursController brain = pet.GetComponent<PetsBehavioursController>()!;
        GameObject coin = new("coin");
        coin.transform.position = new Vector3(3f, 0.6f, 0.6f);
        CollectableItem pickup = coin.AddComponent<CollectableItem>();
        pickup.typeDroppable = TypeDroppable.COIN;
        // The pet finds pickups through this list, so creating the coin object alone would not be
        // enough.
        fx.Drops.Collectables.Add(pickup);
        fx.Seconds(5f);

        Vector3 p = pet.transform.position;
        Assert.InRange(Hero.Utilities.Math.Length(p.X - 3f, p.Y - 0.6f), 0f, 0.15f);

        // The test empties the list itself. Ten frames later the behaviour must be None, which
        // differs from the Stay of a pet waiting beside its hero.
        fx.Drops.Collectables.Clear();
        fx.Frames(10);
        Assert.Equal(PetBehaviour.None, brain.CurrentBehaviour);
    }

    [Fact]
    public void A_destroyed_pet_no_longer_listens_to_its_heros_turns()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        PetsController pet = SpawnPet(5, hero);
        PetsBehavioursController brain = pet.GetComponent<PetsBehavioursController>()!;
        // Proves that the subscription exists before the pet is destroyed; without this the check
        // for its absence would also pass for a pet that never subscribed.
        Assert.Contains(hero.OnFlipLeftRight!.GetInvocationList(), d => ReferenceEquals(d.Target, brain));

        int exceptions = Log.ExceptionCount;
        GameObject.Destroy(pet.gameObject);
        fx.Frames(2);

        // A delegate field becomes null once its last handler is removed, so null counts as
        // unsubscribed just as a list without the brain does.
        Assert.True(hero.OnFlipLeftRight is null
            || Array.TrueForAll(hero.OnFlipLeftRight.GetInvocationList(), d => !ReferenceEquals(d.Target, brain)));
        // Turning both ways raises the callback again, and a handler left behind that failed on
        // the destroyed pet would raise the logged exception count.
        hero.FlipLeftRight(true);
        hero.FlipLeftRight(false);
        fx.Frames(2);
        Assert.Equal(exceptions, Log.ExceptionCount);
    }

    /// <summary>A pet as the hero set-up makes one: the template of its item id, placed behind the hero and set up.</summary>
    private PetsController SpawnPet(int petId, HeroController hero, bool collects = false)
    {
        GameObject? template = HeroManager.LoadPet(petId);
        Assert.NotNull(template);
        GameObject copy = GameObject.Instantiate(template!);
        Vector3 h = hero.transform.position;
        // The start is 1.5 to the left and slightly below: a hero at the origin gives (-1.5,
        // -0.05, -0.05).
        copy.transform.position = new Vector3(h.X - 1.5f, h.Y - 0.05f, h.Y - 0.05f);
        copy.SetActive(true);
        PetsController pet = copy.GetComponent<PetsController>()!;
        // The template's actions are replaced before InitializeCharacter runs. The coroutines are
        // named by plain strings, so the compiler does not catch a rename of either.
        if (collects)
        {
            PetsBehavioursController b = copy.GetComponent<PetsBehavioursController>()!;
            b.behavioursAction.Clear();
            b.behavioursAction.Add(new PetBehaviourAction { behaviour = PetBehaviour.Follow, action = new AssignableIEnumerator(copy, b, "GoCollectItem") });
            b.behavioursAction.Add(new PetBehaviourAction { behaviour = PetBehaviour.Stay, action = new AssignableIEnumerator(copy, b, "StayPosition") });
        }
        // The hero has to be assigned before InitializeCharacter, which is expected to leave the
        // pet bound to it.
        pet.CurrentHero = hero;
        Assert.True(pet.InitializeCharacter(false, false, true));
        return pet;
    }

    private static string Bake() => PresentationContent.BakeFolders("pets", "skeletons", "characters/pets");
}
