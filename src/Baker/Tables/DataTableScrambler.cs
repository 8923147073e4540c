using System;
using System.Text;
using morlisk;

namespace Tarnhollow.Baker;

/// <summary>
/// Stores the game's data and text tables scrambled, as a release build reads them: every table and text of the
/// bundles "data", "langcommon" and "lang.*" is mixed with the built-in table key of the game's text scrambler.
/// </summary>
public sealed class DataTableScrambler : ITableEncoder
{
    private static readonly Lazy<GameEncryption> Scrambler = new(() => new GameEncryption(ScramblerKeys.BuiltIn("tables", ScramblerKeys.TableKeyLength)));

    public static bool Scrambles(string bundle) =>
        bundle == "data" || bundle == "langcommon" || bundle.StartsWith("lang.", StringComparison.Ordinal);

    public byte[] Encode(string bundle, string name, string kind, byte[] data)
    {
        if (!Scrambles(bundle))
        {
            return data;
        }
        return Encoding.UTF8.GetBytes(TablePacking.Pack(Scrambler.Value, Encoding.UTF8.GetString(data)));
    }
}
