/*
 * Checks the battle stage's geometry and moving parts against hand-worked numbers: scene sections
 * and limits, obstacles, the camera's range and size, scrolling layers, sprite animations and
 * gates. Each test creates a BattleFixture before any game object, then builds what it needs
 * through a helper such as Stage or Obstacle, or by hand. Tests that need the running camera or
 * battle also call Start on the fixture, and time passes only through its frame, second and until
 * calls or by updating a layer directly.
 */
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Battle;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because the tests touch process-wide state such as Config.values.
/// </summary>
[Collection("Battle")]
public class StageTests
{
    /// <summary>
    /// Builds a stage 51.21 wide whose road runs from y 0.6 to 3.6. The object stays inactive until
    /// its fields are set, so anything that runs on activation sees the final values; the
    /// background area is then worked out from them. The expected numbers in the tests below rest
    /// on these values.
    /// </summary>
    private static BackgroundController Stage(bool looping = true, float width = 51.21f)
    {
        GameObject go = new("stage");
        go.SetActive(false);
        BackgroundController s = go.AddComponent<BackgroundController>();
        s.maxMoveRange = width;
        s.maxBackgroundHeight = 6.4f;
        s.limitHeroY = 0.6f;
        s.maxRoadHeight = 3.6f;
        s.limitStartX = 1f;
        s.enabelMapLooping = looping;
        go.SetActive(true);
        s.UpdateBackgroundArea();
        return s;
    }

    /// <summary>
    /// Sections are fractions of the stage width, start in X and end in Y. With width -1 each scene
    /// takes a third, so a looping stage's scene 4 runs past 1, from 4/3 to 5/3. A width of 10
    /// gives sections of 11, the width plus the start limit of 1, so scene 1 covers 11 to 22.
    /// Without looping, scene 4 gets the whole stage.
    /// </summary>
    [Theory]
    [InlineData(true, 0, -1f, 0f, 1f / 3f)]
    [InlineData(true, 4, -1f, 4f / 3f, 5f / 3f)]
    [InlineData(true, 1, 10f, 11f / 51.21f, 22f / 51.21f)]
    [InlineData(false, 4, -1f, 0f, 1f)]
    public void Scene_sections_follow_the_wave_plan(bool looping, int scene, float width, float start, float end)
    {
        using BattleFixture f = new();
        Vector4 l = Stage(looping).getLimitArea(scene, width);
        Assert.Equal(start, l.X, 4);
        Assert.Equal(end, l.Y, 4);
    }

    [Fact]
    public void Limits_without_looping_are_cut_at_the_stage_end_and_the_first_scene_is_padded()
    {
        using BattleFixture f = new();
        BackgroundController s = Stage(looping: false);
        // The end of 1.6 lies past the stage and is cut to 1, while the world limit on the left is
        // 51.21 * 0.5 plus the start limit of 1.
        s.SetLimitArea(new Vector4(0.5f, 1.6f, 0f, 1f), false, false);
        Assert.Equal(1f, s.LimitArea.Y);
        Assert.Equal(51.21f * 0.5f + 1f, s.LimitAreaWorldCoordinate.X, 3);

        BackgroundController loop = Stage();
        // With the last argument true, the first scene's area starts at 1 instead of 0. Scene 1,
        // without it, starts exactly at a third of the stage, 17.07.
        loop.SetLimitArea(loop.getLimitArea(0, -1f), false, true);
        Assert.Equal(1f, loop.CurrentMoveableArea.x, 3);
        loop.SetLimitArea(loop.getLimitArea(1, -1f), false, false);
        Assert.Equal(17.07f, loop.CurrentMoveableArea.x, 3);
        // A Rect's y is its top edge here, so the height of 3 reaches from 3.6 down to 0.6.
        Assert.Equal(new Rect(17.07f, 3.6f, 17.07f, 3f).ToString(), loop.CurrentMoveableArea.ToString());
    }

    /// <summary>
    /// The margins are 0.5 at the side and 0.125 at the top. A point exactly on a margin is
    /// outside, and one 0.001 further in is inside.
    /// </summary>
    [Fact]
    public void The_hero_side_test_is_strict_and_keeps_its_margins()
    {
        using BattleFixture f = new();
        BackgroundController s = Stage();
        s.SetLimitArea(new Vector4(0f, 1f / 3f, 0f, 1f), false, false);
        float left = s.LimitAreaWorldCoordinate.X;
        Assert.False(s.InsideAreaWorld(new Vector3(left + 0.5f, 2f, 0f), Vector2.Zero));
        Assert.True(s.InsideAreaWorld(new Vector3(left + 0.501f, 2f, 0f), Vector2.Zero));
        Assert.False(s.InsideAreaWorld(new Vector3(5f, 3.6f - 0.125f, 0f), Vector2.Zero));
        Assert.True(s.InsideAreaWorld(new Vector3(5f, 3.6f - 0.126f, 0f), Vector2.Zero));
        // The point itself is above the band's foot of 0.6, but the size passed with it makes the
        // test fail.
        Assert.False(s.InsideMoveableArea(new Vector3(5f, 0.7f, 0f), new Vector2(0.4f, 0.2f), false));
    }

