using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json;
using Tarnhollow.Engine;

namespace Tarnhollow.Baker;

/// <summary>
/// Tables and texts: tab-separated (.tsv) and JSON (.json) files become "table" entries, plain text (.txt) files "text"
/// entries, named by their file name without extension. JSON is checked for syntax, as strictly as the game reads it; every file then goes through the
/// table encoders. A stage that reads such a file itself (the sound id table) takes it instead.
/// </summary>
public sealed class TableStage : IFallbackBakeStage
{
    private static readonly Lazy<ITableEncoder[]> Encoders = new(() => typeof(TableStage).Assembly.GetTypes()
        .Where(t => typeof(ITableEncoder).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && t.GetConstructor(Type.EmptyTypes) is not null)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .Select(t => (ITableEncoder)Activator.CreateInstance(t)!)
        .ToArray());

    public string Name => "tables";

    /// <summary>Takes "name.tsv", "name.json" and "name.txt"; a file with a second extension ("a.skel.json") belongs to another stage.</summary>
    public bool Accepts(string relativePath)
    {
        string ext = Path.GetExtension(relativePath).ToLowerInvariant();
        if (ext is not (".tsv" or ".json" or ".txt"))
        {
            return false;
        }
        return !Path.GetFileNameWithoutExtension(relativePath).Contains('.');
    }

    public void Bake(BakeContext context, IReadOnlyList<SourceFile> files)
    {
        foreach (SourceFile file in files)
        {
            string ext = Path.GetExtension(file.RelativePath).ToLowerInvariant();
            byte[] data = file.ReadBytes();
            if (ext == ".json" && !CheckJson(context, file, data))
            {
                continue;
            }
            string kind = ext == ".txt" ? AssetKinds.Text : AssetKinds.Table;
            string name = Path.GetFileNameWithoutExtension(file.RelativePath);
            foreach (ITableEncoder encoder in Encoders.Value)
            {
                data = encoder.Encode(context.BundleName, name, kind, data);
            }
            context.Add(kind, name, data);
        }
    }

    private static bool CheckJson(BakeContext context, SourceFile file, byte[] data)
    {
        try
        {
            using JsonDocument _ = JsonDocument.Parse(data);
            return true;
        }
        catch (JsonException e)
        {
            context.Error(file.FullPath, (int)(e.LineNumber ?? -1) + 1, $"not valid JSON: {e.Message}");
            return false;
        }
    }
}
