using Tarnhollow.Engine;

namespace Hero.UI.HUD;

/// <summary>One enemy on the minimap: its dot, the enemy and the enemy's brain.</summary>
public class MiniEnemy
{
    public Image? EnemyMinimap;
    public EnemyController? Enemy;
    public IBehavioursController? Behaviour;
}
