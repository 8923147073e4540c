/*
 * Turns the command-line arguments into one bake or check run, and its result into an exit code.
 * Main sorts the arguments into flags and paths, passes them to BakeDriver.Run and prints the
 * report it gets back; bad arguments end in Usage before the driver starts. Mistakes and warnings
 * go to standard error and the summary to standard output, so the two can be redirected
 * separately.
 */
using System;
using System.Collections.Generic;

namespace Tarnhollow.Baker;

/// <summary>The baker's command line: <c>Tarnhollow.Baker &lt;contentDir&gt; &lt;outDir&gt; [--check] [--force]</c>.</summary>
internal static class Program
{
    private const int ContentMistake = 1;
    private const int UsageMistake = 2;

    private static int Main(string[] args)
    {
        List<string> paths = new();
        bool check = false;
        bool force = false;
        bool quiet = false;
        foreach (string arg in args)
        {
            switch (arg)
            {
                case "--check":
                    check = true;
                    break;
                case "--force":
                    force = true;
                    break;
                case "--quiet":
                    quiet = true;
                    break;
                default:
                    // Options may stand before, between or after the paths. Only a leading double
                    // dash marks one, so "-x" counts as a path.
                    if (arg.StartsWith("--", StringComparison.Ordinal))
                    {
                        return Usage($"unknown option {arg}");
                    }
                    paths.Add(arg);
                    break;
            }
        }
        if (paths.Count != 2)
        {
            return Usage("expected a content folder and an output folder");
        }

        BakeReport report = BakeDriver.Run(new BakeOptions(paths[0], paths[1], check, force));
        foreach (BakeError w in report.Warnings)
        {
            Console.Error.WriteLine($"{w} (warning)");
        }
        foreach (BakeError e in report.Errors)
        {
            Console.Error.WriteLine(e.ToString());
        }
        // Quiet drops the summary of a successful run only; warnings and errors have been printed
        // by now either way.
        if (!quiet || !report.Succeeded)
        {
            string verb = check ? "checked" : "baked";
            Console.WriteLine(
                $"{verb} {report.Baked.Count} bundle(s), {report.Skipped.Count} unchanged, {report.Errors.Count} error(s) in {report.Elapsed.TotalMilliseconds:0} ms");
        }
        return report.Succeeded ? 0 : ContentMistake;
    }

    private static int Usage(string why)
    {
        Console.Error.WriteLine(why);
        Console.Error.WriteLine("usage: Tarnhollow.Baker <contentDir> <outDir> [--check] [--force] [--quiet]");
        return UsageMistake;
    }
}
