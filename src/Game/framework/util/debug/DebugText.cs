using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>An id, a text and a colour for a debug readout.</summary>
public class DebugText
{
    private readonly string id;
    private readonly string text;
    private readonly Color color;

    public DebugText(string id, string text, Color color)
    {
        this.id = id;
        this.text = text;
        this.color = color;
    }

    public string ID => id;

    public string Text => text;

    public Color Color => color;
}
