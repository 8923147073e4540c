using System;
using System.Collections.Generic;
using System.CommandLine;
using System.Diagnostics;
using System.IO;
using System.Runtime.CompilerServices;
using Tarnhollow.Baker;
using Tarnhollow.Engine;
using Tarnhollow.Game;

namespace Tarnhollow.Tools;

/// <summary>
/// <c>./dev check</c>: the content check. Bakes <c>content/</c> (incrementally, into a folder of its own), then checks the
/// baked templates and scenes and runs every content check the game registered, and fails with file:line on any mistake.
/// </summary>
public sealed class CheckCommand : IDevCommand
{
    private static readonly Option<string?> Content = new("--content") { Description = "Content folder (default: found upwards)", HelpName = "DIR" };

    private static readonly Option<string?> Out = new("--bundles")
    {
        Description = "Folder for the bundles the check bakes (default: artifacts/check/bundles)",
        HelpName = "DIR",
    };

    private static readonly Option<bool> Warnings = new("--warnings") { Description = "Also print the bake's warnings" };

    public Command Create()
    {
        Command command = new("check", "Bake and check all content: templates, references, clips, events, sounds and texts the game needs");
        command.Options.Add(Content);
        command.Options.Add(Out);
        command.Options.Add(Warnings);
        command.SetAction(parse => Run(parse.GetValue(Content), parse.GetValue(Out), parse.GetValue(Warnings)));
        return command;
    }

    private static int Run(string? contentDir, string? outDir, bool showWarnings)
    {
        string content;
        try
        {
            content = ContentFolder.Find(contentDir);
        }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        string bundles = outDir ?? Path.Combine(ContentFolder.ProjectRoot(content), "artifacts", "check", "bundles");
        Stopwatch clock = Stopwatch.StartNew();
        List<string> problems = Check(content, bundles, out int bakeWarnings, showWarnings ? Console.Error : null);
        foreach (string p in problems)
        {
            Console.Error.WriteLine(p);
        }
        Console.WriteLine($"content check: {problems.Count} error(s), {bakeWarnings} bake warning(s), {ContentChecks.Names.Count} game "
            + $"check(s), {clock.Elapsed.TotalSeconds:0.0} s");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>Bakes and checks; returns every mistake as "file:line: message".</summary>
    public static List<string> Check(string content, string bundles, out int bakeWarnings, TextWriter? warnings = null)
    {
        LoadGameChecks();
        List<string> problems = new();
        BakeReport report = BakeDriver.Run(new BakeOptions(content, bundles));
        bakeWarnings = report.Warnings.Count;
        foreach (BakeError w in report.Warnings)
        {
            warnings?.WriteLine($"{w} (warning)");
        }
        foreach (BakeError e in report.Errors)
        {
            problems.Add(e.ToString());
        }
        if (!report.Succeeded)
        {
            // Checking half-baked bundles would only repeat the bake's mistakes as missing entries.
            return problems;
        }
        foreach (ContentError e in TemplateValidator.Validate(bundles))
        {
            problems.Add(e.ToString());
        }
        foreach (ContentError e in ContentChecks.Run(bundles, content))
        {
            problems.Add(e.ToString());
        }
        return problems;
    }

    /// <summary>Runs the module initializers that register loaders and checks: the game's, and the built-in ones here.</summary>
    private static void LoadGameChecks()
    {
        RuntimeHelpers.RunModuleConstructor(typeof(GameAssembly).Module.ModuleHandle);
        HeroSkeletonCheck.Register();
        LanguageCheck.Register();
    }
}
