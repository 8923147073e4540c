/*
 * Checks that TemplateValidator finds mistakes in baked content and reports them against the
 * source file and line. The tests that need a mistake or extra content copy the fixture, change
 * the copy, bake it to a new directory and validate the output. Errors come back as a list rather
 * than as exceptions, so each test compares that list with what its change should cause. The last
 * test also listens to the log, since a problem may show there without becoming an error.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Tests.Assets;
using Xunit;

namespace Tarnhollow.Engine.Tests.Templates;

public sealed class TemplateValidatorTests
{
    /// <summary>
    /// The tests below expect only the errors their own change brings, which relies on the fixture
    /// giving none.
    /// </summary>
    [Fact]
    public void TheFixtureIsClean()
    {
        IReadOnlyList<ContentError> errors = TemplateValidator.Validate(TestContent.BakedFixture);
        Assert.Empty(errors);
    }

    /// <summary>
    /// Each row gives the template text, the line counted from 1 and part of the message. The line
    /// is that of the offending field; a required field left empty has no line of its own, so its
    /// component's line is used, which is 2 in the row that starts with a blank line. The last row
    /// fills in view so that only the bad level is reported.
    /// </summary>
    [Theory]
    [InlineData("Wobbler: {}", 1, "unknown component type 'Wobbler'")]
    [InlineData("FixtureLabel:\n  txt: hi", 2, "FixtureLabel has no field 'txt'")]
    [InlineData("FixturePanel:\n  speed: fast", 2, "'fast' is not a Single")]
    [InlineData("FixturePanel:\n  mode: Sideways", 2, "'Sideways' is not a Pace (one of Slow, Fast)")]
    [InlineData("FixturePanel:\n  tint: \"#12\"", 2, "is not a colour")]
    [InlineData("FixturePanel:\n  offsets: [[1, 2, 3]]", 2, "expected a list of 2 numbers")]
    [InlineData("FixturePanel:\n  stats: { hp: 1, mana: 3 }", 2, "Stats has no field 'mana'")]
    [InlineData("FixturePanel:\n  body: \"@Nowhere\"", 2, "no object at '@Nowhere'")]
    [InlineData("FixturePanel:\n  label: \"@:FixtureButton\"", 2, "has no FixtureButton component")]
    [InlineData("FixturePanel:\n  table: common/nothing", 2, "unknown textasset 'nothing' in bundle 'common'")]
    [InlineData("FixturePanel:\n  onClose: [\"@:FixturePanel.Shut\"]", 2, "bound method 'Shut' is missing on FixturePanel")]
    [InlineData("FixtureButton:\n  onClick: [\"@:FixtureButton.Press\"]", 2, "takes a Int32: give it an argument")]
    [InlineData("\nFixtureManager: { panel: ui/Confirm }", 2, "FixtureManager.view is required but left empty")]
    [InlineData("FixtureManager:\n  view: \"@\"\n  level: high", 3, "'high' is not a Int32")]
    public void MistakesAreReportedWithFileAndLine(string yaml, int line, string message)
    {
        string content = TestContent.CopyFixture();
        File.WriteAllText(Path.Combine(content, "ui", "Broken.yaml"), yaml + "\n");
        // Baking has to accept the mistake, as it is the validator that must report it from the
        // output.
        string outDir = TestContent.Bake(content, TestContent.NewTempDir("out"));

        IReadOnlyList<ContentError> errors = TemplateValidator.Validate(outDir);

        ContentError error = Assert.Single(errors);
        // The path is that of the source file although the validator is given the baked directory,
        // so file and line must survive the bake.
        Assert.Equal("content/ui/Broken.yaml", error.File);
        Assert.Equal(line, error.Line);
        Assert.Contains(message, error.Message);
        Assert.StartsWith($"content/ui/Broken.yaml:{line}: ", error.ToString());
    }

    [Fact]
    public void MistakesInAnInheritedTemplatePointAtTheFileThatMadeThem()
    {
        string content = TestContent.CopyFixture();
        string panel = Path.Combine(content, "common", "Panel.yaml");
        File.WriteAllText(panel, File.ReadAllText(panel).Replace("speed: 1.5", "sped: 1.5"));
        string outDir = TestContent.Bake(content, TestContent.NewTempDir("out"));

        IReadOnlyList<ContentError> errors = TemplateValidator.Validate(outDir);

        // Reported once for Panel itself; Confirm inherits the same node, at the same place.
        Assert.Equal(new[] { "content/common/Panel.yaml:4: FixturePanel has no field 'sped'" }, errors.Select(e => e.ToString()));
    }

    [Fact]
    public void ASkeletonDrawnFromAnotherBundlesSheetFindsItsSprites()
    {
        string content = TestContent.CopyFixture();
        void Write(string rel, string text)
        {
            string path = Path.Combine(content, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        Write("art/parts.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 100">
              <g id="pebble" transform="translate(50 50)"><g data-name="pivot"/><circle r="20" fill="#808080"/></g>
            </svg>
            """);
        // These files form a chain: Beast.yaml names the skeleton, the skeleton names the rig and
        // the sheet art, and its part rock draws the sprite pebble, which is the group id in the
        // drawing above. The sprite therefore lives outside the beast bundle.
        Write("beast/beast.rig.yaml", "bones:\n  root: {}\n  rock: { parent: root }\nslots:\n  rock: { bone: rock }\nclips: []\n");
        Write("beast/beast.skel.yaml", "rig: beast/beast\nsheet: art\nparts:\n  rock: { sprite: pebble }\n");
        Write("beast/Beast.yaml", "SkeletonAnimation: { skeletonData: beast/beast }\n");
        string outDir = TestContent.Bake(content, TestContent.NewTempDir("out"));
        List<string> warnings = new();
        void Heard(string message, string _, LogType type)
        {
            if (type == LogType.Warning)
            {
                // Keeps the list whole should messages arrive from more than one thread.
                lock (warnings)
                {
                    warnings.Add(message);
                }
            }
        }

        // The event belongs to the Log type and outlives this test, so the handler is removed in
        // the finally block even if validation throws.
        Log.MessageLogged += Heard;
        IReadOnlyList<ContentError> errors;
        try
        {
            errors = TemplateValidator.Validate(outDir);
        }
        finally
        {
            Log.MessageLogged -= Heard;
        }

        Assert.Empty(errors);
        // Only warnings that name this skeleton count; others do not fail the test.
        Assert.DoesNotContain(warnings, w => w.Contains("skeleton beast", StringComparison.Ordinal));
    }
}
