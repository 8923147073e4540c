namespace Tarnhollow.Baker;

/// <summary>
/// Turns a table or text file into the bytes stored in its bundle (the game's scrambler plugs in here). Every encoder
/// type in the baker is found by reflection and applied in name order; with none, files pass through unchanged.
/// </summary>
public interface ITableEncoder
{
    /// <summary>The stored bytes of one entry; <paramref name="kind"/> is "table" or "text".</summary>
    byte[] Encode(string bundle, string name, string kind, byte[] data);
}
