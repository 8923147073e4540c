using System;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.UI.HUD;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Battle;

/// <summary>The walk to the next section on the three-section test stage: the go-right arrow, and how the escort of a
/// protection mission keeps up with the party.</summary>
[Collection("Battle")]
public sealed class EscortTests
{
    // An escort as the battle start-up makes one, without art: its movement, its fighter component and its brain.
    private static NPCAIController AddEscort(BattleFixture f, Vector2 at)
    {
        GameObject go = new("npc1");
        go.AddComponent<NPCMovementController>();
        NPCController npc = go.AddComponent<NPCController>();
        go.SetActive(true);
        NPCAIController brain = go.AddComponent<NPCAIController>();
        npc.InitializeCharacter(brain);
        f.Manager.escort = npc;
        brain.StartAI(new Vector3(at, 0f));
        return brain;
    }

    [Fact]
    public void The_main_hero_shows_his_health_on_the_hud_instead_of_a_bar_of_his_own()
    {
        using BattleFixture f = new(enemies: 1);
        HUDController hud = new GameObject("HUD In Game").AddComponent<HUDController>();
        f.Start();
        f.RunUntilFight();

        Assert.Same(hud, f.Hero.hudController);
        Assert.Null(f.Hero.GetComponentInChildren<HpFrameController>(true));
    }

    [Fact]
    public void The_go_right_arrow_shows_while_the_party_must_walk_on_and_goes_once_it_is_led_across()
    {
        using BattleFixture f = new(enemies: 1, scenes: 2);
        HUDController hud = new GameObject("HUD In Game").AddComponent<HUDController>();
        GameObject arrow = new("Arrow");
        hud.PanelInstruction = hud.gameObject.AddComponent<InstructionPanel>();
        hud.PanelInstruction.rightArrow = arrow;
        arrow.SetActive(false);
        f.Start();
        f.RunUntilFight();
        Rect first = f.Stage.currentMoveableArea;
        Assert.False(arrow.activeSelf, "no arrow while the wave fights");

        f.KillEnemies();
        f.Until(() => f.States.Contains(GameState.TRANSFER), 5f, "the move to the next section");
        f.Frames(2);
        Assert.True(arrow.activeSelf, "the cleared wave shows the way on");

        f.Hero.transform.position = new Vector3(first.x + first.width - 1.5f, 2f, 2f);
        f.Until(() => f.Manager.CurrentState == GameState.RUN, 20f, "the end of the move");
        Assert.False(arrow.activeSelf, "the arrow stayed up in the new section");
    }

    [Fact]
    public void An_escort_walks_with_the_party_into_the_next_section_and_wanders_on_there()
    {
        using BattleFixture f = new(enemies: 1, scenes: 2);
        f.Start();
        f.RunUntilFight();
        NPCAIController brain = AddEscort(f, new Vector2(5f, 2f));
        Rect first = f.Stage.currentMoveableArea;
        float firstRight = first.x + first.width;

        f.KillEnemies();
        f.Until(() => f.States.Contains(GameState.TRANSFER), 5f, "the move to the next section");
        // The player walks up to the end of the first section, from where the party is led into the next.
        f.Hero.transform.position = new Vector3(firstRight - 1.5f, 2f, 2f);
        f.Until(() => f.Manager.CurrentState == GameState.RUN, 20f, "the end of the move");
        f.Seconds(0.5f);

        // The next section alone is open now; an escort left behind in the first could never step into it.
        Rect band = f.Stage.currentMoveableArea;
        Assert.True(band.x > first.x + first.width / 2f, "the band stayed at x " + band.x);
        float x = brain.transform.position.X;
        Assert.True(x > band.x, "the escort stands at x " + x + ", behind the section at " + band.x);
        Assert.False(brain.Following);

        // It goes on wandering right inside the new section, after the player who walks on toward its enemy.
        f.Hero.transform.position = new Vector3(x + 5f, 2f, 2f);
        f.Until(() => brain.transform.position.X > x + 1f, 30f, "the escort's next walk");
        Assert.True(brain.transform.position.X <= band.x + band.width);
    }

