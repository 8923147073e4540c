extern alias baker;

using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Tarnhollow.Engine;
using Xunit;
using BakeDriver = baker::Tarnhollow.Baker.BakeDriver;
using BakeOptions = baker::Tarnhollow.Baker.BakeOptions;
using BakeReport = baker::Tarnhollow.Baker.BakeReport;

namespace Tarnhollow.Game.Tests.Presentation;

/// <summary>Tests that share the baked presentation content and the game's statics run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PresentationCollection
{
    public const string Name = "Presentation";
}

/// <summary>The game's own effect, sound and interface content, baked once for the presentation tests.</summary>
internal static class PresentationContent
{
    /// <summary>The bundles the presentation services load.</summary>
    public static readonly string[] Bundles =
    {
        "mfx", "effects/get_hit", "effects/cleaveattack", "effects/heal", "effects/explosions", "effects/common", "effects/rise",
        "others/effects", "others/miscellaneous", "others/game", "resources/Database",
    };

    private static readonly string[] Folders = { "mfx", "effects", "others", "resources", "ui", "skeletons" };

    private static readonly Lazy<string> Baked = new(Bake);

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

    public static string BakedRoot => Baked.Value;

    // The baked copy is about 20 MB; it goes when the test run ends.
    private static string Bake() => BakeFolders("presentation",
        Folders.Where(f => Directory.Exists(Path.Combine(RepoRoot, "content", f))).ToArray());

    /// <summary>
    /// Bakes a copy of these content folders (each must be there) into a new temporary folder named after the tests that
    /// use it, removed when the test run ends, and gives the folder of its bundles; fails the test when the bake fails.
    /// </summary>
    public static string BakeFolders(string name, params string[] folders)
    {
        string root = Path.Combine(Path.GetTempPath(), "tarnhollow-tests", name + "-" + Guid.NewGuid().ToString("N")[..8]);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (IOException)
            {
                // A file still held open at exit stays behind; nothing reads it again.
            }
        };
        string content = Path.Combine(root, "content");
        string source = Path.Combine(RepoRoot, "content");
        foreach (string folder in folders)
        {
            foreach (string file in Directory.EnumerateFiles(Path.Combine(source, folder), "*", SearchOption.AllDirectories))
            {
                string to = Path.Combine(content, Path.GetRelativePath(source, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
        }
        string output = Path.Combine(root, "bundles");
        BakeReport report = BakeDriver.Run(new BakeOptions(content, output));
        Assert.True(report.Succeeded, string.Join("\n", report.Errors));
        return output;
    }

    /// <summary>A fresh world reading the baked content, with every presentation bundle loaded.</summary>
    public static World NewWorld()
    {
        World world = new(new WorldOptions { Seed = 7 });
        AssetService assets = world.GetService<AssetService>();
        assets.Root = BakedRoot;
        assets.LoadManifest();
        foreach (string bundle in Bundles)
        {
            if (File.Exists(assets.BundlePath(bundle)))
            {
                assets.LoadBundle(bundle);
            }
        }
        return world;
    }

    /// <summary>The world's assets on the baked content, with the popup bundle loaded.</summary>
    public static AssetService PopupAssets(World world)
    {
        AssetService assets = world.GetService<AssetService>();
        assets.Root = BakedRoot;
        assets.LoadManifest();
        Assert.True(File.Exists(assets.BundlePath("ui/popup")));
        assets.LoadBundle("ui/popup");
        return assets;
    }

    public static GameObject Template(string pBundle, string pName) =>
        AssetService.Current.LoadAsset<GameObject>(pBundle, pName) ?? throw new InvalidOperationException($"no template {pBundle}/{pName}");

    public static IReadOnlyList<ContentError> Validate() => TemplateValidator.Validate(BakedRoot);
}
