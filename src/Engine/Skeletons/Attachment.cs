namespace Tarnhollow.Engine.Skeletons;

/// <summary>Something a slot can show. An attachment has its own name, which may differ from the skin key it sits under.</summary>
public abstract class Attachment
{
    protected Attachment(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Multiplies the slot's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The art drawn; null draws nothing.</summary>
    public abstract Sprite? Sprite { get; }

    /// <summary>
    /// A copy drawn with another sprite, keeping the name and the placement on the bone; its size comes from the new sprite
    /// (0.01 unit per design pixel). No sprite gives an invisible attachment. The original is left untouched.
    /// </summary>
    public abstract Attachment Remap(Sprite? sprite);

    public abstract Attachment Copy();

    public override string ToString() => Name;
}
