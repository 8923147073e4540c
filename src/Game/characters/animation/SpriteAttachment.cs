/*
 * Pairs a slot name fixed at construction with a replaceable sprite; as a struct it is copied on
 * assignment, so setting Sprite changes one copy.
 */
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>A sprite meant for a named slot.</summary>
public struct SpriteAttachment
{
    private readonly string slotName;
    private Sprite? sprite;

    public SpriteAttachment(string slotName, Sprite? sprite)
    {
        this.slotName = slotName;
        this.sprite = sprite;
    }

    public readonly string SlotName => slotName;

    public Sprite? Sprite
    {
        readonly get => sprite;
        set => sprite = value;
    }
}
