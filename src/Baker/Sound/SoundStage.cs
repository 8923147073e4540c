/*
 * Sorts the bundle's files by suffix, reads recipes and patches in parallel, and only then reads
 * the scores, because their reader looks instruments up in the finished patch table. Each accepted
 * name becomes a job that returns packed bytes. The jobs run in parallel into an array, which is
 * sorted before its clips go to the context one by one. Mistakes gather in one bag that the
 * parallel readers share, and reach the context at the very end in file and line order. A reported
 * mistake does not stop the bake: whatever could be read is still rendered and added.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Tarnhollow.Engine;

namespace Tarnhollow.Baker;

/// <summary>
/// Bakes a bundle's sounds: recipes in *.sound.yaml become levelled mono clips, scores in *.score become stereo loops
/// played by the instruments of *.patch.yaml. Files are read and sounds rendered in parallel; entries are added in name
/// order, so a bake is the same bytes every time. The bundle's sound_ids.tsv (a table the tables stage bakes) is checked
/// here against what was baked, so that every id names a clip that exists.
/// </summary>
public sealed class SoundStage : IBakeStage
{
    /// <summary>The table that maps sound ids to clip names.</summary>
    public const string IdTable = "sound_ids.tsv";

    public const string RecipeSuffix = ".sound.yaml";
    public const string PatchSuffix = ".patch.yaml";
    public const string ScoreSuffix = ".score";

    // Music runs long; packed at 4 bits it takes a quarter of the room, with no audible loss at game volumes.
    private const float AdpcmAboveSeconds = 8f;

    public string Name => "sound";

    /// <summary>
    /// The comparison is ordinal, so a suffix in capitals is not accepted.
    /// </summary>
    public bool Accepts(string relativePath) =>
        relativePath.EndsWith(RecipeSuffix, StringComparison.Ordinal)
        || relativePath.EndsWith(PatchSuffix, StringComparison.Ordinal)
        || relativePath.EndsWith(ScoreSuffix, StringComparison.Ordinal);

    public void Bake(BakeContext context, IReadOnlyList<SourceFile> files)
    {
        // A concurrent bag, because ReadAll adds to it from several threads; it keeps no useful
        // order, hence the sort before reporting.
        ConcurrentBag<BakeError> errors = new();
        List<SourceFile> recipeFiles = new();
        List<SourceFile> patchFiles = new();
        List<SourceFile> scoreFiles = new();
        foreach (SourceFile file in files)
        {
            if (file.RelativePath.EndsWith(ScoreSuffix, StringComparison.Ordinal))
            {
                scoreFiles.Add(file);
            }
            else if (file.RelativePath.EndsWith(PatchSuffix, StringComparison.Ordinal))
            {
                patchFiles.Add(file);
            }
            else
            {
                recipeFiles.Add(file);
            }
        }

        List<SoundRecipe> recipes = ReadAll(recipeFiles, errors);
        Dictionary<string, SoundRecipe> patches = new(StringComparer.Ordinal);
        foreach (SoundRecipe patch in ReadAll(patchFiles, errors))
        {
            // The first definition stays in use. Patch names differ by case, unlike the clip names
            // below.
            if (!patches.TryAdd(patch.Name, patch))
            {
                errors.Add(new BakeError(patch.File, patch.Line, $"patch \"{patch.Name}\" is defined twice"));
            }
        }
        List<Score> scores = new();
        foreach (SourceFile file in scoreFiles)
        {
            try
            {
                // Only the file name counts: "town/night.score" gives "night", so scores of the
                // same name in two folders collide further down.
                string name = Path.GetFileNameWithoutExtension(file.RelativePath);
                // The lookup gives null for a name that no patch file defined, which is why the
                // patches must be complete by now.
                scores.Add(ScoreReader.Read(file.RelativePath, name, file.ReadText(), r => patches.TryGetValue(r, out SoundRecipe? p) ? p.Pitched : null));
            }
            catch (SoundFormatException e)
            {
                errors.Add(new BakeError(e.File, e.Line, e.Reason));
            }
        }

        // Maps each clip name, ignoring case, to the place that claimed it first. Recipes go in
        // before scores, so a score that shares a recipe's name is the one turned away.
        Dictionary<string, string> origin = new(StringComparer.OrdinalIgnoreCase);
        List<Func<(string Name, byte[] Data)>> jobs = new();
        foreach (SoundRecipe recipe in recipes)
        {
            if (!origin.TryAdd(recipe.Name, $"{recipe.File}:{recipe.Line}"))
            {
                errors.Add(new BakeError(recipe.File, recipe.Line, $"sound \"{recipe.Name}\" is also defined at {origin[recipe.Name]}"));
                continue;
            }
            jobs.Add(() => (recipe.Name, BakeRecipe(recipe)));
        }
        foreach (Score score in scores)
        {
            if (!origin.TryAdd(score.Name, score.File))
            {
                errors.Add(new BakeError(score.File, 0, $"music \"{score.Name}\" has the name of the sound at {origin[score.Name]}"));
                continue;
            }
            jobs.Add(() => (score.Name, BakeScore(score, patches)));
        }

        (string Name, byte[] Data)[] baked = new (string, byte[])[jobs.Count];
        // Each job writes only its own slot, so no lock is needed. Nothing is added to the context
        // from inside the loop, as that order would depend on thread timing.
        Parallel.For(0, jobs.Count, i => baked[i] = jobs[i]());
        // Names are already unique, so there are no ties for the sort to settle differently from
        // one bake to the next.
        Array.Sort(baked, static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        foreach ((string name, byte[] data) in baked)
        {
            context.Add(AssetKinds.Sound, name, data);
        }

        string table = Path.Combine(context.BundleFolder, IdTable);
        if (File.Exists(table))
        {
            // A recipe file that failed to read gave no names, so ids pointing at its clips are
            // reported here as well.
            CheckIdTable(table, origin.Keys, errors);
        }
        List<BakeError> sorted = new(errors);
        sorted.Sort(static (a, b) => a.File != b.File ? string.CompareOrdinal(a.File, b.File) : a.Line.CompareTo(b.Line));
        foreach (BakeError error in sorted)
        {
            context.Error(error.File, error.Line, error.Message);
        }
    }

    /// <summary>Renders, levels and packs one sound recipe.</summary>
    public static byte[] BakeRecipe(SoundRecipe recipe)
    {
        float[] samples = RenderLevelled(recipe);
        return AudioClipCodec.Encode(samples, 1, Synth.SampleRate, 0, AudioEncoding.Pcm16);
    }

    /// <summary>A recipe rendered and levelled to its kind, before packing.</summary>
    public static float[] RenderLevelled(SoundRecipe recipe)
    {
        float[] samples = Synth.Render(recipe);
        // Level works on the array in place; the same array is returned.
        Loudness.Level(samples, 1, Synth.SampleRate, SoundLevels.TargetRmsDb(recipe.Kind), SoundLevels.PeakCeiling);
        return samples;
    }

    /// <summary>Renders and packs one score as a stereo loop.</summary>
    public static byte[] BakeScore(Score score, IReadOnlyDictionary<string, SoundRecipe> patches)
    {
        MusicRenderer.Result result = MusicRenderer.Render(score, patches);
        // Samples are interleaved left and right, so half the length is the frame count: 705,600
        // values are 352,800 frames, exactly 8 s, which still packs as Pcm16.
        float seconds = result.Samples.Length / 2f / Synth.SampleRate;
        AudioEncoding encoding = seconds > AdpcmAboveSeconds ? AudioEncoding.Adpcm4 : AudioEncoding.Pcm16;
        return AudioClipCodec.Encode(result.Samples, 2, Synth.SampleRate, result.LoopStartFrame, encoding);
    }

    private static List<SoundRecipe> ReadAll(List<SourceFile> files, ConcurrentBag<BakeError> errors)
    {
        // One slot per file keeps the results in file order however the threads finish, so the
        // first of two duplicates is the same one each time.
        List<SoundRecipe>[] read = new List<SoundRecipe>[files.Count];
        Parallel.For(0, files.Count, i =>
        {
            try
            {
                read[i] = RecipeReader.Read(files[i].RelativePath, files[i].ReadText());
            }
            catch (SoundFormatException e)
            {
                errors.Add(new BakeError(e.File, e.Line, e.Reason));
                // A mistake anywhere in a file drops all its recipes; the empty list keeps the
                // joining loop below free of nulls.
                read[i] = new List<SoundRecipe>();
            }
        });
        List<SoundRecipe> all = new();
        foreach (List<SoundRecipe> list in read)
        {
            all.AddRange(list);
        }
        return all;
    }

    /// <summary>Every clip the id table names must have been baked; ids must be unique numbers.</summary>
    private static void CheckIdTable(string table, IEnumerable<string> bakedNames, ConcurrentBag<BakeError> errors)
    {
        HashSet<string> names = new(bakedNames, StringComparer.OrdinalIgnoreCase);
        HashSet<int> ids = new();
        // Carriage returns go first, or with Windows line ends they would cling to the last cell
        // and no clip name would match.
        string[] lines = File.ReadAllText(table).Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n');
        for (int i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0 || lines[i].StartsWith('#'))
            {
                continue;
            }
            string[] cells = lines[i].Split('\t');
            if (cells.Length < 3 || !int.TryParse(cells[0], out int id))
            {
                errors.Add(new BakeError(IdTable, i + 1, "expected id, constant and clip, separated by tabs"));
                continue;
            }
            // A repeated id does not end the row's checks, so one row can yield two errors.
            if (!ids.Add(id))
            {
                errors.Add(new BakeError(IdTable, i + 1, $"id {id} is listed twice"));
            }
            if (!names.Contains(cells[2]))
            {
                errors.Add(new BakeError(IdTable, i + 1, $"no sound or music \"{cells[2]}\" for id {id}"));
            }
        }
    }
}