    [Fact]
    public void An_empty_clamp_range_gives_its_upper_bound()
    {
        using BattleFixture f = new();
        BackgroundController s = Stage();
        // A hundredth of the stage is about 0.51 wide, less than the body and margins take up, so
        // the lower clamp bound lies above the upper one. The upper bound must win, and z passes
        // through unchanged.
        s.SetLimitArea(new Vector4(0f, 0.01f, 0f, 1f), false, false);
        Vector3 p = s.EdgePosition(new Vector3(100f, 100f, 2f), new Vector2(1f, 0.1f), true);
        Assert.Equal(s.LimitAreaWorldCoordinate.Y - 1f - 0.5f, p.X, 4);
        Assert.Equal(3.6f - 0.1f - 0.125f, p.Y, 4);
        Assert.Equal(2f, p.Z);
    }

    [Fact]
    public void Obstacles_block_by_strict_overlap_and_a_broken_predefined_one_stops_blocking()
    {
        using BattleFixture f = new();
        BackgroundController s = Stage();
        GameObject rock = new("rock");
        rock.SetActive(false);
        rock.transform.position = new Vector3(5f, 2f, 0f);
        BoxCollider box = rock.AddComponent<BoxCollider>();
        box.size = new Vector2(1f, 0.5f);
        ObstacleController obstacle = rock.AddComponent<ObstacleController>();
        obstacle.obstacleData = new ObstacleData { maxHp = 10, interactive = true };
        rock.SetActive(true);
        s.addObstacle(obstacle, box);
        s.Initialize(null);

        // The rock covers x 4.5 to 5.5 and y 1.75 to 2.25. The first area reaches into it; the
        // second begins exactly at x 5.5 and only touches, which does not block.
        Assert.True(s.CollisionNotMoveable(new Vector3(5.6f, 2f, 0f), new Vector2(0.4f, 0.4f)));
        Assert.False(s.CollisionNotMoveable(new Rect(5.5f, 2.25f, 1f, 0.5f)));
        Assert.Equal("Obstacle", rock.tag);

        BulletController bullet = new GameObject("hit").AddComponent<BulletController>();
        bullet.Damage = new Damage(25f);
        obstacle.GetHit(bullet);
        // The hit of 25 exceeds the 10 health, yet health stops at 0. Breaking also disables the
        // collider and records the position.
        Assert.Equal(0f, obstacle.obstacle!.Health);
        Assert.False(box.enabled);
        Assert.False(s.CollisionNotMoveable(new Vector3(5f, 2f, 0f), new Vector2(0.4f, 0.4f)));
        Assert.Contains(new Vector2(5f, 2f), s.ObstacleDestroyPositions);
    }

    [Fact]
    public void A_critical_hit_on_an_obstacle_leaves_the_bullet_its_own_damage()
    {
        using BattleFixture f = new();
        ObstacleController obstacle = Obstacle(100, out _);
        BulletController bullet = new GameObject("hit").AddComponent<BulletController>();
        bullet.Damage = new Damage(10f);
        bullet._critChance = 100f;
        System.Collections.Generic.Dictionary<int, object>? saved = Morlisk.Config.Config.values;
        // The table is static, so the finally block puts the saved one back for later tests even
        // when a hit throws.
        Morlisk.Config.Config.values = new System.Collections.Generic.Dictionary<int, object> { [Morlisk.Config.ID.CONFIG_CRIT_RATIO] = 2f };
        try
        {
            obstacle.GetHit(bullet);
            obstacle.GetHit(bullet);
        }
        finally
        {
            Morlisk.Config.Config.values = saved;
        }
        // Each critical hit takes 10 * 2 = 20, leaving 60 after two. If the doubled damage were
        // written back to the bullet, the second hit would take 40 and leave 40.
        Assert.Equal(60f, obstacle.obstacle!.Health);
        Assert.Equal(10f, bullet.Damage.Value);
    }

