/*
 * Checks how one EnemyViewer dresses itself for two enemies in turn. A current World, plain
 * GameObjects and generated sprites take the place of a loaded scene, and showEnenmy is judged by
 * the highlight, frame and icon it leaves behind.
 */
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Spawning;

[Collection(SpawningCollection.Name)]
public sealed class EnemyViewerTests
{
    private static Sprite MakeSprite(string name, int size) =>
        new(name, new Texture(name, size, size), new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f));

    [Fact]
    public void ABossGetsTheGlowAndTheBossFrameAndAMissingIconLeavesThePreviousOne()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        GameObject root = new("EnemyViewer");
        EnemyViewer viewer = root.AddComponent<EnemyViewer>();
        GameObject glow = new("Glow");
        glow.transform.SetParent(root.transform, false);
        viewer.highLight = glow;
        viewer.frame = new GameObject("Frame").AddComponent<Image>();
        viewer.icon = new GameObject("Icon").AddComponent<Image>();
        viewer.normalEnemyFrame = MakeSprite("frame_enemy", 112);
        viewer.bossFrame = MakeSprite("frame_boss", 136);
        Sprite previous = MakeSprite("i_enemy_11", 96);
        // No picture is supplied for ENEMY_ID_16, so after the boss call the icon must still hold
        // this same instance; Assert.Same compares references, not names.
        viewer.icon.sprite = previous;

        viewer.showEnenmy(new EnemiesData { id = "ENEMY_ID_16", enemyType = EnemyType.BOSS });
        Assert.True(glow.activeSelf);
        Assert.Same(viewer.bossFrame, viewer.frame.sprite);
        Assert.Same(previous, viewer.icon.sprite);

        // The viewer is reused on purpose: the second call has to undo the boss's glow and frame.
        viewer.showEnenmy(new EnemiesData { id = "ENEMY_ID_11", enemyType = EnemyType.NORMAL });
        Assert.False(glow.activeSelf);
        Assert.Same(viewer.normalEnemyFrame, viewer.frame.sprite);
    }
}
