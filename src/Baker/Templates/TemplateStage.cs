using System;
using System.Collections.Generic;
using System.IO;
using Tarnhollow.Engine;

namespace Tarnhollow.Baker;

/// <summary>
/// Templates ("name.yaml") and scenes ("name.scene.yaml"): YAML trees of objects and components. The stage resolves
/// <c>base:</c> inheritance, also from other bundles, and stores the compact form that the engine builds objects from,
/// with the file and line of every node and value.
/// </summary>
public sealed class TemplateStage : IBakeStage
{
    public const string SceneSuffix = ".scene";

    public string Name => "templates";

    /// <summary>
    /// Takes "x.yaml" and "x.scene.yaml" (or .yml) directly in the bundle folder; other double extensions ("x.skel.yaml")
    /// and files in the bundle's sub-folders belong to other stages.
    /// </summary>
    public bool Accepts(string relativePath)
    {
        if (!IsYaml(relativePath) || relativePath.Contains('/'))
        {
            return false;
        }
        string stem = Path.GetFileNameWithoutExtension(relativePath);
        return !stem.Contains('.') || (stem.EndsWith(SceneSuffix, StringComparison.OrdinalIgnoreCase) && stem.IndexOf('.') == stem.Length - SceneSuffix.Length);
    }

    public void Bake(BakeContext context, IReadOnlyList<SourceFile> files)
    {
        TemplateReader reader = new(context);
        foreach (SourceFile file in files)
        {
            string stem = Path.GetFileNameWithoutExtension(file.RelativePath);
            bool scene = stem.EndsWith(SceneSuffix, StringComparison.OrdinalIgnoreCase);
            string name = scene ? stem[..^SceneSuffix.Length] : stem;
            TemplateDocument doc = new(name, scene ? AssetKinds.Scene : AssetKinds.Template);
            if (scene)
            {
                List<TemplateNode>? roots = reader.ReadScene(file.FullPath);
                if (roots is null)
                {
                    continue;
                }
                doc.Roots.AddRange(roots);
            }
            else
            {
                TemplateNode? root = reader.ReadTemplate(file.FullPath, name);
                if (root is null)
                {
                    continue;
                }
                doc.Roots.Add(root.Clone());
            }
            reader.Compact(doc);
            context.Add(doc.Kind, name, TemplateJson.Write(doc));
        }
    }

    internal static bool IsYaml(string path)
    {
        string ext = Path.GetExtension(path);
        return ext.Equals(".yaml", StringComparison.OrdinalIgnoreCase) || ext.Equals(".yml", StringComparison.OrdinalIgnoreCase);
    }
}
