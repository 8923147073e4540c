/*
 * Bakes an animator described in YAML through AnimatorStage, then checks both the running result
 * and the reported mistakes. One test reads the baked entry back with ClipFormat and drives a door
 * in a World through its states. The other breaks one piece of the same text at a time and expects
 * one error with its line. Bake writes the text into a scratch folder that belongs to the test
 * instance and is deleted by Dispose.
 */
using System;
using System.IO;
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Baker.Tests.Skeletons;

public sealed class AnimatorStageTests : IDisposable
{
    private const string Door = """
        parameters: { isOpen: bool, knocks: { int: 2 } }
        default: closed
        states:
          closed:
            curves: { leaf: { y: [[0, 0]] } }
          opening:
            length: 0.5
            curves:
              leaf: { y: [[0, 0, outQuad], [0.5, 200]] }
              .: { alpha: [[0, 0.5], [0.5, 1]] }
            sprites: { leaf: [[0, door_shut], [0.25, door_open]] }
            events: [[0.5, Opened, wide]]
          open:
            curves: { leaf: { y: [[0, 200]] } }
        transitions:
          - { from: closed, to: opening, when: [isOpen, knocks > 1] }
          - { from: opening, to: open, exit: 1 }
          - { from: open, to: closed, when: ["!isOpen"] }
        """;

    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives each case a folder
    /// of its own.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "anim-" + Guid.NewGuid().ToString("N"));

    public AnimatorStageTests() => Directory.CreateDirectory(Path.Combine(root, "stage"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void ABakedDoorOpensWhenItsFlagIsSet()
    {
        BakeContext context = Bake(Door);
        Assert.Empty(context.Errors);
        Assert.Equal((AssetKinds.Clip, "door"), (context.Entries[0].Kind, context.Entries[0].Name));
        Texture page = new("doors", 4, 4);
        // The lookup returns a sprite under whatever name it is asked for, so the sprite's name
        // later shows which key is active.
        ClipAnimatorController controller = ClipFormat.Read("door", context.Entries[0].Data,
            name => new Sprite(name, page, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f)));
        Assert.Equal("closed", controller.DefaultState.Name);

        World world = new();
        GameObject door = new("door");
        SpriteRenderer frame = door.AddComponent<SpriteRenderer>();
        // The name must match the leaf key in the curves and sprites, while the key . stands for
        // the animator's own object.
        GameObject leaf = new("leaf");
        leaf.transform.SetParent(door.transform, false);
        SpriteRenderer leafArt = leaf.AddComponent<SpriteRenderer>();
        ClipAnimator animator = door.AddComponent<ClipAnimator>();
        animator.controller = controller;
        animator.SetBool("isOpen", true);
        world.Frame();
        Assert.Equal("opening", animator.CurrentStateName);
        Assert.Equal("door_shut", leafArt.sprite!.Name);
        // These 20 frames must pass the sprite key at 0.25 s, and the next 20 the end of the state
        // at 0.5 s, where exit: 1 leads on to open.
        world.RunFrames(20);
        Assert.Equal("door_open", leafArt.sprite!.Name);
        world.RunFrames(20);
        Assert.Equal("open", animator.CurrentStateName);
        // The curves are in design px and the transform in units of 100 px, so 200 becomes 2.
        Assert.Equal(2f, leaf.transform.localPosition.Y);
        Assert.Equal(1f, frame.color.a);
    }

    [Theory]
    [InlineData("when: [isOpen, knocks > 1]", "when: [isShut]", 16, "no parameter isShut")]
    [InlineData("leaf: { y: [[0, 0, outQuad], [0.5, 200]] }", "leaf: { height: [[0, 0]] }", 9, "unknown property height")]
    [InlineData("events: [[0.5, Opened, wide]]", "events: [[0.9, Opened]]", 12, "outside the state")]
    [InlineData("- { from: opening, to: open, exit: 1 }", "- { from: opening, to: ajar, exit: 1 }", 17, "no state ajar")]
    [InlineData("knocks > 1", "knocks >= 1", 16, "unknown comparison >=")]
    public void MistakesAreReportedWithTheirLine(string find, string replace, int line, string text)
    {
        // Replace does nothing when the text is not found, and the test would then bake an intact
        // door. This catches a case that no longer matches Door.
        Assert.Contains(find, Door);
        BakeContext context = Bake(Door.Replace(find, replace));
        BakeError error = Assert.Single(context.Errors);
        Assert.Equal(line, error.Line);
        Assert.Contains(text, error.Message);
    }

    private BakeContext Bake(string text)
    {
        string file = Path.Combine(root, "stage", "door.anim.yaml");
        File.WriteAllText(file, text);
        BakeContext context = new("stage", root);
        new AnimatorStage().Bake(context, new[] { new SourceFile(file, "door.anim.yaml") });
        return context;
    }
}
