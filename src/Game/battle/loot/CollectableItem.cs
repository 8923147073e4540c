using System.Numerics;

namespace Hero.Battle;

/// <summary>Stand-in for a loot pickup until the battle flow lands: its kind, skin, place, amount and show delay.</summary>
public class CollectableItem
{
    public TypeDroppable type;
    public int skinIndex = -1;
    public string skin = string.Empty;
    public Vector3 position;
    public int quantity;
    public float delay;
    public bool released;

    /// <summary>Places the pickup, to be shown after the delay, and hands it back.</summary>
    public CollectableItem Release(Vector3 pPosition, int pQuantity, float pDelay)
    {
        position = pPosition;
        quantity = pQuantity;
        delay = pDelay;
        released = true;
        DropsManager.Instance?.Collectables.Add(this);
        return this;
    }
}
