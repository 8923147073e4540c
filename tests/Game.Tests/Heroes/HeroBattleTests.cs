/*
 * Plays the main hero through a running battle and checks movement, the attack chain, slowing,
 * death, revive and health-based talents. Each test builds its own HeroBattle, which spawns the
 * hero, and disposes it at the end so that its static managers are cleared. Key presses are only
 * queued and need Frames to take effect, while direct calls such as ChangeHealth or Attack are
 * checked at once as well as after more frames.
 */
using System.Collections.Generic;
using System.Numerics;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Heroes;

/// <summary>The main hero in a battle with the shipped rig and party: keys, the combo, hits, death and revive.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class HeroBattleTests
{
    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Left, -1f)]
    public void Held_keys_walk_the_spawned_hero_and_turn_it(Key key, float side)
    {
        using HeroBattle b = new();
        b.Frames(2);
        float x0 = b.Hero.transform.position.X;
        b.Key(key, true);
        b.Frames(30);
        Assert.Equal(ACTION_STATES.WALK, b.Hero.CurrentAction);
        Assert.Equal("c_run", b.Hero.Animation!.CurrentAnimation);
        b.Key(key, false);
        b.Frames(2);
        float moved = b.Hero.transform.position.X - x0;
        // Multiplying by side lets one check serve both directions: a move of -0.8 with side -1
        // gives 0.8.
        Assert.True(moved * side > 0.5f, $"moved {moved}");
        Assert.Equal(side, b.Hero.Flip);
    }

    [Fact]
    public void Held_space_chains_the_four_steps_in_order_and_settles_to_idle_when_released()
    {
        using HeroBattle b = new();
        // The large hit points are there so that the foe outlasts the whole chain of blows.
        TestFoe foe = b.SpawnFoe(new Vector2(1f, 0f), 100000);
        BtnAttackController button = new GameObject("Attack").AddComponent<BtnAttackController>();
        button.AssignPlayer(b.Hero);
        List<HeroAniType> played = new();
        void Listen(ChangeAnimationHeroEvent e)
        {
            // The event is shared by all heroes, hence the id check. Repeats of the step just
            // recorded are dropped, but Attack1 after Attack4 counts as new, which is how the
            // wrap-around becomes visible.
            if (e.Id == b.Hero.InstanceId && HeroAniTypes.IsAttack(e.Animation) && (played.Count == 0 || played[^1] != e.Animation))
            {
                played.Add(e.Animation);
            }
        }
        Events.instance.AddListener<ChangeAnimationHeroEvent>(Listen);
        try
        {
            b.Frames(2);
            b.Key(Key.Space, true);
            b.Frames(60 * 6);
            b.Key(Key.Space, false);
            b.Frames(90);
        }
        finally
        {
            // Events.instance is reached statically, so the listener is removed even when a frame
            // throws.
            Events.instance.RemoveListener<ChangeAnimationHeroEvent>(Listen);
        }
        Assert.True(played.Count >= 5, string.Join(",", played));
        // The fifth entry proves that the chain starts over after Attack4.
        Assert.Equal(new[] { HeroAniType.Attack1, HeroAniType.Attack2, HeroAniType.Attack3, HeroAniType.Attack4, HeroAniType.Attack1 },
            played.GetRange(0, 5));
        Assert.Equal(ACTION_STATES.IDLE, b.Hero.CurrentAction);
    }

    [Fact]
    public void A_slowed_hero_finishes_its_swing_and_returns_to_idle()
    {
        using HeroBattle b = new();
        b.Frames(2);
        b.Hero.Slowed(0.5f, 30f, null);
        Assert.True(b.Hero.IsSlowing);
        b.Hero.ComboCtrl!.Attack();
        Assert.Equal(ACTION_STATES.ATTACK, b.Hero.CurrentAction);
        b.Frames(60 * 5);
        Assert.Equal(ACTION_STATES.IDLE, b.Hero.CurrentAction);
        Assert.False(b.Hero.isAttacking);
    }

    [Fact]
    public void A_hero_killed_without_a_bullet_dies_loses_the_battle_and_a_revive_brings_back_hp_and_regeneration()
    {
        using HeroBattle b = new();
        b.SpawnFoe(new Vector2(6f, 0f), 1000);
        b.Frames(2);
        Hero.Characters.Heroes.Hero record = b.Hero.Character;
        b.Hero.AddHpRegen(7f);
        // Taking twice the maximum kills the hero whatever its current health.
        b.Hero.ChangeHealth(-record.MaxHP * 2f, -1, false, null, false, false);
        Assert.Equal(ACTION_STATES.DEAD, b.Hero.CurrentAction);
        b.Frames(60 * 4);
        Assert.Equal(GameState.DEFEAT, b.Manager.CurrentState);

        // The death has moved the battle to DEFEAT, so it is set running again before the revive.
        b.Manager.CurrentState = GameState.RUN;
        b.Hero.actionRevive();
        b.Frames(60 * 3);
        Assert.Equal(ACTION_STATES.IDLE, b.Hero.CurrentAction);
        int revived = record.HP;
        // Revived health must be 40 to 60 percent of the maximum, with one point of slack for
        // truncation: 399 to 601 for a maximum of 1000.
        Assert.InRange(revived, (int)(record.MaxHP * 0.4f) - 1, (int)(record.MaxHP * 0.6f) + 1);

        b.Frames(60 * 3);
        // With a regeneration of 7, a gain of 14 means it ticked at least twice after the revive.
        Assert.True(record.HP >= revived + 14, $"revived at {revived}, now {record.HP}: no regeneration");
    }

    [Fact]
    public void Threshold_talents_take_back_exactly_what_they_gave_even_when_the_talent_changes_in_between()
    {
        using HeroBattle b = new();
        b.Frames(2);
        Hero.Characters.Heroes.Hero r = b.Hero.Character;
        r.hpLowToSkillPower = 10f;
        r.hpLostToDmgBoost = 5f;
        r.hpLowToDmgBlock = 20f;
        // The baselines are read before health drops, while no threshold talent is giving
        // anything.
        float skill0 = r.skillBoost;
        float boost0 = r.DamageBoost;
        float def0 = r.PhysicalDef!.Value;
        int max = r.MaxHP;

        b.Hero.ChangeHealth(-max * 0.9f, -1, false, null, false, false);
        Assert.Equal(skill0 + 10f, r.skillBoost, 3);
        // Losing 90 percent of health counts as three steps of hpLostToDmgBoost, so 5 gives 15.
        Assert.Equal(boost0 + 5f * 3, r.DamageBoost, 3);
        Assert.NotEqual(def0, r.PhysicalDef.Value);

        // A skill or a new record changes the talents while they are on.
        r.hpLowToSkillPower = 30f;
        // The hero must take back the amounts it gave, not the current figures. Using the new ones
        // would leave skillBoost at 10 - 30 = -20 and DamageBoost at 15 - 3 = +12 from their
        // baselines.
        r.hpLostToDmgBoost = 1f;
        b.Hero.ChangeHealth(max, -1, false, null, false, false);

        Assert.Equal(skill0, r.skillBoost, 3);
        Assert.Equal(boost0, r.DamageBoost, 3);
        Assert.Equal(def0, r.PhysicalDef.Value, 4);
    }
}
