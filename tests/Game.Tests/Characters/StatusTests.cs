/*
 * Puts fighters under conditions through their public methods, steps frames with FightFixture, and
 * checks flags, actions, speeds, health, buffs and pooled visuals. The tests count sixty frames to
 * a second, so a wait must outlast the time given to the condition. Start and Running turn a
 * condition's short name into the call that begins it and the flag that reports it. ActiveCopies
 * counts visible objects by walking the current world from its roots, while UseOnce runs one full
 * cycle of a pooled visual and returns the particle system it saw.
 */
using System;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

/// <summary>Each status condition starts, shows its visual, holds the fighter and ends; pooled visuals do not grow.</summary>
[Collection(CharactersCollection.Name)]
public sealed class StatusTests : IDisposable
{
    private readonly FightFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// An unknown name throws, so a misspelt data row fails instead of reading as a condition that
    /// has ended.
    /// </summary>
    private static bool Running(CharactersController f, string kind) => kind switch
    {
        "burn" => f.IsBurning,
        "poison" => f.IsPoisoning,
        "freeze" => f.IsFreezing,
        "stun" => f.IsStunning,
        "shock" => f.IsShocking,
        "tie" => f.IsTieing,
        "slow" => f.IsSlowing,
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Five conditions report whether they took hold, and that answer is asserted. Tie and slow
    /// give no answer to check here, so the switch yields true for them and they are started in the
    /// branches below.
    /// </summary>
    private static void Start(CharactersController f, string kind)
    {
        bool taken = kind switch
        {
            "burn" => f.GetBurned(5f, 2f),
            "poison" => f.GetPoisoned(10f, 30f, 2.5f),
            "freeze" => f.GetFrozen(5f, 1f),
            "stun" => f.GetStunned(0f, 1f, false),
            "shock" => f.GetShocked(5f, 4f),
            _ => true,
        };
        if (kind == "tie")
        {
            f.GetTied(0f, 1.5f, null);
        }
        else if (kind == "slow")
        {
            f.Slowed(-0.4f, 1f, null);
        }
        Assert.True(taken);
    }

    /// <summary>
    /// The last column is the wait in seconds, at least one second longer than the last number
    /// Start passes: poison gets 2.5 and waits 3.5. Slow has no visual, so its null skips the
    /// object counts.
    /// </summary>
    [Theory]
    [InlineData("burn", CharactersController.BURN_EFFECT, 3f)]
    [InlineData("poison", CharactersController.POISON_EFFECT, 3.5f)]
    [InlineData("freeze", CharactersController.FREEZE_BORN_EFFECT, 3f)]
    [InlineData("stun", CharactersController.STUN_EFFECT, 3f)]
    [InlineData("shock", CharactersController.THUNDER_EFFECT, 7f)]
    [InlineData("tie", PoolEffect.TIE_NAME, 2.5f)]
    [InlineData("slow", null, 2f)]
    public void A_condition_starts_shows_and_ends(string kind, string? visual, float seconds)
    {
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(0f, 0f), hp: 5000);
        fx.Frames(1);
        // Taken before the condition starts, so the checks measure the change and do not depend on
        // what the scene already holds.
        int activeBefore = visual is null ? 0 : ActiveCopies(visual);

        Start(enemy, kind);
        fx.Frames(2);

        Assert.True(Running(enemy, kind));
        // Burn is left out of the count while it runs; its copies are checked for a return to the
        // baseline at the end.
        if (visual is not null && kind != "burn")
        {
            Assert.Equal(activeBefore + 1, ActiveCopies(visual));
        }
        // 3.5 seconds becomes 210 frames, on top of the two already stepped.
        fx.Frames((int)(seconds * 60f));

        Assert.False(Running(enemy, kind));
        if (visual is not null)
        {
            Assert.Equal(activeBefore, ActiveCopies(visual));
        }
        Assert.False(enemy.IsDisabled && enemy.IsAttackDisabled);
    }

    [Fact]
    public void A_stun_holds_the_pose_from_its_ready_mark_and_returns_to_idle()
    {
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(0f, 0f));
        fx.Frames(1);
        enemy.GetStunned(0f, 1f, false);
        Assert.Equal(ACTION_STATES.STUN, enemy.CurrentAction);

