using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>Stand-in for the battle minimap until the battle UI lands: the enemies that have a dot on it.</summary>
public class MinimapController : Component
{
    private static MinimapController? instance;

    public readonly List<EnemyController> dots = new();

    public static MinimapController? Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || !ReferenceEquals(instance.gameObject.World, World.Current))
            {
                instance = GameObject.FindObjectOfType<MinimapController>();
            }
            return instance;
        }
    }

    public void AddMiniEnemy(EnemyController enemy) => dots.Add(enemy);

    public void RemoveMiniEmemy(EnemyController enemy) => dots.Remove(enemy);
}
