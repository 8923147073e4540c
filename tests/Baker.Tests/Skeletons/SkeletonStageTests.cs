/*
 * Bakes a small creature, its rig and its clip library through SkeletonStage, and checks the data,
 * the poses and the reported mistakes. The constructor writes the three YAML texts into a scratch
 * content folder. Tests may then change or add files there before calling Bake, and
 * SkeletonFormat.Read turns the baked entries back into skeleton data. Because the error test
 * expects exact line numbers, the layout of the three texts is part of what is tested.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Xunit;

namespace Tarnhollow.Baker.Tests.Skeletons;

public sealed class SkeletonStageTests : IDisposable
{
    /// <summary>
    /// Lengths and offsets are in design px and are baked at 100 to the unit, so hip's y of 80
    /// becomes 0.8. The smear slot starts with no attachment, and only a clip can show it. The mix
    /// pair counts in one direction: idle to attack takes 0.05 s, attack to idle the default.
    /// </summary>
    private const string Rig = """
        bones:
          root: {}
          hip: { parent: root, y: 80 }
          torso: { parent: hip, y: 10, rotation: 90, length: 40 }
          arm: { parent: torso, x: 30, rotation: -90, length: 30 }
        slots:
          torso: { bone: torso }
          arm: { bone: arm }
          smear: { bone: arm, attachment: ~, blend: additive }
        clips: [rigs/mini]
        mix: { default: 0.1, pairs: [[idle, attack, 0.05]] }
        """;

    /// <summary>
    /// attack gives no duration, so it lasts until its latest key or event, at 0.4 s. Bone keys are
    /// offsets from the rig's pose, not absolute values.
    /// </summary>
    private const string Library = """
        clips:
          idle:
            duration: 1
            bones:
              torso:
                rotate: [[0, 0, inOutSine], [0.5, 4, inOutSine], [1, 0]]
            events: [[0, blink]]
          attack:
            bones:
              arm:
                rotate: [[0, 0, outCubic], [0.2, -120, [0.2, 0, 0.4, 1]], [0.4, -100]]
                translate: [[0, 0, 0], [0.2, 10, -5]]
            slots:
              smear:
                attachment: [[0.1, smear], [0.3, ~]]
                color: [[0.1, "#ffffffff"], [0.3, "#ffffff00"]]
            events:
              - [0, attack_start]
              - { time: 0.2, name: attack_action, int: 2, string: slash }
              - [0.4, attack_end]
          heavy: { base: attack, speed: 0.5 }
        """;

    /// <summary>
    /// Overrides the rig and library in a few places: a longer arm, an extra event in attack, and
    /// clips derived from others. The overall scale of 1.2 ends up on the root bone and leaves the
    /// other bones' values as written.
    /// </summary>
    private const string Creature = """
        rig: rigs/mini
        sheet: art/hero
        scale: 1.2
        bones:
          arm: { length: 36 }
        parts:
          torso: { sprite: hero_torso, y: 5 }
          arm: { sprite: hero_arm, rotation: 10 }
          smear: { sprite: fx_smear }
        skins:
          gold:
            torso: { sprite: hero_torso_gold, name: torso }
        clips:
          attack: { base: attack, addEvents: [[0.3, shout]] }
          hurt: { alias: idle }
          slam: { base: heavy, retime: 0.4 }
        """;

    private readonly string root;

    /// <summary>
    /// The root folder is not created separately, since Write makes the folders it needs.
    /// </summary>
    public SkeletonStageTests()
    {
        root = Path.Combine(Path.GetTempPath(), "skel-" + Guid.NewGuid().ToString("N"));
        Write("rigs/mini.rig.yaml", Rig);
        Write("rigs/mini.clips.yaml", Library);
        Write("heroes/hero.skel.yaml", Creature);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void ACreatureBakesIntoASkeletonEntryWithItsRigPartsAndClips()
    {
        BakeContext context = Bake("heroes", "hero.skel.yaml");
        Assert.Empty(context.Errors);
        BakeEntry entry = Assert.Single(context.Entries);
        Assert.Equal((AssetKinds.Skeleton, "hero"), (entry.Kind, entry.Name));
        Assert.Contains("art/hero", context.Dependencies);

        Texture page = new("page", 64, 64);
        SkeletonData data = SkeletonFormat.Read("hero", entry.Data,
            name => new Sprite(name, page, new Rect(0, 0, 40, 20), new Vector2(0.5f, 0.5f)));
        Assert.Equal(new[] { "root", "hip", "torso", "arm" }, data.Bones.Select(b => b.Name));
        Assert.Equal((0.8f, 90f), (data.FindBone("hip")!.Y, data.FindBone("torso")!.Rotation));
        // The creature's 36 replaces the rig's 30.
        Assert.Equal(0.36f, data.FindBone("arm")!.Length, 5);
        Assert.Equal(1.2f, data.Bones[0].ScaleX);
        Assert.Equal(BlendMode.Additive, data.FindSlot("smear")!.BlendMode);
        // The ~ in the rig is a YAML null, so the slot starts empty even though the creature has a
        // smear part.
        Assert.Null(data.FindSlot("smear")!.AttachmentName);
        RegionAttachment torso = (RegionAttachment)data.DefaultSkin.GetAttachment(0, "torso")!;
        // The part gives no size, so it comes from the sprite: 40 by 20 pixels at two per design
        // px is 20 by 10, or 0.2 by 0.1 units. The y of 5 becomes 0.05.
        Assert.Equal(("hero_torso", 0.05f, 0.2f, 0.1f), (torso.Sprite!.Name, torso.Y, torso.Width, torso.Height));
        // The gold skin's entry carries the name torso, the same key as in the default skin, so
        // switching skins replaces the picture without touching slots or clips.
        Assert.Equal("hero_torso_gold", data.FindSkin("gold")!.GetAttachment(0, "torso")!.Sprite!.Name);

        // Library clips come first in their own order, followed by the creature's new ones. The
        // creature's attack takes over the library clip's place instead of being added at the end.
        Assert.Equal(new[] { "idle", "attack", "heavy", "hurt", "slam" }, data.Animations.Select(a => a.Name));
        Animation attack = data.FindAnimation("attack")!;
        Assert.Equal(0.4f, attack.Duration);
        // The added shout is merged by time, between the action and the end.
        Assert.Equal(new[] { "attack_start@0", "attack_action@0.2", "shout@0.3", "attack_end@0.4" },
            attack.Events.Select(e => $"{e.Name}@{e.Time}"));
        Assert.Equal((2, "slash"), (attack.Events[1].Int, attack.Events[1].String));
        // heavy is the library attack at half speed: twice as long, events at twice the time, without the creature's shout.
        Animation heavy = data.FindAnimation("heavy")!;
        Assert.Equal(0.8f, heavy.Duration);
        Assert.Equal(new[] { 0f, 0.4f, 0.8f }, heavy.Events.Select(e => e.Time));
        // slam squeezes heavy back to 0.4 s.
        Animation slam = data.FindAnimation("slam")!;
        Assert.Equal(0.4f, slam.Duration, 5);
        Assert.Equal(0.2f, slam.Events[1].Time, 5);
        Assert.Equal(data.FindAnimation("idle")!.Duration, data.FindAnimation("hurt")!.Duration);
        Assert.Equal("blink", data.FindAnimation("hurt")!.Events[0].Name);
        Assert.Equal(0.05f, data.GetMix(data.FindAnimation("idle")!, attack));
        // No pair names attack and heavy, so the default applies, although heavy derives from
        // attack.
        Assert.Equal(0.1f, data.GetMix(attack, heavy));
    }

    [Fact]
    public void BakedClipsPoseTheSkeletonAsAuthored()
    {
        BakeContext context = Bake("heroes", "hero.skel.yaml");
        SkeletonData data = SkeletonFormat.Read("hero", context.Entries[0].Data, _ => null, _ => { });
        SkeletonInstance s = new(data);
        s.AnimationState.SetAnimation(0, "attack", false);
        // 0.2 s falls exactly on the middle keys. The arm's rest rotation of -90 plus the key's
        // -120 gives -210, and its x of 0.3 plus 10 px gives 0.4.
        s.Update(0.2f);
        Bone arm = s.Skeleton.FindBone("arm")!;
        Assert.Equal(-90f - 120f, arm.Rotation, 3);
        Assert.Equal((0.3f + 0.1f, -0.05f), (arm.X, arm.Y));
        Assert.Equal("smear", s.Skeleton.FindSlot("smear")!.AttachmentKey);
        // Update adds to the time already played, so this reaches 0.35 s, past the key at 0.3 s
        // that clears the smear.
        s.Update(0.15f);
        Assert.Null(s.Skeleton.FindSlot("smear")!.Attachment);
    }

    /// <summary>
    /// The columns are the edited file, the text to find, its replacement, the file blamed, the
    /// line and part of the message. For tail the line is 6, where the bone's value begins, not 5,
    /// where its name stands. Finds that contain \n match only if this source is saved with plain
    /// line feeds, because raw strings keep the source's line breaks.
    /// </summary>
    [Theory]
    [InlineData("rigs/mini.clips.yaml", "      torso:\n", "      tail:\n", "rigs/mini.clips.yaml", 6, "no bone tail")]
    [InlineData("heroes/hero.skel.yaml", "sheet: art/hero", "sheat: art/hero", "heroes/hero.skel.yaml", 2, "unknown key 'sheat'")]
    [InlineData("heroes/hero.skel.yaml", "[[0.3, shout]]", "[[0.9, shout]]", "heroes/hero.skel.yaml", 14, "after the end")]
    [InlineData("heroes/hero.skel.yaml", "base: heavy", "base: mighty", "heroes/hero.skel.yaml", 16, "unknown clip mighty")]
    [InlineData("rigs/mini.clips.yaml", "[0.5, 4, inOutSine], [1, 0]", "[1, 4, inOutSine], [0.5, 0]", "rigs/mini.clips.yaml", 6, "comes after")]
    [InlineData("heroes/hero.skel.yaml", "rig: rigs/mini", "rig: ../../etc/mini", "heroes/hero.skel.yaml", 1, "inside the content folder")]
    [InlineData("heroes/hero.skel.yaml", "rig: rigs/mini", "rig: rigs/maxi", "heroes/hero.skel.yaml", 1, "no file rigs/maxi.rig.yaml")]
    [InlineData("rigs/mini.clips.yaml", "[[0.1, smear], [0.3, ~]]", "[[0.1, swoosh], [0.3, ~]]", "rigs/mini.clips.yaml", 15, "no part swoosh")]
    [InlineData("rigs/mini.rig.yaml", "arm: { parent: torso", "arm: { parent: tail", "rigs/mini.rig.yaml", 5, "parent tail")]
    [InlineData("rigs/mini.clips.yaml", "outCubic", "outCubicc", "rigs/mini.clips.yaml", 11, "unknown curve")]
    [InlineData("heroes/hero.skel.yaml", "hurt: { alias: idle }\n  slam: { base: heavy", "hurt: { alias: slam }\n  slam: { base: hurt",
        "heroes/hero.skel.yaml", 15, "loop")]
    [InlineData("rigs/mini.rig.yaml", "pairs: [[idle, attack, 0.05]]", "pairs: [[idle, leap, 0.05]]", "rigs/mini.rig.yaml", 11, "leap")]
    public void MistakesAreReportedWithFileAndLine(string file, string find, string replace, string errorFile, int line, string text)
    {
        string path = Path.Combine(root, file);
        string source = File.ReadAllText(path);
        // If the text were missing, Replace would leave the source intact and the failure would
        // point at the baker instead of at the test case.
        Assert.Contains(find, source);
        File.WriteAllText(path, source.Replace(find, replace));
        BakeContext context = Bake("heroes", "hero.skel.yaml");
        BakeError error = Assert.Single(context.Errors);
        Assert.Equal(Path.Combine(root, errorFile), error.File);
        Assert.Contains(text, error.Message);
        Assert.Equal(line, error.Line);
        // A creature with a mistake must leave no entry behind, even when the mistake is in the
        // rig or the clip library.
        Assert.Empty(context.Entries);
    }

    [Fact]
    public void TwoCreaturesOfOneRigKeepTheirOwnMixes()
    {
        // The imp shares the rig, so the library's attack applies to it as well. That clip shows
        // smear, and a key naming an unknown part is an error, which is why the imp declares an
        // empty smear part.
        Write("heroes/imp.skel.yaml", "rig: rigs/mini\nparts:\n  torso: { sprite: imp }\n  arm: { sprite: imp_arm }\n  smear: {}\n"
            + "mix: { pairs: [[attack, idle, 0.3]] }\n");
        // Both creatures go through one Bake call. If the imp's pair were added to mix data shared
        // through the rig, the hero would read 0.3 below instead of the default 0.1.
        BakeContext context = Bake("heroes", "hero.skel.yaml", "imp.skel.yaml");
        Assert.Empty(context.Errors);
        SkeletonData hero = SkeletonFormat.Read("hero", context.Entries.Single(e => e.Name == "hero").Data, _ => null, _ => { });
        SkeletonData imp = SkeletonFormat.Read("imp", context.Entries.Single(e => e.Name == "imp").Data, _ => null, _ => { });
        Assert.Equal(0.3f, imp.GetMix(imp.FindAnimation("attack")!, imp.FindAnimation("idle")!));
        Assert.Equal(0.1f, hero.GetMix(hero.FindAnimation("attack")!, hero.FindAnimation("idle")!));
    }

    /// <summary>
    /// Only the double extension counts, so a plain .yaml is left alone wherever it lies.
    /// </summary>
    [Fact]
    public void TheStageTakesOnlyItsOwnFiles()
    {
        SkeletonStage stage = new();
        Assert.True(stage.Accepts("a/b.skel.yaml"));
        Assert.True(stage.Accepts("rigs/biped.rig.yaml"));
        Assert.True(stage.Accepts("rigs/biped.clips.yaml"));
        Assert.False(stage.Accepts("a/panel.yaml"));
        Assert.False(stage.Accepts("a/b.svg"));
    }

    /// <summary>
    /// The names are relative to the bundle's folder under root, and the files must already have
    /// been written. A new stage is used for each call, so nothing read for an earlier bake can be
    /// reused.
    /// </summary>
    private BakeContext Bake(string bundle, params string[] creatures)
    {
        BakeContext context = new(bundle, root);
        List<SourceFile> files = new();
        foreach (string c in creatures)
        {
            files.Add(new SourceFile(Path.Combine(root, bundle, c), c));
        }
        new SkeletonStage().Bake(context, files);
        return context;
    }

    private void Write(string relative, string text)
    {
        string path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
