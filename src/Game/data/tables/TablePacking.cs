namespace morlisk;

/// <summary>
/// How a scrambled table is stored: a first line that marks it, then the scrambled text. The mark tells a scrambled
/// table from a plain one for certain, which the scrambled text alone cannot (a plain table can pass for Base64).
/// Shared by the game and the baker.
/// </summary>
public static class TablePacking
{
    public const string SCRAMBLED_MARK = "#scrambled\n";

    public static string Pack(IDataEncryption pScrambler, string pText) => SCRAMBLED_MARK + pScrambler.encryptValue(pText);

    /// <summary>The plain text of a stored table, or nothing when it was not stored scrambled.</summary>
    public static string? Unpack(IDataEncryption pScrambler, string pStored) =>
        pStored.StartsWith(SCRAMBLED_MARK, System.StringComparison.Ordinal)
            ? pScrambler.decryptValue(pStored.Substring(SCRAMBLED_MARK.Length))
            : null;
}
