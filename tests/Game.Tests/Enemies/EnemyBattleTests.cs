using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Battle;
using Tarnhollow.Game.Tests.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Enemies;

/// <summary>Enemies in a running headless battle: the behaviour loop, attack turns, side balance, hits, death, experience and drops.</summary>
[Collection(CharactersCollection.Name)]
public sealed class EnemyBattleTests : IDisposable
{
    private readonly EnemyFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Enemies_take_turns_chase_and_hit_the_hero_from_both_sides()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        EnemyController a = fx.SpawnEnemy(new Vector2(5f, 0.3f));
        EnemyController b = fx.SpawnEnemy(new Vector2(6f, -0.4f));
        fx.StartDirector();
        int hpBefore = hero.Character.HP;
        HashSet<int> seen = new();
        bool bothSides = false;
        for (int i = 0; i < 60 * 25; i++)
        {
            fx.Frames(1);
            seen.Add(a.Behaviours!.CurrentBehaviour);
            seen.Add(b.Behaviours!.CurrentBehaviour);
            float ax = a.transform.position.X;
            float bx = b.transform.position.X;
            bothSides |= (ax < 0f && bx > 0f) || (ax > 0f && bx < 0f);
            Assert.True(float.IsFinite(ax) && float.IsFinite(a.transform.position.Y));
        }
        Assert.Contains(EnemyBehaviour.Wait, seen);
        Assert.True(seen.Contains(EnemyBehaviour.ChaseToLeft) || seen.Contains(EnemyBehaviour.ChaseToRight));
        Assert.Contains(EnemyBehaviour.Attack, seen);
        Assert.Contains(EnemyBehaviour.SwitchSide, seen);
        Assert.True(bothSides, "the side balance never put the enemies on both sides of the hero");
        Assert.True(hero.Character.HP < hpBefore, "no enemy hit landed on the hero");
    }

    // Enemies may stand a little beyond the ends of the stretch, never farther: one sent far past the right end stops at
    // the margin (an enemy out there once stood for ever where the heroes could not follow), one that stands beyond the
    // left end still walks in.
    [Fact]
    public void An_enemy_keeps_within_the_ends_of_the_stretch_and_walks_in_from_beyond_them()
    {
        Rect band = new(-4f, 1.5f, 8f, 3f);
        fx.Stage.UseBand(band, -30f, 30f, -2f);
        EnemyController runaway = fx.SpawnEnemy(new Vector2(2f, 0f));
        EnemyController comer = fx.SpawnEnemy(new Vector2(-11f, 0.2f), faceLeft: false);
        fx.Frames(2);

        runaway.Movement!.MovePositional(new Vector2(25f, 0f), 3f, 0f);
        comer.Movement!.MovePositional(new Vector2(0f, 0.2f), 3f, 0f);
        fx.Seconds(8f);

        float rightEnd = band.x + band.width + EnemyMovementController.BONUS_RIGHT;
        Assert.InRange(runaway.transform.position.X, band.x + band.width, rightEnd);
        Assert.InRange(comer.transform.position.X, -0.05f, 0.05f);
    }

    // The step places the draw depth with the ground y: after every frame of a walk, and at once for a step made outside
    // the update; a fixed depth holds through the walk.
    [Fact]
    public void A_walking_enemy_keeps_its_draw_depth_on_its_ground_y_or_on_a_fixed_depth()
    {
        EnemyController walker = fx.SpawnEnemy(new Vector2(-2f, -0.6f));
        EnemyController pinned = fx.SpawnEnemy(new Vector2(-2f, 0.6f));
        fx.Frames(2);
        MovementController w = walker.Movement!;
        MovementController p = pinned.Movement!;
        p.isFixedZIndex = true;
        p.fixedZIndex = 0.123f;
        w.MovePositional(new Vector2(2f, 0.4f), 3f, 0f);
        p.MovePositional(new Vector2(2f, -0.4f), 3f, 0f);
        float startY = walker.transform.position.Y;
        for (int i = 0; i < 40; i++)
        {
            fx.Frames(1);
            Vector3 at = walker.transform.position;
            Assert.Equal(at.Y, at.Z);
            Assert.Equal(0.123f, pinned.transform.position.Z);
        }
        Assert.True(walker.transform.position.Y > startY + 0.2f, "the walk went up the band");
        Assert.True(pinned.transform.position.Y < 0.4f, "the pinned enemy walked down the band");

        w.Stop();
        fx.Frames(1);
        float before = walker.transform.position.Y;
        w.Move(0.1f, -0.1f);
        Vector3 stepped = walker.transform.position;
        Assert.Equal(before - 0.1f, stepped.Y, 4);
        Assert.Equal(stepped.Y, stepped.Z);
    }

    // An enemy that came to stand partly in an obstacle walks out of it (it once walked on the spot there, beyond the
    // heroes' reach, until the battle ran out of time); one outside an obstacle still stops against it.
    [Fact]
    public void An_enemy_standing_in_an_obstacle_walks_out_and_one_outside_stops_against_it()
    {
        EnemyController stuck = fx.SpawnEnemy(new Vector2(2f, 0f));
        EnemyController walker = fx.SpawnEnemy(new Vector2(-3f, 0.6f));
        fx.Frames(2);
        Vector2 border = stuck.Movement!.BorderSize;
        Assert.True(border.X > 0f && border.Y > 0f);
        // The first box reaches a fifth of the way into the enemy's box from its right side.
        fx.Stage.AddSolid(new Rect(2f + 0.3f * border.X, border.Y / 2f, border.X, border.Y));
        float wall = -7f;
        // A wall across the whole band, so that the walker cannot slip round it.
        fx.Stage.AddSolid(new Rect(wall - 1f, 1.5f, 1f, 3f));

        stuck.Movement.MovePositional(new Vector2(-4f, 0f), 3f, 0f);
        walker.Movement!.MovePositional(new Vector2(-9f, 0.6f), 3f, 0f);
        fx.Seconds(4f);

        Assert.InRange(stuck.transform.position.X, -4.05f, -3.95f);
        Assert.InRange(walker.transform.position.X, wall + border.X / 2f - 0.01f, wall + border.X / 2f + 0.2f);
    }

    // An enemy left below or above the band walks back into it (a boss once stood below it for the rest of the fight,
    // every step refused); one inside sent past the edge still stops at the band's margin.
    [Theory]
    [InlineData(-2.2f, -1f)]
    [InlineData(2.3f, 1f)]
    public void An_enemy_outside_the_band_walks_back_in_and_none_walks_out(float outsideY, float edgeSide)
    {
        Rect band = new(-6f, 1.5f, 12f, 3f);
        fx.Stage.UseBand(band, -30f, 30f, -4f);
        EnemyController lost = fx.SpawnEnemy(new Vector2(-2f, outsideY));
        EnemyController leaver = fx.SpawnEnemy(new Vector2(3f, 0f));
        fx.Frames(2);
        float half = lost.Movement!.BorderSize.Y / 2f;
        float top = band.y + EnemyMovementController.BONUS_VERTICAL - half;
        float bottom = band.y - band.height - EnemyMovementController.BONUS_VERTICAL + half;

        lost.Movement.MovePositional(new Vector2(0f, 0f), 3f, 0f);
        leaver.Movement!.MovePositional(new Vector2(3f, 3f * edgeSide), 3f, 0f);
        fx.Seconds(4f);

        Assert.InRange(lost.transform.position.X, -0.05f, 0.05f);
        Assert.InRange(lost.transform.position.Y, -0.05f, 0.05f);
        float edge = edgeSide < 0f ? bottom : top;
        Assert.InRange(leaver.transform.position.Y, edge - 0.1f, edge + 0.1f);
        Assert.InRange(leaver.transform.position.Y, bottom - 0.001f, top + 0.001f);
    }

    // A sideways push that lands an enemy on a hero moves it clear along y; next to the band's edge that once threw a big
    // enemy right past the edge (a hero that teleported beside a boss), where it stood for good. The spot keeps to the band.
    [Fact]
    public void A_push_onto_a_hero_at_the_edge_of_the_band_keeps_the_enemy_inside()
    {
        const float y = -1.2f;
        Rect band = new(-6f, 1.5f, 12f, 3f);
        fx.Stage.UseBand(band, -30f, 30f, -4f);
        TestHero hero = fx.SpawnHero(new Vector2(-1f, y));
        EnemyController enemy = fx.SpawnEnemy(new Vector2(0f, y));
        if (!fx.Director.TargetControllers.Contains(hero))
        {
            fx.Director.AddHero(hero);
        }
        fx.Frames(2);
        MovementController m = enemy.Movement!;
        float half = m.BorderSize.Y / 2f;
        float top = band.y + EnemyMovementController.BONUS_VERTICAL - half;
        float bottom = band.y - band.height - EnemyMovementController.BONUS_VERTICAL + half;

        m.KnockBackGradually(new Vector2(0.3f, 0f), 0.25f, Vector2.Zero, false, (int)Ease.OutQuad);
        fx.Seconds(0.5f);

        Assert.InRange(m.KnockedBackPosition.Y, bottom - 0.001f, top + 0.001f);
        Assert.InRange(enemy.transform.position.Y, bottom - 0.001f, top + 0.001f);
        // Still pushed away from where it stood (it then steps clear of the hero it overlaps).
        Assert.True(enemy.transform.position.X < -0.05f, "the push did not move the enemy");
    }

    // A chase whose reach is longer than the rest of the stretch beside the hero picks a spot on the stretch.
    [Fact]
    public void A_chase_with_a_long_reach_near_an_end_aims_at_a_spot_on_the_stretch()
    {
        fx.SpawnHero(new Vector2(8f, 0f));
        EnemyController enemy = fx.SpawnEnemy(new Vector2(9f, 0.3f));
        fx.StartDirector();
        fx.Frames(2);
        var brain = enemy.Behaviours!;
        brain.SetTarget(0);
        Assert.NotNull(brain.CurrentTarget);

        Vector2 spot = brain.ChooseChasingDestination(0, 25f, false, 1);

        Rect area = fx.Stage.currentMoveableArea;
        Assert.InRange(spot.X, area.x, area.x + area.width);
    }

    // A foe with a long shot turned into an archer: only a ranged reach, the sensor set for it.
    private static void MakeArcher(EnemyController enemy, float reach)
    {
        enemy.Stats!.meleeAttackSize = Vector2.Zero;
        enemy.Stats.rangeAttackSize = new Vector2(reach, 1f);
        enemy.GetComponent<EnemyAttackController>()!.rangeAttackSize = new Vector2(reach, 1f);
        enemy.GetComponent<EnemyAttackController>()!.meleeAttackSize = Vector2.Zero;
        enemy.Behaviours!.MeleeOrRange = false;
    }

    // An archer chasing to the hero's right, the hero close to the right end: every spot on that side from which the
    // shot reaches lies beyond the end, so the spot the chase aims for is brought onto the stretch (an archer out there
    // once shot the party from where no hero could reach it).
    [Theory]
    [InlineData(8.5f, 7f)]
    [InlineData(9.6f, 5f)]
    [InlineData(6f, 9f)]
    public void An_archer_chasing_beside_a_hero_near_the_end_aims_at_a_spot_on_the_stretch(float heroX, float reach)
    {
        fx.SpawnHero(new Vector2(heroX, 0f));
        EnemyController enemy = fx.SpawnEnemy(new Vector2(heroX - 3f, 0.3f), faceLeft: false);
        fx.StartDirector();
        fx.Frames(2);
        MakeArcher(enemy, reach);
        EnemiesBehavioursController brain = enemy.Behaviours!;
        brain.SetTarget(0);

        brain.SetChaseOffset(EnemyBehaviour.ChaseToRight, false);

        Rect area = fx.Stage.currentMoveableArea;
        float half = enemy.BorderSize.X / 2f;
        float spot = heroX + brain.ChaseOffset.X;
        Assert.InRange(spot, area.x + half, area.x + area.width - half);
    }

    // In the running battle an archer that comes in beyond the right end, the hero near that end and well within its
    // shot, with a second foe on the field (a lone one is already kept off zones near the ends), shoots only from spots
    // on the stretch: it used to wait in a zone beyond the end and shoot the hero from there.
    [Fact]
    public void An_archer_arriving_beyond_the_end_shoots_only_from_the_stretch()
    {
        fx.SpawnHero(new Vector2(8.5f, 0f));
        EnemyController enemy = fx.SpawnEnemy(new Vector2(12.5f, 0.2f));
        fx.SpawnEnemy(new Vector2(-8f, -0.5f), faceLeft: false);
        fx.Frames(2);
        MakeArcher(enemy, 7f);
        fx.StartDirector();
        EnemiesBehavioursController brain = enemy.Behaviours!;
        Rect area = fx.Stage.currentMoveableArea;
        List<float> shotsFrom = new();
        int before = brain.CurrentBehaviour;
        for (int i = 0; i < 60 * 20; i++)
        {
            fx.Frames(1);
            int now = brain.CurrentBehaviour;
            if (now == EnemyBehaviour.Attack && before != EnemyBehaviour.Attack)
            {
                shotsFrom.Add(enemy.transform.position.X);
            }
            before = now;
        }
        Assert.NotEmpty(shotsFrom);
        Assert.All(shotsFrom, x => Assert.InRange(x, area.x, area.x + area.width));
    }

    // A zone beside a hero near the end reaches past it; the archer aims only for its part on the stretch, and a zone
    // wholly beyond the end gives a rectangle the zone check refuses.
    [Fact]
    public void An_archer_waits_only_in_the_part_of_a_zone_on_the_stretch()
    {
        fx.SpawnHero(new Vector2(9f, 0f));
        EnemyController enemy = fx.SpawnEnemy(new Vector2(5f, 0.2f));
        fx.Frames(2);
        MakeArcher(enemy, 7f);
        fx.StartDirector();
        fx.Director.UpdateAreas();
        EnemiesBehavioursController brain = enemy.Behaviours!;
        Rect area = fx.Stage.currentMoveableArea;
        float half = enemy.BorderSize.X / 2f;
        List<SafeZone> zones = new(fx.Director.NewRight[0]);
        zones.AddRange(fx.Director.NewLeft[0]);
        Assert.Contains(zones, z => z.Rect.x + z.Rect.width > area.x + area.width);
        foreach (SafeZone zone in zones)
        {
            Rect r = brain.AimRect(zone);
            if (r.width >= 0f)
            {
                Assert.InRange(r.x, area.x + half - 0.001f, area.x + area.width - half + 0.001f);
                Assert.InRange(r.x + r.width, area.x + half - 0.001f, area.x + area.width - half + 0.001f);
            }
            else
            {
                Assert.False(brain.VerifySafeZone(r));
            }
        }
    }

    [Fact]
    public void A_killed_enemy_pays_experience_drops_coins_and_returns_to_its_pool()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        EnemyController enemy = fx.SpawnEnemy(new Vector2(1f, 0f));
        fx.StartDirector();
        fx.Frames(2);
        EnemiesBehavioursController brain = enemy.Behaviours!;
        Assert.Contains(brain, fx.Director.Behaviours);
        // The spawner counts the enemy as the one living enemy of kind 0 of its wave.
        fx.Spawner.SetUpWave(new Wave(new List<WaveEnemy> { new("e90", 100, null) }, 10, 6));
        fx.Spawner.enemyCurrentInScene[0] = 1;

        EnemyFixture.Strike(hero, enemy, 1000f);

        Assert.Equal(ACTION_STATES.DEAD, enemy.CurrentAction);
        Assert.Equal(1, fx.Spawner.killed);
        Assert.Equal(0, fx.Spawner.NumberOfAliveEnemy());
        Assert.DoesNotContain(brain, fx.Director.Behaviours);
        Assert.Contains(brain, fx.Director.ToBeRemovedBehaviours);
        Assert.Contains((0, 1, -1), GameData.instance.ReportedQuests);
        Assert.Contains((1, 1, 90), GameData.instance.ReportedQuests);
        fx.Seconds(3f);

        Assert.Equal(40f, hero.Character.ExpEarnedFromKilling, 3);
        Assert.NotEmpty(fx.Drops.Collectables);
        Assert.All(fx.Drops.Collectables, c => Assert.Equal(TypeDroppable.COIN, c.TypeDroppable));
        Assert.False(enemy.gameObject.activeSelf);
        Assert.Equal("e90", enemy.gameObject.Name);
        Assert.DoesNotContain(enemy, fx.Spawner.totalSpawnedEnemies);
        Assert.DoesNotContain(brain, fx.Director.ToBeRemovedBehaviours);
    }

    [Fact]
    public void A_pooled_enemy_in_its_next_life_thinks_again_on_the_routine_handles_of_its_last_one()
    {
        fx.SpawnHero(new Vector2(0f, 0f));
        EnemyController enemy = fx.SpawnEnemy(new Vector2(2f, 0f));
        fx.StartDirector();
        fx.Seconds(2f);
        EnemiesBehavioursController brain = enemy.Behaviours!;
        Routine loop = Handle(brain, "BehaviourChangeCoroutine");
        Routine look = Handle(brain, "LookAtHeroCoroutine");
        Assert.True(loop.IsRunning);

        // Parked: every routine of the body ends.
        enemy.gameObject.SetActive(false);
        fx.Frames(1);
        Assert.False(loop.IsRunning);
        Assert.False(look.IsRunning);

        enemy.gameObject.SetActive(true);
        enemy.InitializeCharacter(false);
        Assert.Same(loop, Handle(brain, "BehaviourChangeCoroutine"));
        Assert.Same(look, Handle(brain, "LookAtHeroCoroutine"));
        Assert.True(loop.IsRunning);
        Assert.True(look.IsRunning);
        Assert.Equal("BehaviourChange", loop.MethodName);
        Assert.Equal("LookAtHero", look.MethodName);

        // The loop runs behaviours again: the brain leaves its first wait within a few seconds.
        List<int> seen = new();
        for (int i = 0; i < 8 * 60; i++)
        {
            fx.Frames(1);
            seen.Add(brain.CurrentBehaviour);
        }
        Assert.True(loop.IsRunning);
        Assert.Contains(seen, b => b != EnemyBehaviour.Wait);
    }

    private static Routine Handle(EnemiesBehavioursController brain, string field)
    {
        for (System.Type? t = brain.GetType(); t is not null; t = t.BaseType)
        {
            if (t.GetField(field, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic) is { } f)
            {
                return Assert.IsType<Routine>(f.GetValue(brain));
            }
        }
        throw new System.InvalidOperationException("no field " + field);
    }

    [Fact]
    public void A_hit_lowers_health_shows_the_bar_and_makes_the_enemy_flinch()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        EnemyController enemy = fx.SpawnEnemy(new Vector2(1f, 0f));
        fx.Frames(2);
        HpFrameController bar = enemy.hpFrame!.gameObject.GetComponent<HpFrameController>()!;
        // Weightless, so the hit is never shrugged off.
        enemy.Stats!.weight = 0f;

        float dealt = EnemyFixture.Strike(hero, enemy, 10f);

        Assert.InRange(dealt, 9f, 10f);
        Assert.Equal(60 - (int)MathF.Ceiling(dealt), enemy.Character!.HP);
        Assert.True(bar.HPBar!.MeshRenderer.enabled);
        Assert.Equal(50f / 60f, bar.HPBar.Fill, 3);
        Assert.Equal(ACTION_STATES.HIT, enemy.CurrentAction);
        fx.Seconds(2.2f);
        Assert.False(bar.HPBar.MeshRenderer.enabled);
    }

    [Fact]
    public void A_heavy_blow_knocks_the_enemy_off_and_it_gets_up_again()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        EnemyController enemy = fx.SpawnEnemy(new Vector2(1f, 0f));
        fx.Frames(2);

        EnemyFixture.Strike(hero, enemy, 1f, ComboForce.LEVEL_6);

        Assert.True(enemy.IsKnockOff);
        Assert.Equal(ACTION_STATES.KO, enemy.CurrentAction);
        fx.Seconds(4f);
        Assert.False(enemy.IsKnockOff);
        Assert.NotEqual(ACTION_STATES.KO, enemy.CurrentAction);
        Assert.True(enemy.transform.position.X > 1f, "the knock-off did not push the enemy away from the hero");
    }

    [Fact]
    public void A_killing_blow_from_the_enemys_own_x_leaves_its_position_finite()
    {
        TestHero hero = fx.SpawnHero(new Vector2(2f, 0.5f));
        EnemyController enemy = fx.SpawnEnemy(new Vector2(2f, 0f));
        fx.Frames(2);
        hero.Attack!.Bullet!.IgnoreDirectorAttack = true;

        EnemyFixture.Strike(hero, enemy, 1000f, ComboForce.LEVEL_6);
        fx.Seconds(0.5f);

        Vector3 p = enemy.transform.position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"position became {p}");
        Assert.Equal(0f, enemy.transform.eulerAngles.Z, 3);
        Assert.Equal(0f, enemy.Attack!.RatioYXKnockOff);
    }

    [Fact]
    public void Enemies_refuse_hits_until_the_battle_runs()
    {
        TestHero hero = fx.SpawnHero(new Vector2(0f, 0f));
        EnemyController enemy = fx.SpawnEnemy(new Vector2(1f, 0f));
        fx.Fight.Manager.CurrentState = GameState.PAUSE;

        Assert.Equal(-1f, EnemyFixture.Strike(hero, enemy, 10f));
        Assert.Equal(60, enemy.Character!.HP);
    }

    [Fact]
    public void The_director_lays_out_six_zones_around_the_hero()
    {
        fx.SpawnHero(new Vector2(0f, 0f));
        fx.StartDirector();
        fx.Seconds(0.2f);

        List<SafeZone> left = fx.Director.NewLeft[0];
        List<SafeZone> right = fx.Director.NewRight[0];
        // Band (-10, 1.5, 20, 3) extends to (-13.5, 1.375, 27, 2.75); the hero at y 0 stands in the middle lane, facing right.
        Assert.Equal(-5.75f, left[1].Rect.x, 3);
        Assert.Equal(3f, left[1].Rect.width, 3);
        Assert.Equal(-4.5f, left[0].Rect.x, 3);
        Assert.Equal(3.25f, right[1].Rect.x, 3);
        Assert.Equal(1.375f, right[0].Rect.y, 3);
        Assert.Equal(2.75f / 3f, right[2].Rect.height, 3);
    }

    [Fact]
    public void A_brain_the_director_drops_leaves_every_zone_of_every_hero_and_the_others_keep_their_places()
    {
        fx.SpawnHero(new Vector2(0f, 0f));
        EnemyController gone = fx.SpawnEnemy(new Vector2(5f, 0.3f));
        EnemyController stays = fx.SpawnEnemy(new Vector2(6f, -0.4f));
        EnemyController other = fx.SpawnEnemy(new Vector2(-6f, 0.2f));
        fx.StartDirector();
        fx.Frames(1);
        EnemiesBehavioursController a = gone.Behaviours!;
        EnemiesBehavioursController b = stays.Behaviours!;
        EnemiesBehavioursController c = other.Behaviours!;
        List<SafeZone> zones = new(fx.Director.NewLeft[0]);
        zones.AddRange(fx.Director.NewRight[0]);
        foreach (SafeZone z in zones)
        {
            z.ClaimedEnemies.Clear();
            z.InsideEnemies.Clear();
        }
        SafeZone first = fx.Director.NewLeft[0][0];
        SafeZone last = fx.Director.NewRight[0][2];
        first.ClaimedEnemies.AddRange(new[] { b, a, c, a });
        last.InsideEnemies.AddRange(new[] { a, c });
        last.ClaimedEnemies.Add(b);

        fx.Director.RemoveEnemy(a);

        Assert.Equal(new[] { b, c }, first.ClaimedEnemies);
        Assert.Equal(new[] { c }, last.InsideEnemies);
        Assert.Equal(new[] { b }, last.ClaimedEnemies);
        Assert.False(last.Remove(a));
        Assert.True(last.Remove(c));
        Assert.Empty(last.InsideEnemies);
    }
}
