namespace Hero.Battle;

/// <summary>The base of stage records: whether the player's attacks interact with the object.</summary>
public class BackgroundObject
{
    public bool interactable;
}