    [Fact]
    public void The_escort_keeps_behind_the_main_hero_through_a_section_change_and_while_enemies_stand()
    {
        using BattleFixture f = new(enemies: 1, scenes: 2);
        f.Start();
        f.RunUntilFight();
        Vector3 start = f.Hero.transform.position;
        NPCAIController brain = AddEscort(f, new Vector2(start.X - 2f, 2f));
        Rect first = f.Stage.currentMoveableArea;
        float firstRight = first.x + first.width;

        // The furthest the escort ever stands past the main hero.
        float ahead = float.NegativeInfinity;
        void Watch(float seconds)
        {
            int frames = (int)MathF.Ceiling(seconds * 60f);
            for (int i = 0; i < frames; i++)
            {
                f.Frames(1);
                ahead = MathF.Max(ahead, brain.transform.position.X - f.Hero.transform.position.X);
            }
        }

        f.KillEnemies();
        f.Until(() => f.States.Contains(GameState.TRANSFER), 5f, "the move to the next section");
        Assert.True(brain.Following, "the escort follows the party");
        // The player dawdles at the start of the section: the escort waits behind rather than going on alone.
        Watch(3f);
        Assert.True(brain.Following, "a held escort still follows");
        Assert.True(ahead <= 0f, "the escort stood " + ahead + " ahead of the main hero while he dawdled");

        // An enemy waits in the next section while the party is led into it.
        f.AddEnemy(new Vector2(firstRight + 7f, 2f));
        f.Hero.transform.position = new Vector3(firstRight - 1.5f, 2f, 2f);
        for (int i = 0; i < 20 * 60 && f.Manager.CurrentState != GameState.RUN; i++)
        {
            Watch(1f / 60f);
        }
        Assert.Equal(GameState.RUN, f.Manager.CurrentState);
        float x = brain.transform.position.X;
        Assert.True(x > f.Stage.currentMoveableArea.x, "the escort was left behind at x " + x);

        // In the new section it wanders only up to the main hero while the enemy stands.
        Watch(12f);
        Assert.True(ahead <= 0f, "the escort stood " + ahead + " ahead of the main hero");
    }

    [Fact]
    public void With_an_enemy_behind_it_the_escort_does_not_wander_on_past_the_main_hero()
    {
        using BattleFixture f = new(enemies: 1);
        f.Start();
        f.RunUntilFight();
        // The main hero turned back toward an enemy behind the escort; nothing stands ahead of it.
        Rect band = f.Stage.currentMoveableArea;
        CharactersController foe = Assert.Single(f.Enemies.TotalSpawnedEnemies);
        foe.transform.position = new Vector3(band.x + 1f, 2f, 2f);
        f.Hero.transform.position = new Vector3(band.x + 4f, 2f, 2f);
        NPCAIController brain = AddEscort(f, new Vector2(band.x + 6f, 2f));

        float furthest = brain.transform.position.X;
        for (int i = 0; i < 10 * 60; i++)
        {
            f.Frames(1);
            furthest = MathF.Max(furthest, brain.transform.position.X);
        }
        Assert.False(foe.IsDead, "the enemy fell, so the field was clear part of the time");
        Assert.True(furthest < band.x + 6.1f, "the escort wandered on alone to x " + furthest);
    }

    [Fact]
    public void On_full_auto_the_main_hero_stops_past_the_section_edge_and_waits_there_for_the_escort()
    {
        using BattleFixture f = new(enemies: 1, scenes: 2);
        f.Start();
        f.RunUntilFight();
        AutoHeroComponent auto = f.Hero.GetComponent<AutoHeroComponent>()!;
        ((AutoTargetHeroController)f.Hero).AutoTargetEnable = AutoTargetState.FULL_AUTO;
        f.Hero.JoyStick = auto;
        auto.enabled = true;
        auto.StartAuto();
        Rect first = f.Stage.currentMoveableArea;
        float firstRight = first.x + first.width;
        // Far back, so the party has to wait for it once the walk into the next section is done.
        NPCAIController brain = AddEscort(f, new Vector2(first.x + 1f, 2f));
        f.Hero.transform.position = new Vector3(firstRight - 4f, 2f, 2f);

        f.KillEnemies();
        f.Until(() => f.States.Contains(GameState.TRANSFER), 5f, "the move to the next section");
        float furthest = float.NegativeInfinity;
        for (int i = 0; i < 30 * 60 && f.Manager.CurrentState != GameState.RUN; i++)
        {
            f.Frames(1);
            furthest = MathF.Max(furthest, f.Hero.transform.position.X);
        }
        Assert.Equal(GameState.RUN, f.Manager.CurrentState);
        float runOut = firstRight + f.Enemies.RunOutDistance();
        Assert.True(furthest < runOut + 0.5f, "the hero ran on to x " + furthest + ", past the end of the walk at " + runOut);
        Assert.True(brain.transform.position.X > f.Stage.currentMoveableArea.x, "the party went on without the escort");
    }

    [Fact]
    public void A_walk_that_something_blocks_is_given_up_and_the_escort_chooses_again()
    {
        using BattleFixture f = new(enemies: 1);
        f.Start();
        f.RunUntilFight();
        NPCAIController brain = AddEscort(f, new Vector2(5f, 2f));
        // The main hero stands well ahead, so only the crate holds the escort back.
        f.Hero.transform.position = new Vector3(12f, 2f, 2f);
        // A crate right in front: the walk to a point past it can start (the point is open ground) but never arrives.
        f.Stage.AddSolid(new Rect(5.6f, 3.6f, 1f, 3f));
        brain.FollowInto(new Vector3(9f, 2f, 0f));
        Assert.True(brain.Following);

        f.Seconds(NPCAIController.GiveUpSeconds - 0.5f);
        Assert.True(brain.Following, "a walk is not dropped at its first stumble");
        f.Until(() => !brain.Following, 2f, "the blocked walk to be dropped");

        Assert.False(brain.HasNextPosition);
        Assert.True(brain.transform.position.X < 5.6f);
    }
}
