/*
 * Builds an enemy skeleton wholly in memory. Build makes the bones, slot, skin and events first,
 * because the clips and the returned SkeletonData refer to those same objects. Each clip gets its
 * motion from Turn and its marks from the events handed to the local Clip function.
 */
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Tarnhollow.Game.Tests.Enemies;

/// <summary>
/// A small enemy skeleton for tests with the standard clips and their marks: idle, walk, run, attack_1 (attack_action
/// 0.4, attack_end 0.7), get_hit_1 (stun_ready 0.3), ko_front and ko_back (ko_1 0.1, ko_2 0.3, lie_down_start 0.5,
/// lie_down_end 0.7), die_front_1, die_front_2, die_front_heavy, die_back, die_back_heavy (ko_1 0.1, dead_bleed 0.4).
/// </summary>
internal static class EnemyRig
{
    public static SkeletonData Build()
    {
        // The number given to each bone is its place in the array passed to SkeletonData at the
        // end, and Turn aims at the body by the number 1, so moving a bone means changing all of
        // these together.
        BoneData root = new(0, "root", null);
        BoneData body = new(1, "body", root) { Y = 0.5f };
        BoneData bleed = new(2, "bleed_pos", body) { Y = 0.4f };
        SlotData bodySlot = new(0, "body", body) { AttachmentName = "body" };
        Texture sheet = new("enemy-sheet", 8, 8, new byte[8 * 8 * 4]);
        Sprite sprite = new("body", sheet, new Rect(0, 0, 8, 8), new System.Numerics.Vector2(0.5f, 0f), 20f);
        Skin skin = new(SkeletonData.DefaultSkinName);
        // The name here has to match the slot's AttachmentName, and the 0 is the number of that
        // slot.
        skin.SetAttachment(0, "body", RegionAttachment.FromSprite("body", sprite));
        EventData action = new("attack_action");
        EventData end = new("attack_end");
        EventData stun = new("stun_ready");
        EventData ko1 = new("ko_1");
        EventData ko2 = new("ko_2");
        EventData lieStart = new("lie_down_start");
        EventData lieEnd = new("lie_down_end");
        EventData bleedEvent = new("dead_bleed");
        // Marks are given in the clip's own time, in rising order and below its duration: ko_front
        // has 0.1, 0.3, 0.5 and 0.7 in a length of 1.2.
        Animation Clip(string name, float duration, params SkeletonEvent[] events) =>
            new(name, duration, new Timeline[] { Turn(duration) }, events);
        Animation[] clips =
        {
            Clip("idle", 1f),
            Clip("walk", 0.8f),
            Clip("run", 0.6f),
            Clip("attack_1", 1f, new SkeletonEvent(action, 0.4f), new SkeletonEvent(end, 0.7f)),
            Clip("get_hit_1", 0.4f, new SkeletonEvent(stun, 0.3f)),
            Clip("ko_front", 1.2f, new SkeletonEvent(ko1, 0.1f), new SkeletonEvent(ko2, 0.3f), new SkeletonEvent(lieStart, 0.5f),
                new SkeletonEvent(lieEnd, 0.7f)),
            Clip("ko_back", 1.2f, new SkeletonEvent(ko1, 0.1f), new SkeletonEvent(ko2, 0.3f), new SkeletonEvent(lieStart, 0.5f),
                new SkeletonEvent(lieEnd, 0.7f)),
            Clip("die_front_1", 0.8f, new SkeletonEvent(ko1, 0.1f), new SkeletonEvent(bleedEvent, 0.4f)),
            Clip("die_front_2", 0.8f, new SkeletonEvent(ko1, 0.1f), new SkeletonEvent(bleedEvent, 0.4f)),
            Clip("die_front_heavy", 0.8f, new SkeletonEvent(ko1, 0.1f), new SkeletonEvent(bleedEvent, 0.4f)),
            Clip("die_back", 0.8f, new SkeletonEvent(ko1, 0.1f), new SkeletonEvent(bleedEvent, 0.4f)),
            Clip("die_back_heavy", 0.8f, new SkeletonEvent(ko1, 0.1f), new SkeletonEvent(bleedEvent, 0.4f)),
        };
        return new SkeletonData("enemy", new[] { root, body, bleed }, new[] { bodySlot }, new[] { skin }, clips,
            new[] { action, end, stun, ko1, ko2, lieStart, lieEnd, bleedEvent });
    }

    /// <summary>
    /// The three arrays run in parallel, one entry for each of two keys: 0 at the start and 4 at
    /// the end. For walk, 0.8 long, the linear curve puts the body at 2 after 0.4.
    /// </summary>
    private static BoneTimeline Turn(float duration) =>
        new(1, BoneProperty.Rotate, new[] { 0f, duration }, new[] { 0f, 4f }, new[] { Curve.Linear, Curve.Linear });
}
