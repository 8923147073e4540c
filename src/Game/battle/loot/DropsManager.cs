using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>Stand-in for the battle's loot manager until the battle flow lands: the coin multiplier of the battle.</summary>
public class DropsManager : Component
{
    private static DropsManager? _Instance;

    public float CoinMultiplier;

    /// <summary>The loot manager: the known one, else the first in the scene, else a new "_Drop".</summary>
    public static DropsManager Instance
    {
        get
        {
            if (_Instance is null || _Instance.IsDestroyed || !ReferenceEquals(_Instance.gameObject.World, Tarnhollow.Engine.World.Current))
            {
                _Instance = GameObject.FindObjectOfType<DropsManager>() ?? new GameObject("_Drop").AddComponent<DropsManager>();
            }
            return _Instance;
        }
    }
}
