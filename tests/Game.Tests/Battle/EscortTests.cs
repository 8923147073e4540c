using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Battle;

/// <summary>The escort of a protection mission on the three-section test stage: how it keeps up with the party.</summary>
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

        // It goes on wandering right inside the new section.
        f.Until(() => brain.transform.position.X > x + 1f, 30f, "the escort's next walk");
        Assert.True(brain.transform.position.X <= band.x + band.width);
    }

    [Fact]
    public void A_walk_that_something_blocks_is_given_up_and_the_escort_chooses_again()
    {
        using BattleFixture f = new(enemies: 1);
        f.Start();
        f.RunUntilFight();
        NPCAIController brain = AddEscort(f, new Vector2(5f, 2f));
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