        // Halfway through the one-second stun the animation must stand still, with a time scale of
        // 0.
        fx.Frames(30);
        Assert.True(enemy.IsStunning);
        AnimationController driver = ((CharactersController)enemy).Animation!;
        Assert.Equal(0f, driver.TimeScale.Value);

        // This makes 120 frames in all, well past the stun, so the time scale must be back at 1
        // and the fighter idle.
        fx.Frames(90);
        Assert.False(enemy.IsStunning);
        Assert.Equal(1f, driver.TimeScale.Value);
        Assert.Equal(ACTION_STATES.IDLE, enemy.CurrentAction);
    }

    [Fact]
    public void Poison_ticks_deal_magic_damage_and_slow_the_fighter_until_it_ends()
    {
        // An enemy's poison slows its walk and run speeds (and attack intervals) by the penalty, not its whole time scale.
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(0f, 0f), hp: 1000);
        // Read before the poison, so both the slowed and the restored speed are compared with the
        // fighter's own value. A penalty of 30 must leave 0.7 of it.
        float walk = enemy.Character!.walkSpeed!.Value;
        fx.Frames(1);
        enemy.GetPoisoned(100f, 30f, 2.5f);
        fx.Frames(2);
        Assert.Equal(0.7f * walk, enemy.Character.walkSpeed.Value, 3);

        // With the two frames before, 162 frames or 2.7 seconds have passed, just beyond the 2.5
        // seconds of poison.
        fx.Frames(160);

        // The range is centred on 200, twice the 100 passed in, and leaves room for some
        // variation.
        Assert.InRange(1000 - enemy.Character.HP, 170, 230);
        Assert.Equal(walk, enemy.Character.walkSpeed.Value, 3);
        Assert.Equal(1f, enemy.TimeScale.Value, 3);
    }

    [Fact]
    public void Bullet_effects_land_through_the_hit_and_colour_the_number()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f), atk: 20);
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(1f, 0f), hp: 1000);
        fx.Frames(1);
        BulletController blade = hero.Attack!.Bullet!;
        blade.AddBonusEffect(4, 2.5f, 10f, 100f, "TEST_POISON");

        // The poison must arrive through the hit itself. Effect type 4 was put on the bullet, and
        // the target also records it as the last bonus effect received.
        enemy.Attack!.GetHit(blade, -1f);

        Assert.True(enemy.IsPoisoning);
        Assert.Equal(4, enemy.Attack.LastGetHitBonusEffectType);
    }

    [Fact]
    public void Cleansing_a_burning_fighter_leaves_it_no_longer_burning()
    {
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(0f, 0f), hp: 500);
        fx.Frames(1);
        enemy.GetBurned(5f, 5f);
        enemy.GetPoisoned(5f, 30f, 5f);
        fx.Frames(2);

        enemy.RemoveAllNegatives();
        // Health is read after the cleanse, so damage already taken does not count. Both
        // conditions were given 5 seconds, or 300 frames, and about 122 have passed at the end, so
        // neither could have run out by itself.
        int hp = enemy.Character!.HP;
        fx.Frames(120);

        Assert.False(enemy.IsBurning);
        Assert.False(enemy.IsPoisoning);
        Assert.Empty(enemy.Effects);
        Assert.Equal(hp, enemy.Character.HP);
    }

    [Theory]
    [InlineData(CharactersController.POISON_EFFECT)]
    [InlineData(CharactersController.FREEZE_DESTROY_EFFECT)]
    public void Pooled_visuals_keep_their_size_and_the_pool_stops_growing_over_ten_uses(string visual)
    {
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(0f, 0f), hp: 100000);
        enemy.poisonEffectScale = 1.5f;
        enemy.freezeEffectScale = 1.5f;
        fx.Frames(1);
        // A first use lets the pool create what it needs before the count is taken. Ten more uses
        // must then create nothing.
        UseOnce(enemy, visual);
        int created = fx.Pools.CreatedCount;
        for (int i = 0; i < 10; i++)
        {
            ParticleSystem shown = UseOnce(enemy, visual);
            // The template's 0.2 .. 0.4 times the fighter's 1.5, at every reuse.
            Assert.Equal(0.3f, shown.startSize.min, 4);
            Assert.Equal(0.6f, shown.startSize.max, 4);
        }

        Assert.Equal(created, fx.Pools.CreatedCount);
    }

    /// <summary>
    /// Looks for the visual while it is on screen, then steps on until it has gone. Poison of 0.5
    /// seconds is looked for after 2 frames; the freeze of 0.2 seconds is over by the time its
    /// break effect is looked for at frame 60. Without the trailing frames the next use could find
    /// the copy still busy and make the pool grow.
    /// </summary>
    private ParticleSystem UseOnce(TestEnemy enemy, string visual)
    {
        ParticleSystem? shown;
        if (visual == CharactersController.POISON_EFFECT)
        {
            enemy.GetPoisoned(1f, 30f, 0.5f);
            fx.Frames(2);
            shown = ActiveParticles(visual);
            fx.Frames(45);
        }
        else
        {
            enemy.GetFrozen(0f, 0.2f);
            fx.Frames(60);
            shown = ActiveParticles(visual);
            fx.Frames(140);
        }
        Assert.NotNull(shown);
        return shown!;
    }

    /// <summary>
    /// Inactive copies carry the same name, so the activity check picks out the one in use. The
    /// result is null when none is showing, which UseOnce asserts against.
    /// </summary>
    private static ParticleSystem? ActiveParticles(string name) =>
        Array.Find(GameObject.FindObjectsOfType<ParticleSystem>(), p => p.gameObject.Name == name && p.gameObject.activeInHierarchy);

    [Fact]
    public void A_timed_buff_sums_by_id_and_leaves_after_its_time()
    {
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(0f, 0f));
        bool finished = false;
        // Two sources, 1 and 2, add to the same attribute 8: 10 + 5 gives 15, and asking for
        // source 1 gives 10. The first lasts one second and is gone after 70 frames; the second,
        // with a time of 0, stays until Debuff removes it.
        enemy.Buff(1, 8, 10f, 1f, () => finished = true);
        enemy.Buff(2, 8, 5f, 0f, null);

        Assert.Equal(15f, enemy.GetBuffValue(8));
        Assert.Equal(10f, enemy.GetBuffValue(1, 8));
        fx.Frames(70);

        Assert.True(finished);
        Assert.Equal(5f, enemy.GetBuffValue(8));
        enemy.Debuff(2, 8);
        Assert.Empty(enemy.GetBuffs(8));
    }

    [Fact]
    public void Dying_clears_every_condition()
    {
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(0f, 0f), hp: 50);
        fx.Frames(1);
        enemy.GetPoisoned(5f, 30f, 5f);
        enemy.GetBurned(5f, 5f);
        fx.Frames(2);

        // A loss of 80 against 50 health kills at once. No frame is stepped before the checks, so
        // death must clear the conditions and their visuals within this call.
        enemy.ChangeHealth(-80f, -1, false, null, false, false);

        Assert.True(enemy.IsDead);
        Assert.Equal(ACTION_STATES.DEAD, enemy.CurrentAction);
        Assert.False(enemy.IsPoisoning || enemy.IsBurning);
        Assert.Equal(0, ActiveCopies(CharactersController.POISON_EFFECT));
    }

    /// <summary>
    /// Matches exact names, so it relies on pooled copies bearing the same name as the constant
    /// passed in.
    /// </summary>
    private static int ActiveCopies(string name)
    {
        int n = 0;
        foreach (GameObject root in World.Current.Roots)
        {
            n += CountActive(root.transform, name);
        }
        return n;
    }

    /// <summary>
    /// An object hidden by an inactive parent counts as 0, because activity is taken from the whole
    /// chain above it.
    /// </summary>
    private static int CountActive(Transform t, string name)
    {
        int n = t.gameObject.Name == name && t.gameObject.activeInHierarchy ? 1 : 0;
        foreach (Transform c in t.Children)
        {
            n += CountActive(c, name);
        }
        return n;
    }
}
