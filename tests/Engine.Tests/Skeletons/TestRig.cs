/*
 * Builds the skeleton data the tests measure against, entirely in code, so that expected positions
 * can be worked out by hand. Build wires bones, slots, skins, events and clips together by index,
 * with Rotate and Solid as helpers for rotation timelines and plain textures. Each call returns
 * new data, but sprites and textures are static and shared, which lets tests compare them by
 * reference.
 */
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine.Skeletons;

namespace Tarnhollow.Engine.Tests.Skeletons;

/// <summary>
/// A small rig for tests: root > body > arm > hand, boxes cut from generated textures.
/// Animations: idle (1 s loop: blink at 0, breath at 0.5), attack (0.6 s: start 0, action 0.3, end 0.6; smear shown
/// 0.2 to 0.4; arm swings 0 to -90), walk (0.8 s: step at 0.2 and 0.6), long (2 s: a 0.5, b 1.0, c 1.5).
/// </summary>
internal static class TestRig
{
    /// <summary>
    /// Body and arm come from this sheet, smear and sword from the other, so the smear forces a
    /// change of texture when drawn.
    /// </summary>
    public static readonly Texture SheetA = Solid("sheet-a", 8, 8, 255);
    public static readonly Texture SheetB = Solid("sheet-b", 8, 8, 128);

    /// <summary>
    /// Sizes are texture pixels over 20 per unit: 4 x 8 gives 0.2 x 0.4 units. The pivot at the
    /// bottom centre makes the body stand on its bone.
    /// </summary>
    public static Sprite BodySprite { get; } = new("body", SheetA, new Rect(0, 0, 4, 8), new Vector2(0.5f, 0f), 20f);
    public static Sprite ArmSprite { get; } = new("arm", SheetA, new Rect(4, 0, 4, 2), new Vector2(0f, 0.5f), 20f);
    public static Sprite SmearSprite { get; } = new("smear", SheetB, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 20f);
    public static Sprite SwordSprite { get; } = new("sword", SheetB, new Rect(0, 0, 8, 2), new Vector2(0f, 0.5f), 20f);

    public static SkeletonData Build(float defaultMix = 0f)
    {
        // The number given to each bone and slot is its position in the arrays passed to
        // SkeletonData, and timelines and skins refer to it. Reordering means changing all of
        // them.
        BoneData root = new(0, "root", null);
        BoneData body = new(1, "body", root) { Y = 1f };
        BoneData arm = new(2, "arm", body) { X = 0.3f, Y = 0.2f, Rotation = 0f, Length = 0.5f };
        // In the setup pose this puts the hand at (0.3 + 0.5, 1 + 0.2) = (0.8, 1.2).
        BoneData hand = new(3, "hand", arm) { X = 0.5f };
        SlotData bodySlot = new(0, "body", body) { AttachmentName = "body" };
        SlotData armSlot = new(1, "arm", arm) { AttachmentName = "arm" };
        // No attachment name, so the smear stays hidden until a clip or code shows it.
        SlotData smearSlot = new(2, "smear", hand) { BlendMode = BlendMode.Additive };
        Skin defaultSkin = new(SkeletonData.DefaultSkinName);
        defaultSkin.SetAttachment(0, "body", RegionAttachment.FromSprite("body", BodySprite));
        RegionAttachment armRegion = RegionAttachment.FromSprite("arm", ArmSprite);
        armRegion.SetPlacement(0.05f, 0f, 10f, 1f, 1f);
        defaultSkin.SetAttachment(1, "arm", armRegion);
        defaultSkin.SetAttachment(2, "smear", RegionAttachment.FromSprite("smear", SmearSprite));
        Skin red = new("red");
        // Stored under the key body with a name of its own, so tests can tell key from name. It is
        // twice the default body's size.
        red.SetAttachment(0, "body", new RegionAttachment("body_red", BodySprite, 0.4f, 0.8f) { Color = Color.Red });

        EventData blink = new("blink");
        EventData breath = new("breath");
        EventData start = new("attack_start");
        EventData action = new("attack_action") { Int = 7, Float = 1.5f, String = "slash" };
        EventData end = new("attack_end");
        EventData step = new("step");
        EventData a = new("a");
        EventData b = new("b");
        EventData c = new("c");

        Animation idle = new("idle", 1f,
            new Timeline[] { Rotate(1, new[] { 0f, 0.5f, 1f }, new[] { 0f, 10f, 0f }, Curve.Linear) },
            new[] { new SkeletonEvent(blink, 0f), new SkeletonEvent(breath, 0.5f) });
        Animation attack = new("attack", 0.6f,
            new Timeline[]
            {
                Rotate(2, new[] { 0f, 0.6f }, new[] { 0f, -90f }, Curve.Linear),
                new AttachmentTimeline(2, new[] { 0.2f, 0.4f }, new string?[] { "smear", null }),
            },
            new[] { new SkeletonEvent(start, 0f), new SkeletonEvent(action, 0.3f), new SkeletonEvent(end, 0.6f) });
        // Translate takes an x and a y for each key, so three times need six values: the body
        // rises 0.1 by 0.4 s and is down again at 0.8 s.
        Animation walk = new("walk", 0.8f,
            new Timeline[] { new BoneTimeline(1, BoneProperty.Translate, new[] { 0f, 0.4f, 0.8f }, new[] { 0f, 0f, 0f, 0.1f, 0f, 0f },
                new[] { Curve.Linear, Curve.Linear, Curve.Linear }) },
            new[] { new SkeletonEvent(step, 0.2f), new SkeletonEvent(step, 0.6f) });
        Animation longClip = new("long", 2f, new Timeline[] { Rotate(2, new[] { 0f, 2f }, new[] { 0f, 40f }, Curve.Linear) },
            new[] { new SkeletonEvent(a, 0.5f), new SkeletonEvent(b, 1f), new SkeletonEvent(c, 1.5f) });
        // Fades the smear's alpha from 1 to 0 while showing it from the start, and fires no
        // events.
        Animation flash = new("flash", 0.5f,
            new Timeline[] { new ColorTimeline(2, new[] { 0f, 0.5f }, new[] { Color.White, new Color(1, 1, 1, 0) },
                new[] { Curve.Linear, Curve.Linear }), new AttachmentTimeline(2, new[] { 0f }, new string?[] { "smear" }) },
            new SkeletonEvent[0]);
        SkeletonData data = new("testrig", new[] { root, body, arm, hand }, new[] { bodySlot, armSlot, smearSlot },
            new[] { defaultSkin, red }, new[] { idle, attack, walk, longClip, flash },
            new[] { blink, breath, start, action, end, step, a, b, c })
        { DefaultMix = defaultMix };
        return data;
    }

    /// <summary>
    /// Gives each key the same curve, as the timeline takes one curve per time.
    /// </summary>
    public static BoneTimeline Rotate(int bone, float[] times, float[] degrees, Curve curve)
    {
        Curve[] curves = new Curve[times.Length];
        System.Array.Fill(curves, curve);
        return new BoneTimeline(bone, BoneProperty.Rotate, times, degrees, curves);
    }

    private static Texture Solid(string name, int w, int h, byte value)
    {
        // Four bytes per pixel, all set to the same value, alpha included.
        byte[] px = new byte[w * h * 4];
        System.Array.Fill(px, value);
        return new Texture(name, w, h, px);
    }
}
