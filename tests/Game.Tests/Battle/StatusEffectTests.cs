using System;
using System.Numerics;
using Hero.Characters;
using Hero.Utilities.Extensions;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Heroes;
using Xunit;

namespace Tarnhollow.Game.Tests.Battle;

/// <summary>
/// Every condition a fighter can take, in a running battle with the shipped status visuals: it starts, its visual stands
/// on the bearer, the number it changes changes, and both are gone when it ends or when the bearer dies in the middle of it.
/// </summary>
[Collection("Battle")]
public sealed class StatusEffectTests : IDisposable
{
    private const string VisualBundle = "effects/common";

    private readonly BattleFixture battle;
    private readonly TestFoe foe;

    public StatusEffectTests()
    {
        battle = new BattleFixture(enemies: 0);
        battle.Start();
        battle.RunUntilFight();
        AssetService assets = AssetService.Current;
        assets.Root = AssetService.DefaultRoot;
        assets.LoadManifest();
        assets.LoadBundle(VisualBundle);
        assets.LoadBundle(PoolEffect.TIE_BUNDLE);
        // Another test's tie template may be left over; the battle takes the shipped one.
        PoolEffect.TieObject = null;
        // Far from the hero, so that nothing but the test touches it.
        foe = battle.AddEnemy(new Vector2(30f, 2f));
        foe.Character!.HP = foe.Character.MaxHP = 100000;
        foe.Character.WalkSpeed = new BuffableProperty(2f);
        foe.Movement!.enabled = false;
        // As the spawner makes an enemy: a wave name over its template's, and the template's death clip.
        foe.gameObject.Rename(foe.gameObject.Name + "_0_1");
        Driver(foe).dieAnimation = "c_get_killed_1";
        Driver(foe).alternateDieAnimation = "c_get_killed_2";
        battle.Frames(2);
    }

    public void Dispose() => battle.Dispose();

    /// <summary>One condition: how to give it, whether it runs, its visual, and the number it moves.</summary>
    public sealed record Condition(string Name, Action<CharactersController> Give, Func<CharactersController, bool> Runs,
        string? Visual, bool VisualIsChild, Func<CharactersController, float> Number, float Normal, float Held, float Seconds,
        int LookFrames = 30)
    {
        public override string ToString() => Name;
    }

    private static AnimationController Driver(CharactersController f) =>
        f.Animation ?? f.GetComponentInChildren<AnimationController>(true)!;

    private static float DriverScale(CharactersController f) => Driver(f).TimeScale.Value;

    private static float GreenOfTint(CharactersController f) => Driver(f).CurrentColor.g;

