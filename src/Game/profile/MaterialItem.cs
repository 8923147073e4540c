/*
 * Pairs a material's fixed id and texts with a count that can change.
 */
using morlisk;

/// <summary>A material with its count.</summary>
public class MaterialItem
{
    private readonly ProtectedInteger _count = new();

    public MaterialItem(int pId, string? pName, string? pDescription)
    {
        Id = pId;
        Name = pName;
        Description = pDescription;
    }

    public int Id { get; }

    public string? Name { get; }

    public string? Description { get; }

    public int Count
    {
        get => _count.getValue();
        set => _count.setValue(value);
    }

    public MaterialItem setCount(int pCount)
    {
        Count = pCount;
        return this;
    }

    /// <summary>
    /// The count is not carried over; chain setCount to give the copy one, as in
    /// clone().setCount(5).
    /// </summary>
    public MaterialItem clone() => new(Id, Name, Description);
}
