using System;
using System.Collections.Generic;
using System.IO;
using System.Text.RegularExpressions;
using Hero.UI;
using Tarnhollow.Engine;

namespace Tarnhollow.Game.Tests.Account;

/// <summary>
/// The feature list as shipped in the "FeaturesManager" template, read from its content file, and a manager that holds
/// it; for tests that need the real locks without baked bundles.
/// </summary>
internal static partial class ShippedFeatures
{
    [GeneratedRegex("FeatureId: \"(?<id>[^\"]+)\", FeatureUnlockCondition: (?<u>\\w+), FeatureLockType: (?<l>\\w+), Condition: (?<c>-?\\d+), SubCondition: (?<s>-?\\d+), SubCondition2: (?<d>-?\\d+)")]
    private static partial Regex Row();

    public static List<FeaturesManager.FeatureInfo> Read()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Tarnhollow.sln")))
        {
            dir = Path.GetDirectoryName(dir);
        }
        string file = Path.Combine(dir ?? throw new DirectoryNotFoundException("repository"), "content", "others", "game", "FeaturesManager.yaml");
        List<FeaturesManager.FeatureInfo> rows = new();
        foreach (Match m in Row().Matches(File.ReadAllText(file)))
        {
            rows.Add(new FeaturesManager.FeatureInfo
            {
                FeatureId = m.Groups["id"].Value,
                FeatureUnlockCondition = Enum.Parse<FeatureUnlock>(m.Groups["u"].Value),
                FeatureLockType = Enum.Parse<FeatureLockType>(m.Groups["l"].Value),
                Condition = int.Parse(m.Groups["c"].Value, System.Globalization.CultureInfo.InvariantCulture),
                SubCondition = int.Parse(m.Groups["s"].Value, System.Globalization.CultureInfo.InvariantCulture),
                SubCondition2 = int.Parse(m.Groups["d"].Value, System.Globalization.CultureInfo.InvariantCulture),
            });
        }
        return rows;
    }

    /// <summary>Makes a manager with the shipped list the one the game asks; needs a current world.</summary>
    public static FeaturesManager Install()
    {
        FeaturesManager manager = new GameObject(FeaturesManager.TemplateName).AddComponent<FeaturesManager>();
        manager.FeaturesInfo = Read();
        FeaturesManager.setInstance(manager);
        return manager;
    }
}
