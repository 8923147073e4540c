using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>Carries an obstacle record on a stage piece; it has no behaviour of its own.</summary>
public class BackgroundObstacleController : Component
{
    public Obstacle? obstacle;
}
