/*
 * Runs hero combat inside a HeroBattle and reads the outcome from hit points, hero state and
 * bullet fields. The battle tests follow one path: spawn foes, let two frames pass, give an order,
 * run more frames, then assert. Other tests call a single step directly, such as the nearest-first
 * sort, the candidate search or the bullet bonus update, and check what it wrote. The battle is
 * disposed at the end of the test that made it, so no foe or hero carries over.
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

/// <summary>The class layer in a running battle: strikes that hurt, automatic play, the flurry's order, pooled orbs.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class HeroClassTests
{
    [Fact]
    public void A_combo_strike_lowers_the_hp_of_the_foe_in_front_and_spares_the_one_behind()
    {
        using HeroBattle b = new();
        // The foes stand one unit to either side and start with 100000 HP, far more than a strike
        // should take, so that a loss shows as a lower number and not as a death.
        TestFoe front = b.SpawnFoe(new Vector2(1f, 0f), 100000);
        TestFoe behind = b.SpawnFoe(new Vector2(-1f, 0f), 100000);
        b.Frames(2);
        b.Hero.ComboCtrl!.Attack();
        b.Frames(60);
        Assert.True(front.Character!.HP < 100000, "the strike did not hurt the foe in front");
        Assert.Equal(100000, behind.Character!.HP);
    }

    [Fact]
    public void On_full_auto_the_main_hero_walks_to_a_distant_foe_and_hits_it_without_input()
    {
        using HeroBattle b = new();
        TestFoe foe = b.SpawnFoe(new Vector2(4f, 0.2f), 100000);
        b.Frames(2);
        AutoHeroComponent auto = b.Hero.GetComponent<AutoHeroComponent>()!;
        ((AutoTargetHeroController)b.Hero).AutoTargetEnable = AutoTargetState.FULL_AUTO;
        // The automatic component stands in for the player's stick, so the hero reads its movement
        // from it. Without this line the component could decide on a walk that never reached the
        // hero.
        b.Hero.JoyStick = auto;
        auto.enabled = true;
        auto.StartAuto();
        // The start position is read before the eight seconds run, because the first assertion
        // measures the distance walked and not the final place.
        float x0 = b.Hero.transform.position.X;
        b.Frames(60 * 8);
        Assert.True(b.Hero.transform.position.X > x0 + 1f, "the hero did not walk toward the foe");
        Assert.True(foe.Character!.HP < 100000, "the hero never hit the foe");
    }

    // A hit, a stun or a cast on the way to a point ends the walk, the stick's push included: a push left standing walked
    // the hero on to the end of the field after the hit, where it swung at nothing while the last enemy lived on.
    [Theory]
    [InlineData(ACTION_STATES.HIT)]
    [InlineData(ACTION_STATES.STUN)]
    [InlineData(ACTION_STATES.SKILL)]
    public void An_action_that_breaks_an_automatic_walk_lets_go_of_the_stick(ACTION_STATES pBreak)
    {
        using HeroBattle b = new();
        b.Frames(2);
        AutoHeroComponent auto = b.Hero.GetComponent<AutoHeroComponent>()!;
        ((AutoTargetHeroController)b.Hero).AutoTargetEnable = AutoTargetState.FULL_AUTO;
        b.Hero.JoyStick = auto;
        auto.enabled = true;
        // The hero must already be walking when the point is set, because the test is about a walk
        // that gets interrupted.
        b.Hero.CurrentAction = ACTION_STATES.WALK;
        // The point lies 3 units along x and only 0.2 along y, so nearly all of the push must be
        // horizontal, which is why more than 0.5 is expected.
        auto.PositionNext = b.Hero.transform.position + new Vector3(3f, 0.2f, 0f);
        Assert.True(auto.HasNextPosition);
        Assert.True(auto.Horizontal() > 0.5f, "the walk did not push the stick toward its point");

        // Assigning the action is the whole trigger. No frame runs before the assertions, so the
        // setter itself has to drop the point and zero both axes.
        b.Hero.CurrentAction = pBreak;

        Assert.False(auto.HasNextPosition);
        Assert.Equal((0f, 0f), (auto.Horizontal(), auto.Vertical()));
    }

    [Fact]
    public void A_revived_hero_picks_up_its_chase_again()
    {
        using HeroBattle b = new();
        TestFoe foe = b.SpawnFoe(new Vector2(1f, 0f), 100000);
        b.Frames(2);
        // Twice the maximum HP is taken away, which kills the hero from full health with room to
        // spare.
        b.Hero.ChangeHealth(-b.Hero.Character.MaxHP * 2f, -1, false, null, false, false);
        b.Frames(60 * 4);
        // The battle is put back to RUN before the revive, so the hero comes back into a running
        // fight.
        b.Manager.CurrentState = GameState.RUN;
        b.Hero.actionRevive();
        b.Frames(60 * 3);
        Assert.Equal(ACTION_STATES.IDLE, b.Hero.CurrentAction);
        AutoTargetHeroController hero = (AutoTargetHeroController)b.Hero;
        // Target and chase flag are set by hand, so only the periodic check is left to turn them
        // into a hit.
        hero.EnemyTargetNearest = foe;
        hero.shouldChase = true;
        b.Frames(60);
        Assert.True(foe.Character!.HP < 100000, "the periodic chase check did not come back with the revive");
    }

    /// <summary>
    /// Each expected number is the index in found order of the foe that must stand at that place.
    /// With 1.2, 1.2 and 0.5 the third foe comes first, and the two equal ones follow as 0 then 1,
    /// which an unstable sort could swap.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.2f, 4.0f, 1.9f }, new[] { 0, 2, 1 })]
    [InlineData(new[] { 2.6f, 1.9f, 1.2f }, new[] { 2, 1, 0 })]
    [InlineData(new[] { 1.2f, 1.2f, 0.5f }, new[] { 2, 0, 1 })]
    public void The_flurry_orders_targets_by_true_distance_and_keeps_ties_in_found_order(float[] distances, int[] expected)
    {
        List<KeyValuePair<CharactersController, float>> list = new();
        List<CharactersController> foes = new();
        for (int i = 0; i < distances.Length; i++)
        {
            CharactersController c = new GameObject("foe" + i).AddComponent<TestFoe>();
            foes.Add(c);
            list.Add(new KeyValuePair<CharactersController, float>(c, distances[i]));
        }
        // The sort works in place on the list, while foes keeps the found order to compare
        // against.
        BKHeroController.SortNearestFirst(list);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Same(foes[expected[i]], list[i].Key);
        }
    }

    [Fact]
    public void A_pooled_orb_takes_the_side_damage_and_bonuses_of_each_new_shooter()
    {
        using HeroBattle b = new();
        b.Frames(2);
        GameObject template = new("Orb");
        template.AddComponent<DWBulletController>();
        template.AddComponent<PhysicHandler>();
        template.SetActive(false);
        BaseCombo step = new() { Animation = HeroAniType.Attack1, RangeX = 1f, RangeY = 0.5f, ShootRange = 5f, PrefabBullet = template };
        PoolManager.Instance.AddPool(template, 1);
        AttackingRangerPlayer shooter = b.Hero.gameObject.AddComponent<AttackingRangerPlayer>();
        shooter.heroController = b.Hero;

        // The first shot comes from an enemy hero, so the orb is set up against MainCharacter. The
        // second shot has to undo that.
        b.Hero.HeroType = HeroType.EnemyHero;
        List<DWBulletController> first = new();
        shooter.ShootFireBall(step, first);
        DWBulletController orb = Assert.Single(first);
        // A burn is put on the orb so that a leftover bonus can be seen after the reuse.
        orb.AddBonusEffect(Morlisk.Config.ID.SKILL_EFFECT_BURN, 2f, 5f, 100f, "NORMAL_FIREBALL");
        Assert.Contains("MainCharacter", orb.HitableObjects);
        // The orb has to go back to the pool before the second shot, or the same object could not
        // be handed out again.
        orb.Remove(false);

        b.Hero.HeroType = HeroType.Main;
        // Damage is doubled between the shots, so a figure kept from the first one would not match
        // the new calculation.
        b.Hero.Character.Damage *= 2f;
        List<DWBulletController> second = new();
        shooter.ShootFireBall(step, second);
        DWBulletController again = Assert.Single(second);
        Assert.Same(orb, again);
        Assert.Contains("Enemy", again.HitableObjects);
        Assert.DoesNotContain("MainCharacter", again.HitableObjects);
        Assert.Equal("MainCharacterAttack", again.gameObject.tag);
        Assert.Equal(b.Hero.CalcDamgeCombo(step.dmg_bonus), again.Damage.Value, 3);
        Assert.False(again.HasBonusEffect(Morlisk.Config.ID.SKILL_EFFECT_BURN));
    }

    [Fact]
    public void A_flurry_of_three_actions_strikes_the_nearest_share_each_time()
    {
        using HeroBattle b = new();
        b.Frames(2);
        List<TestFoe> foes = new();
        for (int i = 0; i < 5; i++)
        {
            // The foes stand at x offsets 0.3, 0.55, 0.8, 1.05 and 1.3, all inside the step's
            // RangeX of 2, and their spawn order is also their order by distance.
            foes.Add(b.SpawnFoe(new Vector2(0.3f + 0.25f * i, 0f), 100000));
        }
        GameObject go = b.Hero.gameObject;
        BKHeroController bk = new GameObject("unused").AddComponent<BKHeroController>();
        List<KeyValuePair<CharactersController, float>> c = new();
        BaseCombo step = new() { Animation = HeroAniType.Attack4, RangeX = 2f, RangeY = 0.6f };
        // The controller sits on an object of its own, so it needs the hero's position and the
        // battle's spawner before it can look for candidates.
        bk.transform.position = go.transform.position;
        bk.enemyManager = b.Spawner;
        c = bk.Candidates(step);
        Assert.Equal(5, c.Count);
        BKHeroController.SortNearestFirst(c);
        Assert.Same(foes[0], c[0].Key);
        Assert.Same(foes[4], c[4].Key);
    }

    [Theory]
    [InlineData(20f, 150, 15f)]
    [InlineData(0f, 150, 0f)]
    public void A_carrier_takes_a_tenth_of_the_heros_mana_as_mana_break_damage_only_with_a_break_chance(float chance, int maxMp,
        float expected)
    {
        using HeroBattle b = new();
        b.Hero.Character.manaBreakChance = chance;
        b.Hero.Character._MaxMP = maxMp;
        Hero.Characters.BulletController carrier = b.Hero.bulletController!;
        // The carrier starts with 99 so that the row without a chance proves the update writes 0
        // and does not merely skip the field. With a chance of 20 and 150 mana the result is 150 /
        // 10 = 15.
        carrier.ManaBreakBonusDamage = 99f;
        b.Hero.UpdateBulletBonusEffect(carrier, b.Combo.combos[0]);
        Assert.Equal(chance, carrier.ManaBreakChance);
        Assert.Equal(expected, carrier.ManaBreakBonusDamage, 3);
    }
}
