using Tarnhollow.Engine;

/// <summary>Stand-in for the behaviour brain of an enemy or pet until the enemy framework lands: its walkable area.</summary>
public interface IBehavioursController
{
    /// <summary>The rectangle (x, top y, width, height) the brain keeps as its walkable area.</summary>
    Rect BackgroundMoveableArea { get; }
}
