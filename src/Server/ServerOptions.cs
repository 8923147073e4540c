using System.Globalization;

namespace Tarnhollow.Server.Host;

/// <summary>Reads the server's numeric settings; a value that is set but wrong is an error, never a silent default.</summary>
public static class ServerOptions
{
    /// <summary>The port the game asks for by default.</summary>
    public const int DefaultPort = 47820;

    /// <summary>Battles per player of a load run when none is given.</summary>
    public const int DefaultRounds = 20;

    /// <summary>The port of the setting: the default when it is not set, else a whole number from 1 to 65535.</summary>
    public static bool TryReadPort(string? text, out int port, out string? error) =>
        TryReadNumber(text, "--port (Server:Port)", "a port", 1, 65535, DefaultPort, out port, out error);

    /// <summary>The battles per player of a load run: the default when not set, else a whole number from 1 to 1000.</summary>
    public static bool TryReadRounds(string? text, out int rounds, out string? error) =>
        TryReadNumber(text, "--rounds (Server:LoadRounds)", "a number of battles", 1, 1000, DefaultRounds, out rounds, out error);

    private static bool TryReadNumber(string? text, string name, string what, int min, int max, int fallback, out int value,
        out string? error)
    {
        error = null;
        if (text is null)
        {
            value = fallback;
            return true;
        }
        if (int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max)
        {
            return true;
        }
        value = 0;
        error = string.Format(CultureInfo.InvariantCulture, "{0} takes {1} from {2} to {3}; '{4}' is not one.", name, what, min, max, text);
        return false;
    }
}
