using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>
/// Everything about a skeleton that its instances share: bones, slots in draw order, skins, animations, events and the
/// mix times between animations. Never changed by posing or dressing an instance.
/// </summary>
public sealed class SkeletonData : IAsset
{
    public const string DefaultSkinName = "default";

    private readonly BoneData[] bones;
    private readonly SlotData[] slots;
    private readonly List<Skin> skins;
    private readonly Animation[] animations;
    private readonly EventData[] events;
    private readonly BoneLocal[] setupPose;
    private readonly int[] parentIndex;
    private readonly Dictionary<string, int> boneIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> slotIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Animation> animationByName = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, string), float> mixes = new();

    public SkeletonData(string name, IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots, IEnumerable<Skin> skins,
        IEnumerable<Animation> animations, IEnumerable<EventData>? events = null)
    {
        Name = name;
        this.bones = new BoneData[bones.Count];
        for (int i = 0; i < bones.Count; i++)
        {
            BoneData b = bones[i];
            if (b.Index != i)
            {
                throw new ArgumentException($"skeleton {name}: bone {b.Name} has index {b.Index}, expected {i}");
            }
            if (b.Parent is not null && b.Parent.Index >= i)
            {
                throw new ArgumentException($"skeleton {name}: bone {b.Name} comes before its parent {b.Parent.Name}");
            }
            if (!boneIndex.TryAdd(b.Name, i))
            {
                throw new ArgumentException($"skeleton {name}: two bones named {b.Name}");
            }
            this.bones[i] = b;
        }
        if (this.bones.Length == 0)
        {
            throw new ArgumentException($"skeleton {name}: no bones");
        }
        setupPose = new BoneLocal[this.bones.Length];
        parentIndex = new int[this.bones.Length];
        for (int i = 0; i < this.bones.Length; i++)
        {
            setupPose[i] = this.bones[i].SetupPose;
            parentIndex[i] = this.bones[i].Parent?.Index ?? -1;
        }
        this.slots = new SlotData[slots.Count];
        for (int i = 0; i < slots.Count; i++)
        {
            SlotData s = slots[i];
            if (s.Index != i)
            {
                throw new ArgumentException($"skeleton {name}: slot {s.Name} has index {s.Index}, expected {i}");
            }
            if (!slotIndex.TryAdd(s.Name, i))
            {
                throw new ArgumentException($"skeleton {name}: two slots named {s.Name}");
            }
            this.slots[i] = s;
        }
        this.skins = new List<Skin>(skins);
        Skin? found = FindSkin(DefaultSkinName);
        if (found is null)
        {
            found = new Skin(DefaultSkinName);
            this.skins.Insert(0, found);
        }
        DefaultSkin = found;
        this.animations = new List<Animation>(animations).ToArray();
        foreach (Animation a in this.animations)
        {
            if (!animationByName.TryAdd(a.Name, a))
            {
                throw new ArgumentException($"skeleton {name}: two animations named {a.Name}");
            }
            a.Prepare(this.bones.Length, this.slots.Length);
        }
        this.events = events is null ? Array.Empty<EventData>() : new List<EventData>(events).ToArray();
    }

    public string Name { get; }

    public IReadOnlyList<BoneData> Bones => bones;

    /// <summary>Every bone's setup pose, by bone index (bone data cannot change once made).</summary>
    internal ReadOnlySpan<BoneLocal> SetupPose => setupPose;

    /// <summary>Every bone's parent index, -1 for a root; parents come before their children.</summary>
    internal ReadOnlySpan<int> ParentIndex => parentIndex;

    /// <summary>Slots in setup draw order; a slot's index is its place here.</summary>
    public IReadOnlyList<SlotData> Slots => slots;

    public IReadOnlyList<Skin> Skins => skins;

    /// <summary>The skin every look-up falls back to.</summary>
    public Skin DefaultSkin { get; }

    public IReadOnlyList<Animation> Animations => animations;

    public IReadOnlyList<EventData> Events => events;

    /// <summary>Seconds two animations blend when one follows the other and no pair time is set.</summary>
    public float DefaultMix { get; set; }

    public BoneData? FindBone(string boneName) => boneIndex.TryGetValue(boneName, out int i) ? bones[i] : null;

    public int FindBoneIndex(string boneName) => boneIndex.TryGetValue(boneName, out int i) ? i : -1;

    public SlotData? FindSlot(string slotName) => slotIndex.TryGetValue(slotName, out int i) ? slots[i] : null;

    public int FindSlotIndex(string slotName) => slotIndex.TryGetValue(slotName, out int i) ? i : -1;

    public Skin? FindSkin(string skinName)
    {
        foreach (Skin s in skins)
        {
            if (s.Name == skinName)
            {
                return s;
            }
        }
        return null;
    }

    public Animation? FindAnimation(string animationName) =>
        animationByName.TryGetValue(animationName, out Animation? a) ? a : null;

    public EventData? FindEvent(string eventName)
    {
        foreach (EventData e in events)
        {
            if (e.Name == eventName)
            {
                return e;
            }
        }
        return null;
    }

    public void SetMix(string from, string to, float duration)
    {
        if (FindAnimation(from) is null || FindAnimation(to) is null)
        {
            throw new ArgumentException($"skeleton {Name}: no animation {(FindAnimation(from) is null ? from : to)} to mix");
        }
        mixes[(from, to)] = Math.Max(0f, duration);
    }

    public float GetMix(Animation from, Animation to) =>
        mixes.TryGetValue((from.Name, to.Name), out float d) ? d : DefaultMix;

    /// <summary>
    /// A copy that can be dressed apart from this one: bones, slots, animations and events are shared, mix times are
    /// copied, and every skin is a new skin over the same attachments, so replacing an entry there leaves this data alone.
    /// </summary>
    public SkeletonData CopyWithOwnSkins(string? name = null)
    {
        List<Skin> ownSkins = new(skins.Count);
        foreach (Skin s in skins)
        {
            ownSkins.Add(s.ShallowCopy());
        }
        SkeletonData copy = new(name ?? Name, bones, slots, ownSkins, animations, events) { DefaultMix = DefaultMix };
        foreach (KeyValuePair<(string, string), float> mix in mixes)
        {
            copy.mixes[mix.Key] = mix.Value;
        }
        return copy;
    }

    public override string ToString() => Name;
}
