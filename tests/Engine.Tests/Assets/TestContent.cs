using System;
using System.IO;
using System.Threading;
using Tarnhollow.Baker;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Assets;

/// <summary>The fixture content folder, baking it, and worlds that load from the result.</summary>
internal static class TestContent
{
    private static readonly Lazy<string> Baked = new(() => Bake(FixtureContent, NewTempDir("baked")));

    public static string RepoRoot
    {
        get
        {
            for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
            {
                if (File.Exists(Path.Combine(d.FullName, "Tarnhollow.sln")))
                {
                    return d.FullName;
                }
            }
            throw new InvalidOperationException("cannot find the repository root");
        }
    }

    public static string FixtureContent => Path.Combine(RepoRoot, "tests", "Engine.Tests", "Assets", "Fixture", "content");

    /// <summary>The fixture baked once for all tests that only read it.</summary>
    public static string BakedFixture => Baked.Value;

    // Every folder of one test run sits under one root that goes away when the run ends, so runs leave no debris.
    private static readonly Lazy<string> RunRoot = new(() =>
    {
        string root = Path.Combine(Path.GetTempPath(), "tarnhollow-tests", "engine-" + Environment.ProcessId);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => DeleteQuietly(root);
        return root;
    });

    private static void DeleteQuietly(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open at exit stays behind; the next run does not depend on it.
        }
        catch (UnauthorizedAccessException)
        {
            // Likewise for a folder a test made read-only.
        }
    }

    public static string NewTempDir(string tag)
    {
        string dir = Path.Combine(RunRoot.Value, tag + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>A private copy of the fixture content, for tests that change it.</summary>
    public static string CopyFixture()
    {
        string target = NewTempDir("content");
        foreach (string file in Directory.EnumerateFiles(FixtureContent, "*", SearchOption.AllDirectories))
        {
            string dest = Path.Combine(target, Path.GetRelativePath(FixtureContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(dest)!);
            File.Copy(file, dest);
        }
        return target;
    }

    public static string Bake(string content, string outDir)
    {
        BakeReport report = BakeDriver.Run(new BakeOptions(content, outDir));
        Assert.True(report.Succeeded, string.Join("\n", report.Errors));
        return outDir;
    }

    public static (World World, AssetService Assets) NewWorld(string bundlesRoot)
    {
        World world = new(new WorldOptions { Seed = 1, Clock = new ManualClock(new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc)) });
        AssetService assets = world.GetService<AssetService>();
        assets.Root = bundlesRoot;
        assets.LoadManifest();
        return (world, assets);
    }

    /// <summary>Runs frames until a condition holds; files are read on worker threads, so frames may pass first.</summary>
    public static int RunUntil(World world, Func<bool> done, int maxFrames = 1000)
    {
        for (int frames = 0; frames < maxFrames; frames++)
        {
            if (done())
            {
                return frames;
            }
            world.Frame();
            Thread.Sleep(1);
        }
        Assert.Fail($"condition not met after {maxFrames} frames");
        return maxFrames;
    }
}
