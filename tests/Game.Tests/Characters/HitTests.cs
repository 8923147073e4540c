/*
 * Plays out single hits and checks what they cost the victim and what they report. A hit takes one
 * of two paths: a switched-on bullet collider lands it when a frame runs, or the test calls GetHit
 * on the victim directly and so leaves collision out. Damage is spread at random, so most results
 * are checked against a range, from 85 % of the base up to just under 115 %. GetHit returns the
 * damage dealt, or -1 when the hit is refused. Its second argument replaces the computed damage,
 * and -1 there asks for the computed one.
 */
using System;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

/// <summary>Hits between two fighters through the melee box and a projectile, landing on the physics step.</summary>
[Collection(CharactersCollection.Name)]
public sealed class HitTests : IDisposable
{
    private readonly FightFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void A_melee_box_lands_on_the_next_physics_step_and_lives_exactly_one()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f), atk: 20);
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(1f, 0f), hp: 100);
        // A frame passes with the fighters side by side and costs no health, so the loss further
        // down comes from the attack.
        fx.Frames(1);
        Assert.Equal(100, enemy.Character!.HP);

        hero.Attack!.SingleAttack(ComboForce.LEVEL_1);
        // SingleAttack itself takes no health; the loss appears after the next frame.
        Assert.Equal(100, enemy.Character.HP);
        fx.Frames(1);
        int afterFirst = enemy.Character.HP;
        // 20 damage spread by 85..114 % and no defence.
        Assert.InRange(100 - afterFirst, 17, 22);
        Assert.Equal(1, enemy.Attack!.AttackedCount);
        // The box has switched itself off after its one step. The five frames below confirm that
        // it does not land a second time on a target still in reach.
        Assert.False(hero.Attack.Bullet!.BulletCollider!.enabled);

        fx.Frames(5);
        Assert.Equal(afterFirst, enemy.Character.HP);
        // The tally keeps the fraction of the damage, while the new hit points are cut to whole ones.
        Assert.InRange(hero.TotalDamageDealt, 99 - afterFirst, 100 - afterFirst);
        // The floating label shows the whole part of the damage, so the tally is cut the same way
        // before the texts are searched.
        Assert.Contains(((int)hero.TotalDamageDealt).ToString(System.Globalization.CultureInfo.InvariantCulture), fx.LabelTexts());
    }

    [Fact]
    public void A_hero_does_not_hit_what_stands_behind_him()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(-1f, 0f));
        fx.Frames(1);
        // Clearing this flag makes the attacker's facing count. The hero looks right and the enemy
        // stands at x -1, behind him.
        hero.Attack!.Bullet!.IgnoreDirectorAttack = false;
        BulletController b = hero.Attack.Bullet;

        // Called directly, so the refusal comes from the check of the direction and not from a box
        // that fails to reach.
        float result = enemy.Attack!.GetHit(b, -1f);

        Assert.Equal(-1f, result);
        Assert.Equal(100, enemy.Character!.HP);
    }

    [Fact]
    public void An_enemy_projectile_hits_the_hero_when_it_is_switched_on_over_him()
    {
        TestHero hero = fx.SpawnHero(new Vector2(2f, 0f), hp: 200);
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(0f, 0f), atk: 30);
        BulletController arrow = fx.MakeProjectile("arrow", 30f, enemy, "MainCharacter");
        arrow.direction = 1f;
        int landed = 0;
        arrow.OnHitTarget += _ => landed++;
        arrow.transform.position = new Vector3(2f, 0f, 0f);
        // The projectile lies over the hero for a whole frame without effect, because its collider
        // is not switched on until the line after the check.
        fx.Frames(1);
        Assert.Equal(200, hero.Character.HP);

        arrow.BulletCollider!.enabled = true;
        fx.Frames(1);

        Assert.Equal(1, landed);
        // 30 spreads to between 25.5 and about 34.5, and the whole-number hit points can push the
        // loss up to 35.
        Assert.InRange(200 - hero.Character.HP, 25, 35);
        Assert.Same(arrow, hero.Attack!.AttackedBullet);
    }

    [Fact]
    public void Hits_in_turn_each_start_from_the_bullets_damage_and_leave_it_as_it_was()
    {
        // The health outlasts four hits of at most 46, so no death cuts the series short.
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(0f, 0f), hp: 1000);
        BulletController hazard = fx.MakeProjectile("hazard", 40f, null, "Enemy");
        hazard.attackType = AttackType.ATTACK_SKILL;
        fx.Frames(1);

        for (int i = 0; i < 4; i++)
        {
            float dealt = enemy.Attack!.GetHit(hazard, -1f);
            // 40 spread by 85..114 %, never a spread of a spread.
            Assert.InRange(dealt, 34f, 45.6f);
            // GetHit has to work on its own copy of the damage. If it wrote the spread value back,
            // this would drift from 40 and the next hit would start from it.
            Assert.Equal(40f, hazard.GetDamage(enemy.gameObject)!.Value);
            Assert.Equal(DamageType.Physic, hazard.GetDamage(enemy.gameObject)!.Type);
        }
    }

    [Fact]
    public void A_bonus_added_to_one_hit_reaches_neither_the_bullet_nor_the_next_hit()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f), atk: 20);
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(1f, 0f), hp: 10000);
        fx.Frames(1);
        BulletController blade = hero.Attack!.Bullet!;
        float before = blade.GetDamage(enemy.gameObject)!.Value;
        // A chance of 100 makes the bonus certain, so all four hits carry it.
        blade.manaBreakChance = 100f;
        blade.manaBreakBonusDamage = 30f;

        for (int i = 0; i < 4; i++)
        {
            float dealt = enemy.Attack!.GetHit(blade, -1f);
            // 20 and the 30 of the mana break, spread by 85..114 %: a bonus kept from the hit before would show above.
            Assert.InRange(dealt, 42f, 57.5f);
            // 50 spreads to between 42.5 and about 57.5. With the bonus kept from an earlier hit
            // the base would be 80, and even its lowest result, 68, would fail the range.
            Assert.Equal(before, blade.GetDamage(enemy.gameObject)!.Value);
        }
    }

    [Fact]
    public void A_hit_without_an_attacker_lands_without_failing()
    {
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(0f, 0f), hp: 100);
        // The null owner means there is no attacker to ask for critical chance or to credit with
        // damage. The hit still lands, and is not critical.
        BulletController hazard = fx.MakeProjectile("hazard", 40f, null, "Enemy");
        hazard.attackType = AttackType.ATTACK_SKILL;
        fx.Frames(1);

        float result = enemy.Attack!.GetHit(hazard, -1f);

        Assert.True(result > 0f);
        Assert.InRange(100 - enemy.Character!.HP, 34, 46);
        Assert.False(enemy.Attack.IsCriticalHit);
    }

    [Fact]
    public void Sudden_death_kills_and_counts_only_the_hit_points_the_victim_had()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f), atk: 50);
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(1f, 0f), hp: 120);
        fx.Frames(1);
        BulletController blade = hero.Attack!.Bullet!;
        // An attack of 50 cannot take 120 hit points by itself, so the death below has to come
        // from this chance.
        blade.suddenDeath = 100f;

        enemy.Attack!.GetHit(blade, -1f);

        Assert.True(enemy.IsDead);
        Assert.Equal(ACTION_STATES.DEAD, enemy.CurrentAction);
        // The tally stops at the health that was there: exactly 120, with no overkill and no
        // spread.
        Assert.Equal(120f, hero.TotalDamageDealt);
    }

    [Fact]
    public void An_immortal_victim_keeps_its_health_and_refuses_the_hit()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(1f, 0f));
        fx.Frames(1);
        enemy.CurrentAction = ACTION_STATES.IMMORTAL;

        // The IMMORTAL state makes GetHit refuse, with the same -1 as a hit from the wrong side.
        Assert.Equal(-1f, enemy.Attack!.GetHit(hero.Attack!.Bullet, -1f));
        Assert.Equal(100, enemy.Character!.HP);
    }

    /// <summary>
    /// The RUN rows show both limits: +500 on full health stays at 100, and -500 stops at 0. The
    /// PAUSE and VICTORY rows leave the health alone.
    /// </summary>
    [Theory]
    [InlineData(GameState.RUN, -30f, 70)]
    [InlineData(GameState.RUN, 500f, 100)]
    [InlineData(GameState.RUN, -500f, 0)]
    [InlineData(GameState.PAUSE, -30f, 100)]
    [InlineData(GameState.VICTORY, -30f, 100)]
    public void Health_changes_only_while_the_battle_runs_and_stays_in_range(GameState state, float amount, int expected)
    {
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(0f, 0f), hp: 100);
        fx.Manager.CurrentState = state;
        if (amount > 0f)
        {
            enemy.Character!.HP = 100;
        }
        enemy.ChangeHealth(amount, -1, false, null, false, false);
        Assert.Equal(expected, enemy.Character!.HP);
    }

    [Fact]
    public void A_fixed_damage_replaces_the_computed_one()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f), atk: 90);
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(1f, 0f), hp: 100);
        fx.Frames(1);

        enemy.Attack!.GetHit(hero.Attack!.Bullet, 7f);

        // Exactly 93: the fixed 7 is not spread, and the attack of 90, which would take at least
        // 76, plays no part.
        Assert.Equal(93, enemy.Character!.HP);
    }

    [Fact]
    public void Two_queued_heals_in_one_window_make_one_change_and_one_text()
    {
        TestEnemy enemy = fx.SpawnEnemy(new Vector2(0f, 0f), hp: 200);
        // Lowered first so that both heals fit under the maximum of 200 and none of the 70 is cut
        // off.
        enemy.Character!.HP = 100;
        int changes = 0;
        Action<int, int, int> count = (_, _, _) => changes++;
        enemy.OnChangeHealth += count;
        // The same delegate is added twice on purpose. An ordinary event would call it twice for
        // one change, so the count of 1 also shows that a handler is held once.
        enemy.OnChangeHealth += count;

        enemy.RestoreHitPoint(30f);
        enemy.RestoreHitPoint(40f);
        // The heals wait in a queue and are applied together: 30 + 40 = 70 in one change, with a
        // single text for the sum.
        fx.Frames(2);

        Assert.Equal(170, enemy.Character.HP);
        Assert.Equal(1, changes);
        Assert.Contains("+70", fx.LabelTexts());
    }
}