    [Fact]
    public void A_second_hit_during_the_flash_still_returns_the_sprite_to_its_colour()
    {
        using BattleFixture f = new();
        ObstacleController obstacle = Obstacle(100, out SpriteRenderer sprite);
        BulletController bullet = new GameObject("hit").AddComponent<BulletController>();
        bullet.Damage = new Damage(1f);
        obstacle.GetHit(bullet);
        Assert.Equal(Color.Red, sprite.color);
        // The second hit lands while the sprite is still red. Taking the current colour as the one
        // to restore would leave it red for good.
        f.Frames(3);
        obstacle.GetHit(bullet);
        f.Seconds(0.3f);
        Assert.Equal(new Color(0.8f, 0.9f, 1f, 1f), sprite.color);
    }

    /// <summary>
    /// The hit comes from overlapping colliders during the frames, not from a direct GetHit call.
    /// Two frames pass but the damage of 5 is taken once.
    /// </summary>
    [Fact]
    public void Attacks_tagged_in_any_letter_case_hit_an_interactive_obstacle()
    {
        using BattleFixture f = new();
        ObstacleController obstacle = Obstacle(100, out _);
        GameObject attack = new("attack") { tag = "maincharacterattack" };
        attack.AddComponent<BulletController>().Damage = new Damage(5f);
        BoxCollider hitBox = attack.AddComponent<BoxCollider>();
        attack.transform.position = obstacle.transform.position;
        f.Frames(2);
        Assert.Equal(95f, obstacle.obstacle!.Health);
    }

    /// <summary>
    /// Makes an interactive crate at the origin, activated only once its data is set. Its tint is
    /// deliberately not white, so a test can tell a restored colour from a default one.
    /// </summary>
    private static ObstacleController Obstacle(int hp, out SpriteRenderer sprite)
    {
        GameObject go = new("crate");
        go.SetActive(false);
        sprite = go.AddComponent<SpriteRenderer>();
        sprite.color = new Color(0.8f, 0.9f, 1f, 1f);
        go.AddComponent<BoxCollider>();
        ObstacleController o = go.AddComponent<ObstacleController>();
        o.obstacleData = new ObstacleData { maxHp = hp, interactive = true };
        go.SetActive(true);
        return o;
    }

    /// <summary>
    /// The view is 11.38 wide, so its centre must stay half of that, 5.69, from either end of the
    /// section. Vertically it sits at 3.2, half the stage's 6.4 height.
    /// </summary>
    [Fact]
    public void A_section_of_17_07_gives_the_camera_a_range_5_69_wide()
    {
        using BattleFixture f = new();
        f.Start();
        Rect range = f.CameraCtrl.GetLimitPosition(0f, 1f / 3f, 0f, 1f);
        Assert.Equal(5.69f, range.x, 2);
        Assert.Equal(17.07f - 11.38f, range.width, 2);
        Assert.Equal(3.2f, range.y, 3);
    }

    /// <summary>
    /// Below 16:9 the size is 5.69 divided by the ratio, which keeps the width; the ratio is held
    /// at 1.5 or more, so 1.3333 gives 5.69 / 1.5 = 3.79333. Wider windows keep 3.2, with the
    /// aspect capped at 2. The aspect is set to 0 beforehand, so an expected 0 means the policy
    /// left it alone.
    /// </summary>
    [Theory]
    [InlineData(1.3333f, 3.79333f, 1.5f)]
    [InlineData(1.7778f, 3.20061f, 0f)]
    [InlineData(2.1667f, 3.2f, 2f)]
    [InlineData(1.9f, 3.2f, 0f)]
    public void The_resolution_policy_keeps_the_design_width_or_height(float ratio, float size, float aspect)
    {
        using BattleFixture f = new();
        Camera c = new GameObject("c").AddComponent<Camera>();
        c.aspect = 0f;
        InGameCameraResoulitionPolicy.applyResolutionPolicy(c, ratio);
        Assert.Equal(size, c.orthographicSize, 3);
        Assert.Equal(aspect, c.aspect, 3);
    }

    [Fact]
    public void A_slow_drifting_layer_keeps_moving()
    {
        using BattleFixture f = new();
        f.Start();
        GameObject layerObject = new("clouds");
        layerObject.transform.SetParent(f.Stage.transform, false);
        BackgroundLayerController layer = layerObject.AddComponent<BackgroundLayerController>();
        layer.autoScrollSpeed = 0.2f;
        GameObject piece = new("cloud");
        piece.transform.SetParent(layerObject.transform, false);
        piece.AddComponent<SpriteRenderer>().sprite = Sprite.WhitePixel;
        layer.setUp(f.Stage);
        layer.setEnableLoop(false);
        layer.layerSize = new Vector2(100f, 1f);
        layer.Initialize(f.Camera);
        // Each step moves only 0.2 / 60, about 0.0033, so rounding every step to hundredths would
        // stop the layer. Over 600 steps, ten seconds, it must add up to 2.
        for (int i = 0; i < 600; i++)
        {
            layer.onManagedUpdate(1f / 60f);
        }
        Assert.Equal(2f, piece.transform.localPosition.X, 2);
    }

