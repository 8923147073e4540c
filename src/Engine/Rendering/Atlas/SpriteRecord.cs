using System.IO;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tarnhollow.Engine;

/// <summary>
/// Where one baked sprite lives: its atlas page, its region there (texture px, top-left origin, y down), its pivot
/// (fraction of the region from its bottom-left), its nine-slice borders (texture px: left, bottom, right, top) and scale.
/// </summary>
public sealed record SpriteRecord(
    string Name,
    string Page,
    int X,
    int Y,
    int Width,
    int Height,
    float PivotX,
    float PivotY,
    float BorderLeft = 0,
    float BorderBottom = 0,
    float BorderRight = 0,
    float BorderTop = 0,
    float PixelsPerUnit = Sprite.DefaultPixelsPerUnit)
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
    };

    public Vector4 Border => new(BorderLeft, BorderBottom, BorderRight, BorderTop);

    public byte[] Encode() => JsonSerializer.SerializeToUtf8Bytes(this, Json);

    public static SpriteRecord Decode(string name, byte[] data)
    {
        SpriteRecord? record;
        try
        {
            record = JsonSerializer.Deserialize<SpriteRecord>(data, Json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"sprite {name}: {e.Message}", e);
        }
        if (record is null || string.IsNullOrEmpty(record.Page) || record.Width <= 0 || record.Height <= 0)
        {
            throw new InvalidDataException($"sprite {name}: incomplete record");
        }
        return record;
    }

    /// <summary>Makes the sprite on its page; the region must lie inside the page.</summary>
    public Sprite ToSprite(Texture page)
    {
        if (X < 0 || Y < 0 || X + Width > page.Width || Y + Height > page.Height)
        {
            throw new InvalidDataException($"sprite {Name}: region {X},{Y} {Width}x{Height} is outside page {page.Name}");
        }
        return new Sprite(Name, page, new Rect(X, Y, Width, Height), new Vector2(PivotX, PivotY), PixelsPerUnit, Border);
    }

    public override string ToString() => $"{Name} [{Page} {X},{Y} {Width}x{Height}]";
}
