using System.Collections.Generic;
using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>
/// Stand-in for the battle's loot manager until the battle flow lands: the coin multiplier of the battle, the pickup
/// factories by kind, the released pickups and the counters the drop rules read and raise.
/// </summary>
public class DropsManager : Component
{
    public const int HP_TO_DROP_BURGER = 75;
    public const int MP_TO_DROP_MEDICINE = 75;
    public const float POWERUP_DROP_INTERVAL = 30f;
    public const int CHANCE_TO_DROP_HEART = 25;
    public const int CHANCE_TO_DROP_EGG = 25;

    private static DropsManager? _Instance;

    public float CoinMultiplier;

    public List<Droppable> Droppables = new();
    public List<CollectableItem> Collectables = new();
    public int GemDropCount;
    public int HonorPointDropCount;
    public int burgerDropCount;
    public int medicineDropCount;
    public int tokenDropCount;
    public float lastBurgerDrop = -1000f;
    public float lastMedicineDrop = -1000f;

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

    /// <summary>The factory of a kind, or none.</summary>
    public Droppable? Get(TypeDroppable type) => Droppables.Find(d => d.Type == type);
}