    [Fact]
    public void A_looping_layer_narrower_than_twice_the_view_gets_two_copies()
    {
        using BattleFixture f = new();
        f.Start();
        GameObject layerObject = new("trees");
        layerObject.transform.SetParent(f.Stage.transform, false);
        BackgroundLayerController layer = layerObject.AddComponent<BackgroundLayerController>();
        GameObject piece = new("tree");
        piece.transform.SetParent(layerObject.transform, false);
        piece.AddComponent<SpriteRenderer>().sprite = Sprite.WhitePixel;
        layer.setUp(f.Stage);
        layer.setEnableLoop(true);
        layer.layerSize = new Vector2(10f, 1f);
        layer.Initialize(f.Camera);
        // A layer 10 wide is under twice the 11.38 view, so the piece is joined by two copies,
        // named with the suffixes _0 and _1.
        Assert.Equal(3, layerObject.transform.childCount);
        Assert.Equal(new[] { "tree", "tree_0", "tree_1" }, Names(layerObject.transform));
    }

    private static string[] Names(Transform t)
    {
        List<string> n = new();
        foreach (Transform c in t.Children)
        {
            n.Add(c.gameObject.Name);
        }
        return n.ToArray();
    }

    /// <summary>
    /// Five sprites, one step per frame. A finite loop count stops on the end frame of its last
    /// pass: speed 2 with 3 loops wraps from 4 to 0 twice, then rests on 4. Wrapping restarts at 0
    /// rather than carrying the overshoot, and a loop of -1 goes on without end.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { 1, 2, 3, 4, 4, 4 })]
    [InlineData(-1, 1, new[] { 3, 2, 1, 0, 0, 0 })]
    [InlineData(2, 3, new[] { 2, 4, 0, 2, 4, 0, 2, 4, 4 })]
    [InlineData(1, -1, new[] { 1, 2, 3, 4, 0, 1 })]
    public void Sprite_animations_step_once_per_interval(int speed, int loop, int[] frames)
    {
        using BattleFixture f = new();
        GameObject go = new("anim");
        go.SetActive(false);
        go.AddComponent<SpriteRenderer>();
        AnimatedSprite a = go.AddComponent<AnimatedSprite>();
        for (int i = 0; i < 5; i++)
        {
            a.spriteList.Add(Sprite.WhitePixel);
        }
        a.animateInterval = 10;
        go.SetActive(true);
        // Backward play has to start from the last sprite, otherwise there would be nothing to
        // step through.
        a.setCurrentIndex(speed < 0 ? 4 : 0);
        a.play(speed, loop);
        List<int> seen = new();
        for (int i = 0; i < frames.Length; i++)
        {
            f.Frames(1);
            seen.Add(a.currentIndex);
        }
        Assert.Equal(frames, seen.ToArray());
    }

    [Fact]
    public void A_gate_reopened_while_open_closes_once_after_the_last_wait()
    {
        using BattleFixture f = new(enemies: 3);
        f.Start();
        f.Until(() => f.Manager.CurrentState == GameState.RUN, 10f);
        GameObject go = new("gate");
        go.SetActive(false);
        go.AddComponent<SpriteRenderer>();
        AnimatedSprite a = go.AddComponent<AnimatedSprite>();
        a.spriteList.AddRange(new[] { Sprite.WhitePixel, Sprite.WhitePixel, Sprite.WhitePixel });
        BakgroundGateController gate = go.AddComponent<BakgroundGateController>();
        gate.animation = a;
        go.SetActive(true);
        f.Frames(1);
        Assert.Equal(-2, a.Loop);
        gate.OpenGate(1f);
        f.Seconds(0.8f);
        // The first wait would end at about 1.0 s, but this call at 0.8 s extends it to about 1.8
        // s. At 1.6 s the gate must therefore still stand open on its last sprite, and by 2.1 s it
        // has played back to sprite 0.
        gate.OpenGate(1f);
        f.Seconds(0.8f);
        Assert.Equal(1, a.Speed);
        Assert.Equal(2, a.currentIndex);
        f.Seconds(0.5f);
        Assert.Equal(-1, a.Speed);
        Assert.Equal(0, a.currentIndex);
    }
}
