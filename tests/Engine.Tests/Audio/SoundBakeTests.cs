/*
 * Tests the offline path from sound sources to baked assets: RecipeReader parses YAML recipes,
 * ScoreReader parses scores against a table of patches, and SoundStage and MusicRenderer turn them
 * into samples. Parser tests feed text directly and check the reported line and reason. Stage
 * tests write files into a TempContent folder and bake it, and the rendering tests measure
 * loudness and the loop seam. Nothing here uses AudioMixer, so the class stays outside the audio
 * collection.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Tarnhollow.Baker;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Audio;

public sealed class SoundBakeTests
{
    /// <summary>
    /// The two patches cover both kinds a score can use: pad is pitched and takes notes such as
    /// c4:4, while thump is not and takes drum steps such as x.x. in the tests below.
    /// </summary>
    private const string Patches = """
        pad:
          pitched: true
          layers:
            - { wave: saw, freq: 1, env: [0.05, 0.2, 0.8, 0.6], filter: { type: lowpass, freq: 2000 } }
        thump:
          layers:
            - { wave: sine, freq: [150, 50], env: [0.001, 0.2] }
        """;

    /// <summary>
    /// Lines count from 1 and point at the offending entry; a recipe with no layers is reported at
    /// its name. The case with a and A shows that recipe names clash even when only their case
    /// differs.
    /// </summary>
    [Theory]
    [InlineData("a:\n  layers:\n    - { wave: sine, pitch: 3 }\n", 3, "unknown layer key \"pitch\"")]
    [InlineData("a:\n  kind: hit\n  layers:\n    - { wave: wobble }\n", 4, "\"wobble\": expected one of")]
    [InlineData("a:\n  layers:\n    - wave: sine\n      freq: loud\n", 4, "\"loud\" is not a number")]
    [InlineData("a:\n  kind: hit\n", 1, "needs a list of layers")]
    [InlineData("a:\n  layers:\n    - { wave: noise, filter: { type: notch, freq: 100 } }\n", 3, "filter type \"notch\"")]
    [InlineData("a:\n  layers:\n    - { wave: sine, freq: { from: 100 } }\n", 3, "a sweep needs from and to")]
    [InlineData("a:\n  layers:\n    - { wave: sine, env: [0.1, 0.2, 0.3] }\n", 3, "an envelope list is")]
    [InlineData("a:\n  layers:\n    - { wave: sine }\n  layers: []\n", 4, "")]
    [InlineData("a:\n  gain: 40\n  layers:\n    - { wave: sine }\n", 2, "gain 40 is outside")]
    [InlineData("a:\n  layers:\n    - { wave: sine }\nb:\n  layers: [ { wave: sine\n", 6, "")]
    [InlineData("a:\n  layers:\n    - { wave: sine }\nA:\n  layers:\n    - { wave: sine }\n", 4, "defined twice")]
    [InlineData("a:\n  delay: { time: 0.2, wet: 1 }\n  layers:\n    - { wave: sine }\n", 2, "unknown delay key \"wet\" (known: time, feedback, mix)")]
    [InlineData("a:\n  reverb: big\n  layers:\n    - { wave: sine }\n", 2, "a reverb must be a map")]
    [InlineData("a:\n  layers:\n    - { wave: sine, env: { attack: 0.1, peak: 1 } }\n", 3, "unknown envelope key \"peak\"")]
    [InlineData("a:\n  layers:\n    - { wave: sine, repeat: 3 }\n", 3, "a repeat must be a map")]
    [InlineData("a:\n  filter: { type: lowpass, freq: 100, gain: 2 }\n  layers:\n    - { wave: sine }\n", 2, "unknown filter key \"gain\"")]
    public void RecipeMistakesNameTheirFileAndLine(string yaml, int line, string fragment)
    {
        // Reading stops at the first mistake by throwing, so each case holds one fault. Message is
        // the file and line followed by the reason, while Reason alone carries the text.
        SoundFormatException e = Assert.Throws<SoundFormatException>(() => RecipeReader.Read("test.sound.yaml", yaml));
        Assert.Equal("test.sound.yaml", e.File);
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"test.sound.yaml:{line}: ", e.Message);
        Assert.Contains(fragment, e.Reason);
    }

    /// <summary>
    /// The first case sets no meter, so three quarter notes fall short of the default of 4 beats. A
    /// section that is never closed is reported at the line that opens it, here 3, because the end
    /// of the text would not show which one is open.
    /// </summary>
    [Theory]
    [InlineData("tempo 100\npatch p pad\nsection a\n  p | c4:4 d4:4 e4:4 |\nend\nplay a\n", 4, "bar 1 holds 3 beats, the meter is 4")]
    [InlineData("tempo 100\npatch p pad\nsection a\n  p | c4:1 | h4:1 |\nend\nplay a\n", 4, "\"h4:1\": a note is")]
    [InlineData("tempo 100\npatch p pad\nsection a\n  p | c4:3 c4:4 |\nend\nplay a\n", 4, "a length is 1, 2, 4")]
    [InlineData("tempo 100\npatch p pad\nsection a\n  q | c4:1 |\nend\nplay a\n", 4, "no patch \"q\"")]
    [InlineData("tempo 100\npatch p organ\n", 2, "no patch recipe \"organ\"")]
    [InlineData("tempo 100\npatch d thump\nsection a\n  d | x..y |\nend\nplay a\n", 4, "drum step 'y'")]
    [InlineData("tempo 100\npatch p pad\nsection a\n  p | c4:1 |\nend\nplay a b\n", 6, "no section \"b\"")]
    [InlineData("tempo 100\npatch p pad\nsection a\n  p | c4:1 |\n", 3, "has no end")]
    [InlineData("tempo 1000\n", 1, "needs a number in 30..300")]
    [InlineData("tempo 100\npatch p pad\nsection a\n  p | c4:1 |\nend\nplay a\nloop z\n", 7, "loop section \"z\" is not played")]
    public void ScoreMistakesNameTheirFileAndLine(string text, int line, string fragment)
    {
        Dictionary<string, SoundRecipe> patches = PatchTable();
        // The lookup has three answers: true for a pitched patch, false for a drum and null for a
        // name with no recipe. Null is what leads to the "no patch recipe" error.
        SoundFormatException e = Assert.Throws<SoundFormatException>(
            () => ScoreReader.Read("test.score", "test", text, r => patches.TryGetValue(r, out SoundRecipe? p) ? p.Pitched : null));
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"test.score:{line}: ", e.Message);
        Assert.Contains(fragment, e.Reason);
    }

    [Fact]
    public void TheStageReportsEveryBrokenFileWithItsLineAndStillBakesTheRest()
    {
        using TempContent content = new();
        content.Write("good.sound.yaml", "tap:\n  kind: ui\n  layers:\n    - { wave: noise, env: [0.001, 0.05] }\n");
        content.Write("bad.sound.yaml", "boom:\n  kind: explosion\n  layers:\n    - { wave: sine, colour: red }\n");
        content.Write("sound_ids.tsv", "id\tconstant\tclip\tgroup\n100\tS_TAP\ttap\tui\n101\tS_BOOM\tboom\tui\n100\tS_AGAIN\ttap\tui\n");
        BakeContext context = content.Bake();
        Assert.Equal(new[] { "tap" }, context.Entries.Select(e => e.Name));
        string[] errors = context.Errors.Select(e => $"{Path.GetFileName(e.File)}:{e.Line}: {e.Message}").ToArray();
        // Two of the three errors come from one mistake: the broken recipe yields no boom, so the
        // id that refers to it fails as well. The repeated id is a fault of its own.
        Assert.Equal(3, errors.Length);
        Assert.StartsWith("bad.sound.yaml:4: unknown layer key \"colour\"", errors[0]);
        Assert.StartsWith("sound_ids.tsv:3: no sound or music \"boom\"", errors[1]);
        Assert.StartsWith("sound_ids.tsv:4: id 100 is listed twice", errors[2]);
        // Errors carry full paths, which is why the file name is cut out before the comparisons
        // above.
        Assert.All(context.Errors, e => Assert.True(Path.IsPathRooted(e.File), e.File));
    }

    [Fact]
    public void BakingTwiceGivesTheSameBytes()
    {
        using TempContent content = new();
        // The recipes lean on noise, jitter and breath, where a generator seeded differently on
        // each run would change the bytes.
        content.Write("a.sound.yaml", """
            hiss:
              kind: ambience
              reverb: { mix: 0.3, size: 0.5 }
              layers:
                - { wave: noise, noise: pink, length: 0.5, env: [0.1, 0.1, 0.5, 0.2], filter: { type: bandpass, freq: [400, 4000], q: 2 } }
                - { wave: voice, freq: [120, 90], vowels: "aou", jitter: 2, breath: 0.3, length: 0.4, env: [0.02, 0.3] }
            clink:
              kind: ui
              layers:
                - { wave: fm, freq: 3000, ratio: 2.76, index: [2, 0], env: [0.001, 0.2], repeat: { count: 4, every: 0.05, jitter: 0.02 } }
            """);
        content.Write("instruments.patch.yaml", Patches);
        content.Write("tune.score", "tempo 120\npatch p pad reverb 0.3\npatch d thump\nsection a\n  p | c4+e4:2 g4:2 |\n  d | x.x. |\nend\nplay a a\n");
        BakeContext first = content.Bake();
        BakeContext second = content.Bake();
        Assert.Empty(first.Errors);
        // The patches pad and thump do not become entries of their own. The order is not that of
        // the source either, as hiss is written before clink.
        Assert.Equal(new[] { "clink", "hiss", "tune" }, first.Entries.Select(e => e.Name));
        for (int i = 0; i < first.Entries.Count; i++)
        {
            Assert.Equal(AssetKinds.Sound, first.Entries[i].Kind);
            // Compares whole payloads; the two bakes share only the files on disk, since each
            // builds its own stage and context.
            Assert.Equal(first.Entries[i].Data, second.Entries[i].Data);
        }
    }

    [Theory]
    [InlineData(SoundKind.Hit)]
    [InlineData(SoundKind.Explosion)]
    [InlineData(SoundKind.Ui)]
    public void SoundsOfAKindAreLevelledAlikeAndNeverReachTheCeiling(SoundKind kind)
    {
        string name = kind.ToString().ToLowerInvariant();
        // In a raw string with a single dollar sign a brace opens an interpolation and cannot be
        // escaped by doubling, so each literal YAML brace is inserted as a string. The three
        // recipes pull the leveller different ways: quiet must be raised, driven turned down, and
        // spiky has a loud click over a soft tone.
        string yaml = $"""
            quiet:
              kind: {name}
              layers:
                - {"{"} wave: sine, freq: 300, env: [0.01, 0.5], gain: 0.01 {"}"}
            spiky:
              kind: {name}
              layers:
                - {"{"} wave: noise, env: [0.0001, 0.01], gain: 5 {"}"}
                - {"{"} wave: sine, freq: 80, env: [0.01, 1.5], gain: 0.05 {"}"}
            driven:
              kind: {name}
              drive: 8
              layers:
                - {"{"} wave: saw, freq: [100, 40], unison: 4, env: [0.001, 0.8], gain: 3 {"}"}
            """;
        float target = SoundLevels.TargetRmsDb(kind);
        foreach (SoundRecipe recipe in RecipeReader.Read("level.sound.yaml", yaml))
        {
            float[] samples = SoundStage.RenderLevelled(recipe);
            float level = Loudness.ToDb(Loudness.PeakWindowRms(samples, 1, Synth.SampleRate));
            Assert.True(Loudness.Peak(samples) <= SoundLevels.PeakCeiling, $"{recipe.Name} peak {Loudness.Peak(samples)}");
            // A lone click cannot carry a full window's loudness under the ceiling; the rest must land on the target.
            float tolerance = recipe.Name == "spiky" ? 12f : 0.5f;
            // The tolerance widens only downwards: spiky may fall up to 12 dB short of the target,
            // but no sound may exceed it by more than 0.5 dB.
            Assert.InRange(level, target - tolerance, target + 0.5f);
        }
    }

    [Fact]
    public void FoldAddsTheTailBackFromTheLoopStart()
    {
        // Frames 0..5, loop from frame 2 to frame 6, then three frames of tail.
        float[] stereo = { 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 10, 20, 30, 40, 50, 60 };
        // The 18 floats are 9 stereo frames. Tail frames 6, 7 and 8 are added onto frames 2, 3 and
        // 4, channel by channel, and the result ends at frame 6. Frames 0 and 1 lie before the
        // loop and frame 5 gets no tail, so those three keep their values.
        float[] loop = MusicRenderer.Fold(stereo, 2, 6);
        Assert.Equal(new float[] { 1, 1, 2, 2, 3 + 10, 3 + 20, 4 + 30, 4 + 40, 5 + 50, 5 + 60, 6, 6 }, loop);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("intro ", 1)]
    public void TheLoopStartSoundsExactlyLikeTheLoopPlayingOn(string intro, int introBars)
    {
        Dictionary<string, SoundRecipe> patches = PatchTable();
        // The intro ends on a loud chord that rings on; the loop's own note rings past its end.
        string sections = "tempo 120\nroom 0.4\npatch p pad reverb 0.4\n"
            + "section intro\n  p | c3+g3+c4+e4:1! |\nend\n"
            + "section a\n  p | r:2 a3+e4:2 |\nend\n";
        // Without an intro no loop section is named, and the loop is then expected to start at
        // frame 0.
        string loopLine = introBars > 0 ? "loop a\n" : string.Empty;
        float[] once = RenderRaw(patches, sections + $"play {intro}a\n" + loopLine, out int loopStart);
        float[] twice = RenderRaw(patches, sections + $"play {intro}a a\n" + loopLine, out _);
        // A bar is 4 beats of half a second at tempo 120, so two seconds.
        int barFrames = 2 * Synth.SampleRate;
        Assert.Equal(introBars * barFrames, loopStart);
        // The length is whole bars times two channels: the ringing tail is folded into the loop
        // and adds no frames.
        Assert.Equal((introBars + 1) * barFrames * 2, once.Length);
        // The release of the loop's note is heard again from the loop's start...
        int start = loopStart * 2;
        // Section a opens with a half-bar rest, so anything heard in these first 0.2 seconds can
        // only be ringing carried over.
        Assert.True(Loudness.Rms(once.AsSpan(start, Synth.SampleRate / 5 * 2)) > 0.01f);
        // ...exactly as the second pass of a piece that plays the loop twice hears it, and nothing of the intro.
        int second = (loopStart + barFrames) * 2;
        float peak = Loudness.Peak(once);
        for (int i = 0; i < Synth.SampleRate; i++)
        {
            // The tolerance is a thousandth of the peak, not zero, as the two sums are built up
            // differently. SampleRate floats cover half a second of stereo.
            Assert.True(MathF.Abs(once[start + i] - twice[second + i]) < peak * 1e-3f, $"sample {i}: {once[start + i]} against {twice[second + i]}");
        }
    }

    private static float[] RenderRaw(Dictionary<string, SoundRecipe> patches, string text, out int loopStart)
    {
        Score score = ScoreReader.Read("seam.score", "seam", text, r => patches.TryGetValue(r, out SoundRecipe? p) ? p.Pitched : null);
        // Levelling is off because it could scale the one-pass and two-pass renders by different
        // gains and spoil the sample comparison.
        MusicRenderer.Result result = MusicRenderer.Render(score, patches, levelled: false);
        loopStart = result.LoopStartFrame;
        return result.Samples;
    }

    /// <summary>
    /// Parses afresh on each call, so tests share no recipe objects. ToDictionary throws if two
    /// patches have the same name.
    /// </summary>
    private static Dictionary<string, SoundRecipe> PatchTable() =>
        RecipeReader.Read("instruments.patch.yaml", Patches).ToDictionary(p => p.Name);

    /// <summary>
    /// A throwaway content folder with a random name, so parallel tests do not collide. At least
    /// one Write must come before Bake or Dispose, since listing or deleting a folder that does not
    /// exist throws.
    /// </summary>
    private sealed class TempContent : IDisposable
    {
        private readonly string root = Path.Combine(Path.GetTempPath(), "sound-bake-" + Guid.NewGuid().ToString("N"));

        private string Bundle => Path.Combine(root, "mfx");

        public void Write(string relative, string text)
        {
            string path = Path.Combine(Bundle, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }

        public BakeContext Bake()
        {
            SoundStage stage = new();
            List<SourceFile> files = new();
            // Sorted by ordinal comparison, because the order GetFiles returns is not guaranteed
            // and the tests compare errors by position.
            foreach (string path in Directory.GetFiles(Bundle).OrderBy(p => p, StringComparer.Ordinal))
            {
                string relative = Path.GetFileName(path);
                // Files the stage does not accept are left out, and only the top level of the
                // folder is searched.
                if (stage.Accepts(relative))
                {
                    files.Add(new SourceFile(path, relative));
                }
            }
            BakeContext context = new("mfx", root);
            stage.Bake(context, files);
            return context;
        }

        public void Dispose() => Directory.Delete(root, recursive: true);
    }
}
