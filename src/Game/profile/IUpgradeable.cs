/// <summary>An owner of level-scaled attributes: card items, heroes and gem sockets.</summary>
public interface IUpgradeable
{
    Attribute? Item(int pAttributeId);

    int Level { get; }

    bool IsUnlock { get; set; }

    string? Name { get; set; }
}
