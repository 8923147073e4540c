using System.Numerics;
using Hero.Battle;
using Tarnhollow.Engine;

namespace Tarnhollow.Game.Tests.Battle;

/// <summary>Stage set-ups for tests: a fixed walkable band and world limits, and solid boxes as a map lists them.</summary>
internal static class StageSolids
{
    /// <summary>
    /// Gives the stage a walkable band (y is its top edge) and world limits at once, as a scene's limits would: the hero
    /// side keeps left..right horizontally and bottom..band top vertically; the enemies and formulas use the band.
    /// </summary>
    public static BackgroundController UseBand(this BackgroundController stage, Rect band, float left, float right, float bottom)
    {
        // A stage exactly the band's width, without looping, so that every scene's section is that same band.
        stage.enabelMapLooping = false;
        stage.transform.position = new Vector3(band.x, 0f, 0f);
        stage.maxMoveRange = band.width;
        stage.limitStartX = 0f;
        stage.limitHeroY = band.y - band.height;
        stage.calcBackgroundArea();
        stage.currentMoveableArea = band;
        stage.maxRoadHeight = band.y;
        stage.limitAreaWorldCoordinate = new Vector4(left, right, bottom, band.y);
        stage.CurrentMoveableAreaBounds = Bounds.MinMax(new Vector3(band.x, band.y - band.height, 0f), new Vector3(band.x + band.width, band.y, 0f));
        return stage;
    }

    /// <summary>The band and limits the fighter fixtures play on: 20 wide around the origin, y -1.5..1.5, world x -12..12.</summary>
    public static BackgroundController UseFighterBand(this BackgroundController stage) =>
        stage.UseBand(new Rect(-10f, 1.5f, 20f, 3f), -12f, 12f, -2f);

    /// <summary>A solid box covering the rectangle (y is its top edge), listed among the stage's solid colliders.</summary>
    public static BoxCollider AddSolid(this BackgroundController stage, Rect area)
    {
        GameObject go = new("Solid");
        go.transform.position = new Vector3(area.x + area.width / 2f, area.y - area.height / 2f, 0f);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = new Vector2(area.width, area.height);
        stage.NotMoveableCollider.Add(box);
        return box;
    }
}
