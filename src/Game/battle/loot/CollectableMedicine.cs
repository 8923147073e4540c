namespace Hero.Battle;

/// <summary>The mana power-up pickup.</summary>
public class CollectableMedicine : CollectableItem
{
    public const int MP_RESTORE = 5;
}
