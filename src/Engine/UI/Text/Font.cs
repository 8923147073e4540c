namespace Tarnhollow.Engine;

/// <summary>
/// A font family as the UI uses it: a regular face and optional bold and italic faces (missing ones are imitated by
/// thickening or slanting the regular face), plus a fallback font for characters it lacks.
/// </summary>
public sealed class Font : IAsset
{
    public Font(string name, FontFace regular, FontFace? bold = null, FontFace? italic = null, FontFace? boldItalic = null)
    {
        Name = name;
        Regular = regular;
        Bold = bold;
        Italic = italic;
        BoldItalic = boldItalic;
    }

    public string Name { get; }

    public FontFace Regular { get; }

    public FontFace? Bold { get; }

    public FontFace? Italic { get; }

    public FontFace? BoldItalic { get; }

    /// <summary>Consulted for characters this font has no glyph for.</summary>
    public Font? Fallback { get; set; }

    /// <summary>The face for a style, and whether bold or italic must be imitated.</summary>
    public (FontFace Face, bool FakeBold, bool FakeItalic) Resolve(bool bold, bool italic)
    {
        if (bold && italic)
        {
            if (BoldItalic is not null)
            {
                return (BoldItalic, false, false);
            }
            if (Bold is not null)
            {
                return (Bold, false, true);
            }
            return Italic is not null ? (Italic, true, false) : (Regular, true, true);
        }
        if (bold)
        {
            return Bold is not null ? (Bold, false, false) : (Regular, true, false);
        }
        if (italic)
        {
            return Italic is not null ? (Italic, false, false) : (Regular, false, true);
        }
        return (Regular, false, false);
    }

    public override string ToString() => Name;
}
