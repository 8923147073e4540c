using System.Text;

namespace Tarnhollow.Engine;

/// <summary>A table or text file as it was baked: its bytes, and the same read as UTF-8.</summary>
public sealed class TextAsset : IAsset
{
    private string? decoded;

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        this.bytes = bytes;
    }

    public string Name { get; }

    public byte[] bytes { get; }

    public string text => decoded ??= Encoding.UTF8.GetString(bytes);

    public override string ToString() => text;
}
