namespace Hero.Abstracts;

/// <summary>Something the player's attacks may or may not interact with.</summary>
public interface IInteractable
{
    bool Interactable { get; set; }
}
