/*
 * Declares the command-line options as shared static objects and turns what the player typed into
 * a HostSettings. Build registers the options with a root command, attaches the checks and sets an
 * action that passes the parse result through ToSettings to the caller's run function. A bad value
 * is reported as a parse error by a validator or by the custom size parser, so ToSettings does no
 * checking of its own. The same option objects serve as keys when the values are read back.
 */
using System;
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Tarnhollow.Desktop.Hosting;

namespace Tarnhollow.Desktop;

/// <summary>The program's command line: where the player's files go, the seed, and the switches CI uses.</summary>
public static class DesktopOptions
{
    public static readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = "Folder for saves and logs (default: the user's data folder)",
        HelpName = "DIR",
    };

    public static readonly Option<int?> Seed = new("--seed") { Description = "Seed of the game's random source", HelpName = "N" };

    public static readonly Option<(int Width, int Height)?> WindowSize = new("--window-size")
    {
        Description = "Window size in points, e.g. 1280x720",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    public static readonly Option<int> Frames = new("--frames")
    {
        Description = "Run this many logic frames, then quit (exit code 1 if an exception was logged)",
        HelpName = "N",
    };

    public static readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "Save the last frame as a PNG file at exit",
        HelpName = "FILE",
    };

    public static readonly Option<string?> Server = new("--server")
    {
        Description = "Use the game server at this address, e.g. http://127.0.0.1:47820 (default: the one built into the game)",
        HelpName = "URL",
    };

    /// <summary>
    /// Call this once: the options are static, so a second call would add the same validators to
    /// them again. The int that run returns becomes the result of the command's action.
    /// </summary>
    public static RootCommand Build(Func<HostSettings, int> run)
    {
        RootCommand root = new("Tarnhollow, a side-view party action role-playing game.");
        root.Options.Add(DataDir);
        root.Options.Add(Seed);
        root.Options.Add(WindowSize);
        root.Options.Add(Frames);
        root.Options.Add(Screenshot);
        root.Options.Add(Server);
        Server.Validators.Add(r =>
        {
            string? url = r.GetValueOrDefault<string?>();
            if (url is not null && !IsServerUrl(url))
            {
                r.AddError($"--server takes an http or https address such as http://127.0.0.1:47820; '{url}' is not one.");
            }
        });
        // Without the switch the value is 0, so 0 has to pass here.
        Frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() < 0)
            {
                r.AddError("--frames must be 0 or more.");
            }
        });
        root.SetAction(parse => run(ToSettings(parse)));
        return root;
    }

    public static HostSettings ToSettings(ParseResult parse)
    {
        HostSettings settings = new()
        {
            Seed = parse.GetValue(Seed),
            FrameLimit = parse.GetValue(Frames),
            ScreenshotFile = parse.GetValue(Screenshot),
            ServerUrl = parse.GetValue(Server)?.TrimEnd('/'),
        };
        // Copied only when given, so that a missing switch keeps the default of HostSettings; the
        // size below works the same way.
        if (parse.GetValue(DataDir) is string dir)
        {
            settings = settings with { DataDirectory = dir };
        }
        if (parse.GetValue(WindowSize) is (int w, int h))
        {
            settings = settings with { Width = w, Height = h };
        }
        return settings;
    }

    /// <summary>An absolute http or https address without a query.</summary>
    public static bool IsServerUrl(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Query.Length == 0;

    /// <summary>"WxH", at least 320 x 200 and at most 16384 a side.</summary>
    public static bool TryParseSize(string text, out (int Width, int Height) size)
    {
        size = default;
        string[] parts = text.Trim().ToLowerInvariant().Split('x');
        // NumberStyles.None allows digits alone: "1280X720" passes after lower-casing, while "1280
        // x 720", "-1280x720", "1280x720x2" and numbers too large for an int fail.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            return false;
        }
        if (w < 320 || h < 200 || w > 16384 || h > 16384)
        {
            return false;
        }
        size = (w, h);
        return true;
    }

    /// <summary>
    /// Adapts TryParseSize to the option's parser.
    /// </summary>
    private static (int Width, int Height)? ParseSize(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        if (TryParseSize(text, out (int Width, int Height) size))
        {
            return size;
        }
        result.AddError($"--window-size takes WIDTHxHEIGHT, at least 320x200, such as 1280x720; '{text}' is not that.");
        // The error added above marks the parse as failed, which tells this null apart from a
        // switch that was not given.
        return null;
    }
}
