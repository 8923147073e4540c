using System;

/// <summary>
/// The machine's language as a two-letter code, read once when the preferences are built. The desktop reads the
/// locale variables (LC_ALL, LC_MESSAGES, LANG, LANGUAGE) because the game runs with invariant globalization.
/// </summary>
public static class DeviceLanguage
{
    /// <summary>Where the code comes from; tests and hosts may replace it.</summary>
    public static Func<string?> source = FromEnvironment;

    public static string? get() => source();

    public static string? FromEnvironment()
    {
        foreach (string name in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
        {
            string? value = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrEmpty(value) || value == "C" || value == "POSIX")
            {
                continue;
            }
            // "de_DE.UTF-8", "pt-BR" or "fr:en" all start with the language.
            int end = value.IndexOfAny(new[] { '_', '-', '.', ':', '@' });
            string code = end < 0 ? value : value[..end];
            if (code.Length >= 2)
            {
                return code.ToLowerInvariant();
            }
        }
        return null;
    }
}