    public static readonly TheoryData<Condition> Conditions = new()
    {
        // The burn shows itself as a red pulse over the whole fighter: its green channel leaves 1.
        new Condition("burn", f => Assert.True(f.GetBurned(5f, 2f)), f => f.IsBurning, null, true, GreenOfTint, 1f, -1f, 3f),
        new Condition("poison", f => Assert.True(f.GetPoisoned(5f, 30f, 2.5f)), f => f.IsPoisoning,
            CharactersController.POISON_EFFECT, true, f => f.Character!.walkSpeed!.Value / f.Character.walkSpeed.BaseValue, 1f, 0.7f,
            3.5f),
        // Freeze and stun hold the pose from the get-hit clip's ready mark: the animation's time scale drops to 0.
        new Condition("freeze", f => Assert.True(f.GetFrozen(0f, 1f)), f => f.IsFreezing, CharactersController.FREEZE_BORN_EFFECT,
            false, DriverScale, 1f, 0f, 5f, LookFrames: 23),
        new Condition("stun", f => Assert.True(f.GetStunned(0f, 1f, false)), f => f.IsStunning, CharactersController.STUN_EFFECT, true,
            DriverScale, 1f, 0f, 3f),
        new Condition("shock", f => Assert.True(f.GetShocked(0f, 4f)), f => f.IsShocking, CharactersController.THUNDER_EFFECT, true,
            f => f.CurrentAction == ACTION_STATES.STUN ? 0f : 1f, 1f, 0f, 7f, LookFrames: 10),
        new Condition("tie", f => f.GetTied(0f, 1.5f, null), f => f.IsTieing, PoolEffect.TIE_NAME, false,
            f => f.Movement!.TimeScale.Value, 1f, 0f, 2.5f),
        new Condition("slow", f => f.Slowed(-0.4f, 1f, null), f => f.IsSlowing, null, true, f => f.TimeScale.Value, 1f, 0.6f, 2f),
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_condition_starts_shows_on_its_bearer_and_ends(Condition c)
    {
        c.Give(foe);
        // Past the get-hit clip's ready mark, where a stun or a freeze starts to count, and before a burst of shards or a
        // thunder strike is over.
        battle.Frames(c.LookFrames);

        Assert.True(c.Runs(foe), c.Name + " runs");
        AssertHeld(c);
        if (c.Visual is not null)
        {
            Transform shown = Assert.Single(ActiveCopies(c.Visual));
            AssertOnBearer(c, shown);
        }

        battle.Seconds(c.Seconds);

        Assert.False(c.Runs(foe), c.Name + " still runs after its time");
        Assert.Equal(c.Normal, c.Number(foe), 3);
        if (c.Visual is not null)
        {
            Assert.Empty(ActiveCopies(c.Visual));
        }
        Assert.Empty(battle.Errors);
    }

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_bearer_that_dies_in_the_middle_loses_the_condition_and_its_visual(Condition c)
    {
        c.Give(foe);
        // Past the get-hit clip's ready mark, where a stun or a freeze starts to count, and before a burst of shards or a
        // thunder strike is over.
        battle.Frames(c.LookFrames);
        Assert.True(c.Runs(foe));

        foe.ChangeHealth(-foe.Character!.HP - 10f, -1, false, null, false, false);
        Assert.True(foe.IsDead);
        if (c.Visual is not null && c.VisualIsChild)
        {
            // What the fighter carries goes with its death at once.
            Assert.Empty(ActiveCopies(c.Visual));
        }
        battle.Seconds(c.Seconds);

        Assert.False(c.Runs(foe), c.Name + " outlives its bearer");
        Assert.Empty(foe.Effects);
        foreach (string visual in AllVisuals)
        {
            Assert.Empty(ActiveCopies(visual));
        }
        Assert.Empty(battle.Errors);
    }

    [Fact]
    public void The_freeze_leaves_its_ice_breaking_where_the_bearer_stood()
    {
        foe.GetFrozen(0f, 0.5f);
        battle.Frames(30);
        Transform ice = Assert.Single(ActiveCopies(CharactersController.FREEZE_RIG));
        AssertNear(foe.transform.position, ice.position);
        AssertDrawnToSize(ice);

        battle.Seconds(1f);

        Transform breaking = Assert.Single(ActiveCopies(CharactersController.FREEZE_DESTROY_EFFECT));
        AssertNear(foe.transform.position, breaking.position);
        AssertDrawnToSize(breaking);
        Assert.Equal(Color.White, Driver(foe).CurrentColor);
        battle.Seconds(2.5f);
        Assert.Empty(ActiveCopies(CharactersController.FREEZE_DESTROY_EFFECT));
        Assert.Empty(ActiveCopies(CharactersController.FREEZE_RIG));
    }

    private static readonly string[] AllVisuals =
    {
        CharactersController.POISON_EFFECT, CharactersController.STUN_EFFECT, CharactersController.BURN_EFFECT,
        CharactersController.THUNDER_EFFECT, CharactersController.FREEZE_BORN_EFFECT, CharactersController.FREEZE_DESTROY_EFFECT,
        CharactersController.FREEZE_RIG, PoolEffect.TIE_NAME,
    };

    private void AssertHeld(Condition c)
    {
        float now = c.Number(foe);
        if (c.Held < 0f)
        {
            Assert.True(now < c.Normal - 0.05f, $"{c.Name}: {now} is not below {c.Normal}");
        }
        else
        {
            Assert.Equal(c.Held, now, 3);
        }
    }

    private void AssertOnBearer(Condition c, Transform shown)
    {
        if (c.VisualIsChild)
        {
            Assert.Same(foe.transform, shown.parent);
        }
        AssertNear(foe.transform.position, shown.position);
        AssertDrawnToSize(shown);
    }

    // A visual left at scale 0, or whose particles start at size 0 or never play, is there and yet nobody sees it.
    private static void AssertDrawnToSize(Transform shown)
    {
        Assert.InRange(MathF.Abs(shown.lossyScale.X), 0.5f, 5f);
        if (shown.gameObject.GetComponent<ParticleSystem>() is { } particles)
        {
            Assert.InRange(particles.startSize.max, 0.1f, 2f);
            Assert.True(particles.particleCount > 0, shown.gameObject.Name + " shows no particle");
        }
    }

    // A visual stands on its bearer: within a fighter's width and height of its feet.
    private static void AssertNear(Vector3 feet, Vector3 at)
    {
        Assert.InRange(at.X, feet.X - 1f, feet.X + 1f);
        Assert.InRange(at.Y, feet.Y - 0.5f, feet.Y + 2.5f);
    }

    private static Transform[] ActiveCopies(string name)
    {
        System.Collections.Generic.List<Transform> found = new();
        foreach (GameObject root in Tarnhollow.Engine.World.Current.Roots)
        {
            Collect(root.transform, name, found);
        }
        return found.ToArray();
    }

    private static void Collect(Transform t, string name, System.Collections.Generic.List<Transform> found)
    {
        if (t.gameObject.Name == name && t.gameObject.activeInHierarchy)
        {
            found.Add(t);
        }
        foreach (Transform c in t.Children)
        {
            Collect(c, name, found);
        }
    }
}
