/*
 * Builds in code the skeleton that the fighter fixture plays, so the tests need no asset files.
 * Build makes bones, then slots, skins, events and animations, and hands them to SkeletonData as
 * arrays. The parts refer to one another by number: a slot or bone index must equal its position
 * in the array, and the timelines and skin attachments use the same numbers. Event times are fixed
 * values that tests can count on, so moving one shifts when a fighter's action happens.
 */
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Tarnhollow.Game.Tests.Characters;

/// <summary>
/// A small fighter skeleton for tests. Slots: body, dk_sword (excluded from tints), shadow, wing. Skins: default and the
/// four class skins. Animations: idle (1 s loop), attack (1.2 s: loop_start 0.4, attack_action 0.6, loop_end 0.8),
/// gethit (0.5 s: stun_ready 0.4), walk (0.8 s loop: step 0.2, 0.6), knockoff (1.5 s: ko_1 0.2, ko_2 0.5, ko_3 0.9).
/// </summary>
internal static class FighterRig
{
    /// <summary>
    /// The two sheets must stay above the sprites: static initializers run in textual order, and a
    /// sprite built earlier would receive a null texture.
    /// </summary>
    public static readonly Texture Sheet = Solid("fighter-sheet", 16, 16, 200);
    public static readonly Texture WeaponSheet = Solid("weapon-sheet", 16, 16, 90);

    /// <summary>
    /// The four sprites on this sheet take separate areas of its 16 by 16 pixels: the body fills
    /// the left half, the others are strips 4 high in the right half.
    /// </summary>
    public static Sprite Body { get; } = new("body", Sheet, new Rect(0, 0, 8, 16), new Vector2(0.5f, 0f), 20f);
    public static Sprite Sword { get; } = new("sword", Sheet, new Rect(8, 0, 8, 4), new Vector2(0f, 0.5f), 20f);
    public static Sprite Shadow { get; } = new("shadow", Sheet, new Rect(8, 8, 8, 4), new Vector2(0.5f, 0.5f), 20f);
    public static Sprite Wing { get; } = new("wing", Sheet, new Rect(8, 12, 8, 4), new Vector2(0.5f, 0.5f), 20f);
    /// <summary>
    /// Lies on the other sheet, so it can be told from Sword by its texture as well as by its name.
    /// Build does not attach it.
    /// </summary>
    public static Sprite GoldSword { get; } = new("w_7_1", WeaponSheet, new Rect(0, 0, 16, 4), new Vector2(0f, 0.5f), 20f);

    public static SkeletonData Build()
    {
        BoneData root = new(0, "root", null);
        BoneData body = new(1, "body", root) { Y = 1f };
        // Positions are relative to the parent: the body sits at y 1, so in the unrotated pose the
        // hand is at (0.4, 1.3).
        BoneData hand = new(2, "hand", body) { X = 0.4f, Y = 0.3f };
        BoneData bleed = new(3, "bleed_pos", body) { Y = 0.8f };
        // AttachmentName must equal the key under which the skin stores the attachment for this
        // slot index, or the slot has nothing to show.
        SlotData bodySlot = new(0, "body", body) { AttachmentName = "body" };
        SlotData swordSlot = new(1, "dk_sword", hand) { AttachmentName = "dk_sword" };
        SlotData shadowSlot = new(2, "shadow", root) { AttachmentName = "shadow" };
        SlotData wingSlot = new(3, "wing", body) { AttachmentName = "wing" };
        Skin defaultSkin = new(SkeletonData.DefaultSkinName);
        defaultSkin.SetAttachment(0, "body", RegionAttachment.FromSprite("body", Body));
        RegionAttachment sword = RegionAttachment.FromSprite("dk_sword", Sword);
        sword.SetPlacement(0.1f, 0.02f, 30f, 1f, 1f);
        defaultSkin.SetAttachment(1, "dk_sword", sword);
        defaultSkin.SetAttachment(2, "shadow", RegionAttachment.FromSprite("shadow", Shadow));
        defaultSkin.SetAttachment(3, "wing", RegionAttachment.FromSprite("wing", Wing));
        Skin dk = new("dk");
        // Uses the same sprite as the default skin under another attachment name, so the name
        // shows which skin is worn. The three skins after it have no attachments of their own.
        dk.SetAttachment(0, "body", RegionAttachment.FromSprite("body_dk", Body));
        Skin bk = new("bk");
        Skin wh = new("wh");
        Skin dw = new("dw");

        EventData loopStart = new("loop_start");
        EventData action = new("attack_action");
        EventData loopEnd = new("loop_end");
        EventData stunReady = new("stun_ready");
        EventData step = new("step");
        EventData ko1 = new("ko_1");
        EventData ko2 = new("ko_2");
        EventData ko3 = new("ko_3");
        Animation idle = new("idle", 1f, new Timeline[] { Rotate(1, 0f, 1f, 0f, 5f) }, new SkeletonEvent[0]);
        // The hand turns from 0 to -90 over the clip, so with linear curves it is at -45 when
        // attack_action comes at 0.6, half of 1.2.
        Animation attack = new("attack", 1.2f, new Timeline[] { Rotate(2, 0f, 1.2f, 0f, -90f) },
            new[] { new SkeletonEvent(loopStart, 0.4f), new SkeletonEvent(action, 0.6f), new SkeletonEvent(loopEnd, 0.8f) });
        Animation gethit = new("gethit", 0.5f, new Timeline[] { Rotate(1, 0f, 0.5f, 0f, -15f) },
            new[] { new SkeletonEvent(stunReady, 0.4f) });
        // Both steps share one EventData and differ in time alone, so a full loop reports the same
        // name twice.
        Animation walk = new("walk", 0.8f, new Timeline[] { Rotate(1, 0f, 0.8f, 0f, 3f) },
            new[] { new SkeletonEvent(step, 0.2f), new SkeletonEvent(step, 0.6f) });
        Animation knockoff = new("knockoff", 1.5f, new Timeline[] { Rotate(1, 0f, 1.5f, 0f, 80f) },
            new[] { new SkeletonEvent(ko1, 0.2f), new SkeletonEvent(ko2, 0.5f), new SkeletonEvent(ko3, 0.9f) });
        // Array order has to repeat the indices given above: bone 2 is the hand, slot 1 the sword.
        return new SkeletonData("fighter", new[] { root, body, hand, bleed }, new[] { bodySlot, swordSlot, shadowSlot, wingSlot },
            new[] { defaultSkin, dk, bk, wh, dw }, new[] { idle, attack, gethit, walk, knockoff },
            new[] { loopStart, action, loopEnd, stunReady, step, ko1, ko2, ko3 });
    }

    /// <summary>
    /// Makes a two-key rotation from d0 at t0 to d1 at t1. The three arrays run in parallel and
    /// need one entry per key.
    /// </summary>
    private static BoneTimeline Rotate(int bone, float t0, float t1, float d0, float d1) =>
        new(bone, BoneProperty.Rotate, new[] { t0, t1 }, new[] { d0, d1 }, new[] { Curve.Linear, Curve.Linear });

    private static Texture Solid(string name, int w, int h, byte value)
    {
        // Four bytes per pixel, so 16 by 16 takes 1024. The fill covers the alpha byte too, which
        // makes the sheets partly transparent.
        byte[] px = new byte[w * h * 4];
        System.Array.Fill(px, value);
        return new Texture(name, w, h, px);
    }
}
