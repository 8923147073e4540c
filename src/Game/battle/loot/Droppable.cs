using System.Numerics;

namespace Hero.Battle;

/// <summary>Stand-in for a pickup factory of the drops manager until the battle flow lands: its kind and drop chance.</summary>
public class Droppable
{
    public TypeDroppable Type;

    /// <summary>The factory's own drop chance in percent (used by item factories).</summary>
    public float chance;

    public Droppable(TypeDroppable type, float chance = 0f)
    {
        Type = type;
        this.chance = chance;
    }

    /// <summary>A pickup of this kind at the position with a coin-skin index (-1 for none).</summary>
    public CollectableItem create(Vector3 position, int skinIndex) =>
        new() { type = Type, position = position, skinIndex = skinIndex };

    /// <summary>A pickup of this kind at the position wearing the named skin.</summary>
    public CollectableItem create(Vector3 position, string skin) =>
        new() { type = Type, position = position, skin = skin };
}
