namespace Hero.Battle;

/// <summary>The health power-up pickup.</summary>
public class CollectableHamburger : CollectableItem
{
}
