using System;
using System.Collections.Generic;
using System.IO;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Tarnhollow.Baker;

/// <summary>
/// The bake stage for skeletons: each creature file (<c>x.skel.yaml</c>) becomes a "skeleton" entry named x. Rig
/// (<c>.rig.yaml</c>) and clip library (<c>.clips.yaml</c>) files are checked where they sit and used by the creatures that
/// name them.
/// </summary>
public sealed class SkeletonStage : IBakeStage
{
    public string Name => "skeletons";

    public bool Accepts(string relativePath) =>
        relativePath.EndsWith(CreatureBuilder.CreatureSuffix, StringComparison.Ordinal)
        || relativePath.EndsWith(CreatureBuilder.RigSuffix, StringComparison.Ordinal)
        || relativePath.EndsWith(CreatureBuilder.ClipsSuffix, StringComparison.Ordinal);

    public void Bake(BakeContext context, IReadOnlyList<SourceFile> files)
    {
        CreatureBuilder builder = new(context.ContentRoot);
        foreach (SourceFile f in files)
        {
            try
            {
                YamlSource src = YamlSource.Load(f.FullPath, f.ReadText());
                if (f.RelativePath.EndsWith(CreatureBuilder.RigSuffix, StringComparison.Ordinal))
                {
                    RigDefinition.Read(src);
                }
                else if (f.RelativePath.EndsWith(CreatureBuilder.ClipsSuffix, StringComparison.Ordinal))
                {
                    CreatureBuilder.ReadLibrary(src);
                }
                else
                {
                    string stem = Path.GetFileName(f.RelativePath)[..^CreatureBuilder.CreatureSuffix.Length];
                    SkeletonFile baked = builder.Build(stem, src);
                    Verify(f, baked);
                    context.Add(AssetKinds.Skeleton, stem, SkeletonFormat.Write(baked));
                }
            }
            catch (SkeletonContentException e)
            {
                context.Error(e.File, e.Line, e.Message);
            }
        }
        foreach (string dependency in builder.Dependencies)
        {
            context.Dependencies.Add(dependency);
        }
    }

    // What the engine would refuse at load time is reported now, against the creature file.
    private static void Verify(SourceFile f, SkeletonFile baked)
    {
        try
        {
            SkeletonFormat.Build(baked.Name, baked, _ => null, _ => { });
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException)
        {
            throw new SkeletonContentException(f.FullPath, 1, e.Message);
        }
    }
}
