using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace Tarnhollow.Engine;

/// <summary>
/// Settings of the installed game, read from a text of "name = value" lines ("#" starts a comment line) and from
/// environment variables "TARNHOLLOW_" plus the name in upper case with "." as "_", which win over the file.
/// Every reader passes its own default, so a missing file or name changes nothing.
/// </summary>
public sealed class AppSettings
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly Func<string, string?> environment;

    public AppSettings(Func<string, string?>? environment = null)
    {
        this.environment = environment ?? (_ => null);
    }

    /// <summary>The settings of the running game; empty (all defaults) until the host loads a file.</summary>
    public static AppSettings Current { get; set; } = new();

    public static AppSettings FromText(string text, Func<string, string?>? environment = null)
    {
        AppSettings made = new(environment);
        made.Parse(text);
        return made;
    }

    /// <summary>Reads a settings file; a missing one gives defaults everywhere, an unreadable one is logged.</summary>
    public static AppSettings FromFile(string path)
    {
        AppSettings made = new(Environment.GetEnvironmentVariable);
        try
        {
            if (File.Exists(path))
            {
                made.Parse(File.ReadAllText(path));
            }
        }
        catch (IOException e)
        {
            Log.Error($"settings file {path} could not be read, defaults are used: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error($"settings file {path} could not be read, defaults are used: {e.Message}");
        }
        return made;
    }

    public void Set(string name, string value) => values[name] = value;

    public bool Has(string name) => Lookup(name) is not null;

    public string GetString(string name, string defaultValue) => Lookup(name) ?? defaultValue;

    public int GetInt(string name, int defaultValue)
    {
        string? text = Lookup(name);
        if (text is null)
        {
            return defaultValue;
        }
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            return value;
        }
        Log.Warning($"setting {name} = '{text}' is not an integer; {defaultValue} is used");
        return defaultValue;
    }

    /// <summary>A byte array given as Base64; the default when absent or not Base64 (which is logged).</summary>
    public byte[] GetBytes(string name, byte[] defaultValue)
    {
        string? text = Lookup(name);
        if (text is null)
        {
            return defaultValue;
        }
        try
        {
            return Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            Log.Warning($"setting {name} is not Base64; the built-in value is used");
            return defaultValue;
        }
    }

    private string? Lookup(string name)
    {
        string envName = "TARNHOLLOW_" + name.ToUpperInvariant().Replace('.', '_');
        string? fromEnvironment = environment(envName);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return fromEnvironment;
        }
        return values.TryGetValue(name, out string? value) ? value : null;
    }

    private void Parse(string text)
    {
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            int eq = line.IndexOf('=');
            if (eq <= 0)
            {
                Log.Warning($"settings line ignored: '{line}'");
                continue;
            }
            values[line[..eq].Trim()] = line[(eq + 1)..].Trim();
        }
    }
}
