/*
 * Checks the real sound sources in content/mfx without rendering them. FindContent locates the
 * folder once, Read and Ids load the recipes and the id table, and the two tests check that ids
 * resolve to clips and that music loops are long enough.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Tarnhollow.Baker;
using Xunit;

namespace Tarnhollow.Engine.Tests.Audio;

/// <summary>Reads the game's own sound sources (without rendering them) and checks they cover every id the game plays.</summary>
public sealed class SoundContentTests
{
    private static readonly string Folder = FindContent();

    /// <summary>
    /// Climbs from the test binaries towards the root and takes the first content/mfx that holds
    /// the id table; a folder without the table is passed over. Throwing here happens in the static
    /// initializer, so both tests fail, not just one.
    /// </summary>
    private static string FindContent()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "mfx");
            if (File.Exists(Path.Combine(candidate, SoundStage.IdTable)))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("content/mfx not found above the test folder");
    }

    private static List<SoundRecipe> Read(string suffix) => Directory.GetFiles(Folder, "*" + suffix)
        .OrderBy(f => f, StringComparer.Ordinal)
        .SelectMany(f => RecipeReader.Read(Path.GetFileName(f), File.ReadAllText(f)))
        .ToList();

    /// <summary>
    /// Skips the header row and empty lines, then takes column 0 as the id and column 2 as the
    /// clip. An id that is not a whole number throws.
    /// </summary>
    private static List<(int Id, string Clip)> Ids() => File.ReadAllLines(Path.Combine(Folder, SoundStage.IdTable))
        .Skip(1)
        .Where(l => l.Length > 0)
        .Select(l => l.Split('\t'))
        .Select(c => (int.Parse(c[0], System.Globalization.CultureInfo.InvariantCulture), c[2]))
        .ToList();

    [Fact]
    public void EveryIdNamesARecipeOrAScore()
    {
        HashSet<string> clips = new(Read(SoundStage.RecipeSuffix).Select(r => r.Name), StringComparer.OrdinalIgnoreCase);
        foreach (string score in Directory.GetFiles(Folder, "*" + SoundStage.ScoreSuffix))
        {
            // A score is known by its file name, a recipe by the name inside its file.
            clips.Add(Path.GetFileNameWithoutExtension(score));
        }
        List<(int Id, string Clip)> ids = Ids();
        // Comparing with an empty array makes a failure print the offending ids, not just a count.
        Assert.Equal(Array.Empty<string>(), ids.Where(i => !clips.Contains(i.Clip)).Select(i => $"{i.Id} {i.Clip}").ToArray());
        // Music 0-3, the pickups the game plays on potions (105, 106) and the clips other ids borrow.
        int[] required = { 0, 1, 2, 3, 100, 101, 104, 105, 106, 201, 301, 401, 501, 507, 512, 601, 701, 722, 901, 1001, 1016, 1068, 1066, 2001, 2013 };
        Assert.Equal(Array.Empty<int>(), required.Except(ids.Select(i => i.Id)).ToArray());
        Assert.Equal(ids.Count, ids.Select(i => i.Id).Distinct().Count());
    }

    [Fact]
    public void MusicLoopsLastAtLeastFortyFiveSeconds()
    {
        Dictionary<string, SoundRecipe> patches = Read(SoundStage.PatchSuffix).ToDictionary(p => p.Name);
        string[] scores = Directory.GetFiles(Folder, "*" + SoundStage.ScoreSuffix);
        Assert.Equal(
            new[] { "arena_bg", "battle_bg1", "battle_bg2", "home_bg" },
            scores.Select(Path.GetFileNameWithoutExtension).OrderBy(n => n, StringComparer.Ordinal));
        foreach (string file in scores)
        {
            Score score = ScoreReader.Read(
                Path.GetFileName(file), Path.GetFileNameWithoutExtension(file), File.ReadAllText(file),
                r => patches.TryGetValue(r, out SoundRecipe? p) ? p.Pitched : null);
            int loopBars = 0;
            // With no loop section the whole piece repeats, so counting starts at once. Otherwise
            // it starts when that section is first played and never stops: in the order intro, a,
            // b, a with loop a, the last three count.
            bool looping = score.LoopSection is null;
            foreach (string section in score.Order)
            {
                looping |= section == score.LoopSection;
                loopBars += looping ? score.Sections[section].Bars : 0;
            }
            // Bars times beats gives beats, and 60 / tempo is the seconds in each: 24 bars of 4 at
            // tempo 120 last 48 s.
            double seconds = loopBars * score.BeatsPerBar * 60.0 / score.Tempo;
            Assert.True(seconds >= 45.0, $"{score.Name}: the loop lasts {seconds:0.0} s");
            // Parts are summed over the sections, so a single section may have fewer than four.
            Assert.True(score.Sections.Values.Sum(s => s.Parts.Count) >= 4, $"{score.Name}: too few parts");
        }
    }
}
