/*
 * Drives boss-thrown snakes through placement, hits, reuse and flight, and checks a rope's area
 * test on its own. The snake tests start from Snake, which builds a whole boss fight and hands
 * back its fixture, and each test must dispose that fixture. The hit tests then move the hero, put
 * the snake out with PlaceSnake and strike with Swing, while the flight test uses the snake's own
 * Shot. Results are read from the snake and from the living bullet list of EnemyManager.Instance,
 * which the fight and the tests share.
 */
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Characters;
using Tarnhollow.Game.Tests.Enemies;
using Xunit;

namespace Tarnhollow.Game.Tests.Bosses;

/// <summary>
/// Snakes as heroes meet them: registered with the spawner exactly while they are out, reached by a hero's melee swing
/// from the side the hero faces, cut down when their hit points run out and whole again when thrown anew; a throw lands
/// on its point after its flight time. The rope's area test keeps its strict box edges and its shift for a point
/// straight above it.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class LivingBulletTests
{
    /// <summary>
    /// Takes a snake from a real boss's attack, so it is initialized with the attack that owns it.
    /// The hero starts 20 units to the boss's left, far from where the flight test throws; the
    /// other tests move the hero themselves. The caller owns the returned fixture and must dispose
    /// it.
    /// </summary>
    private static (E17E18Fixture fx, TestHero hero, SnakeController snake, E48AttackController attack) Snake(float maxHP)
    {
        (E17E18Fixture fx, TestHero hero, BossController boss) = ShippedBossFight.Fight("e48", "ENEMY_ID_48", 9, 20f);
        E48AttackController attack = Assert.IsType<E48AttackController>(boss.Attack);
        SnakeController snake = attack.GetSnake()!;
        // Set before the snake is put out, because the tests expect CurrentHP to equal this figure
        // after placement.
        snake.maxHP = maxHP;
        snake.Initialize(attack);
        return (fx, hero, snake, attack);
    }

    // The hero's blade with a fixed damage, swung once to the side it faces over its usual reach.
    private static void Swing(TestHero hero, float damage)
    {
        // The swing has to look in the same spawner whose living bullet list the tests check.
        hero.enemyManager = EnemyManager.Instance;
        hero.bulletCtrl ??= hero.Attack!.Bullet;
        // Overwritten on every swing, so the outcome depends on the test's number and not on the
        // hero's own stats. The value stays on the bullet afterwards, and a later direct GetHit
        // uses that same bullet.
        hero.bulletCtrl!.Damage = new Damage(damage, DamageType.Physic);
        hero.bulletCtrl.attackType = AttackType.ATTACK_NORMAL;
        hero.HitObjects(hero.transform.localScale.X < 0f ? -1f : 1f, 1.2f, 0.4f, 0f, 0f, false);
    }

    /// <summary>
    /// Puts a snake out at a fixed world point without a throw. The tests rely on this step to list
    /// the snake with the spawner and fill its hit points, as they check both straight afterwards.
    /// </summary>
    private static void PlaceSnake(SnakeController snake, Vector3 at)
    {
        snake.gameObject.SetActive(true);
        snake.transform.SetParent(null, true);
        snake.transform.position = at;
    }

    [Theory]
    [InlineData(150f, 100f, 2)]
    [InlineData(150f, 150f, 1)] // exactly its hit points
    public void A_hero_swing_cuts_a_snake_down_once_its_hit_points_run_out(float maxHP, float damage, int swings)
    {
        (E17E18Fixture fx, TestHero hero, SnakeController snake, _) = Snake(maxHP);
        using (fx)
        {
            hero.transform.position = new Vector3(-6f, 0.5f, 0.5f);
            hero.FlipLeftRight(false);
            PlaceSnake(snake, new Vector3(-5f, 0.5f, 0.5f));
            Assert.Contains(snake, EnemyManager.Instance!.EnemyLivingBullets);
            // Checking before each swing that the snake is still out makes the count exact. With
            // 150 hit points and 100 damage, the first swing leaves 50 and only the second ends
            // it.
            for (int i = 1; i <= swings; i++)
            {
                Assert.True(snake.gameObject.activeSelf, "the snake was gone before swing " + i);
                Swing(hero, damage);
            }
            Assert.False(snake.gameObject.activeSelf, "the snake outlived its hit points");
            Assert.DoesNotContain(snake, EnemyManager.Instance!.EnemyLivingBullets);
        }
    }

    [Fact]
    public void A_snake_with_no_hit_points_counts_as_dead_to_a_swing_and_any_hit_ends_it()
    {
        (E17E18Fixture fx, TestHero hero, SnakeController snake, _) = Snake(0f);
        using (fx)
        {
            hero.transform.position = new Vector3(-6f, 0.5f, 0.5f);
            hero.FlipLeftRight(false);
            PlaceSnake(snake, new Vector3(-5f, 0.5f, 0.5f));
            Assert.True(snake.IsDead);
            // Swings pass over what counts as dead.
            Swing(hero, 1f);
            Assert.True(snake.gameObject.activeSelf);
            // Hits the snake directly, without the swing's search for targets. It must follow
            // Swing, which makes sure bulletCtrl is set.
            snake.GetHit(hero.bulletCtrl!);
            Assert.False(snake.gameObject.activeSelf, "the first hit did not end a snake without hit points");
            Assert.DoesNotContain(snake, EnemyManager.Instance!.EnemyLivingBullets);
        }
    }

    /// <summary>
    /// Each half breaks one condition only: first the snake is 1 unit away but behind the hero,
    /// then ahead but 3 units away against a reach of 1.2. Damage of 500 against 50 hit points
    /// would make any stray hit obvious.
    /// </summary>
    [Fact]
    public void A_snake_behind_the_hero_or_out_of_reach_is_not_cut()
    {
        (E17E18Fixture fx, TestHero hero, SnakeController snake, _) = Snake(50f);
        using (fx)
        {
            hero.transform.position = new Vector3(-6f, 0.5f, 0.5f);
            hero.FlipLeftRight(true);
            PlaceSnake(snake, new Vector3(-5f, 0.5f, 0.5f));
            Swing(hero, 500f);
            Assert.Equal(50f, snake.CurrentHP);
            hero.FlipLeftRight(false);
            snake.transform.position = new Vector3(-3f, 0.5f, 0.5f);
            Swing(hero, 500f);
            Assert.Equal(50f, snake.CurrentHP);
            Assert.True(snake.gameObject.activeSelf);
        }
    }

    [Fact]
    public void A_snake_thrown_again_comes_out_whole_and_registered()
    {
        (E17E18Fixture fx, TestHero hero, SnakeController snake, _) = Snake(150f);
        using (fx)
        {
            hero.transform.position = new Vector3(-6f, 0.5f, 0.5f);
            hero.FlipLeftRight(false);
            PlaceSnake(snake, new Vector3(-5f, 0.5f, 0.5f));
            Swing(hero, 100f);
            Assert.Equal(50f, snake.CurrentHP);
            // Ends the snake while it is still wounded at 50, so the 150 read later can only come
            // from being put out again.
            snake.Explode();
            Assert.DoesNotContain(snake, EnemyManager.Instance!.EnemyLivingBullets);
            PlaceSnake(snake, new Vector3(-5f, 0.5f, 0.5f));
            Assert.Equal(150f, snake.CurrentHP);
            // Single also fails if the second placement lists the same snake twice.
            Assert.Single(EnemyManager.Instance!.EnemyLivingBullets, b => ReferenceEquals(b, snake));
        }
    }

    [Fact]
    public void A_snake_lands_on_its_point_after_its_flight_time_and_then_runs_its_full_length()
    {
        (E17E18Fixture fx, _, SnakeController snake, _) = Snake(150f);
        using (fx)
        {
            snake.gameObject.SetActive(true);
            snake.transform.SetParent(null, true);
            Vector3 root = new(0f, 2f, 2f);
            // From the root (0, 2, 2), direction 1 and distance 2 give x 2, and the drop of -1
            // lowers both y and z to 1.
            snake.Shot(root, 1, 2f, -1f);
            // Half a second is 30 frames: the throw is on its landing point then, and lands on the next step or so.
            fx.Enemies.Frames(30);
            Assert.Equal(2f, snake.transform.position.X, 2);
            Assert.Equal(1f, snake.transform.position.Y, 2);
            Assert.Equal(1f, snake.transform.position.Z, 2);
            Assert.False(snake.Running, "the snake ran before it landed");
            Assert.True(fx.RunUntil(() => snake.Landed, 2f / 60f), "the snake did not land on its point");
            Assert.True(snake.Running, "a landed snake does not run");
            float runFor = SnakeController.MAX_RANGE / snake.runSpeed;
            // Stops 0.2 seconds short of the full run, and the 0.4 seconds below end about 0.2
            // past it. The margin absorbs the frame or two spent on landing.
            fx.Enemies.Seconds(runFor - 0.2f);
            Assert.True(snake.gameObject.activeSelf, "the snake ended before its run was over");
            Assert.InRange(snake.transform.position.X, 2f + SnakeController.MAX_RANGE - 2f, 2f + SnakeController.MAX_RANGE);
            fx.Enemies.Seconds(0.4f);
            Assert.False(snake.gameObject.activeSelf, "the snake ran on past its length");
        }
    }

    [Theory]
    [InlineData(AreaShape.Box, 0.99f, 0f, true)]
    [InlineData(AreaShape.Box, 1f, 0f, false)] // on the edge: outside
    [InlineData(AreaShape.Box, 0f, 0.49f, true)]
    [InlineData(AreaShape.Box, 0f, 0.5f, false)]
    [InlineData(AreaShape.Ellipse, 0f, 0f, true)] // straight on the centre: measured a hair to the side
    [InlineData(AreaShape.Ellipse, 1.9f, 0f, true)]
    [InlineData(AreaShape.Ellipse, 2.1f, 0f, false)]
    public void The_rope_measures_a_point_inside_its_area(AreaShape shape, float dx, float dy, bool inside)
    {
        using EnemyFixture scope = new();
        LivingRope rope = new GameObject("rope").AddComponent<LivingRope>();
        rope.areaShape = shape;
        // A box's size is its full width and height, so 2 by 1 reaches 1 and 0.5 from the centre.
        // For the ellipse, x is the reach itself: 1.9 is inside and 2.1 outside.
        rope.size = shape == AreaShape.Box ? new Vector2(2f, 1f) : new Vector2(2f, 0f);
        rope.transform.position = new Vector3(3f, 1f, 1f);
        Assert.Equal(inside, rope.IsTargetInRange(new Vector2(3f + dx, 1f + dy)));
    }
}
