using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>
/// One posed instance of a skeleton: its bones, slots, draw order, skin and colour. Made per object from shared
/// <see cref="SkeletonData"/>; dressing it never changes the data.
/// </summary>
public sealed class Skeleton
{
    /// <summary>Multiplies every slot's colour when drawn.</summary>
    public Color Color = Color.White;

    private readonly Bone[] bones;
    private readonly BoneLocal[] locals;
    private readonly BoneWorld[] worlds;
    private readonly Slot[] slots;
    private readonly List<Slot> drawOrder;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        bones = new Bone[data.Bones.Count];
        locals = new BoneLocal[bones.Length];
        worlds = new BoneWorld[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            BoneData b = data.Bones[i];
            worlds[i].World = Affine2.Identity;
            bones[i] = new Bone(b, this, b.Parent is null ? null : bones[b.Parent.Index], locals, worlds);
        }
        slots = new Slot[data.Slots.Count];
        for (int i = 0; i < slots.Length; i++)
        {
            SlotData s = data.Slots[i];
            slots[i] = new Slot(s, bones[s.Bone.Index], this);
        }
        drawOrder = new List<Slot>(slots);
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    public IReadOnlyList<Bone> Bones => bones;

    public IReadOnlyList<Slot> Slots => slots;

    // The bones' local poses and the slots as plain arrays, for the posing loops that index them for every key of every
    // frame.
    internal BoneLocal[] Locals => locals;

    internal Slot[] SlotArray => slots;

    /// <summary>Slots back to front. Code may reorder it; the setup pose restores the data's order.</summary>
    public List<Slot> DrawOrder => drawOrder;

    public Bone RootBone => bones[0];

    /// <summary>The skin in use, or null for the default skin alone.</summary>
    public Skin? Skin { get; private set; }

    /// <summary>Placement of the root within the skeleton's space; mirror with a negative scale.</summary>
    public float X { get; set; }

    public float Y { get; set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    public Bone? FindBone(string name)
    {
        int i = Data.FindBoneIndex(name);
        return i < 0 ? null : bones[i];
    }

    public Slot? FindSlot(string name)
    {
        int i = Data.FindSlotIndex(name);
        return i < 0 ? null : slots[i];
    }

    /// <summary>Uses a skin of the data by name. An unknown name throws, since it is a content mistake.</summary>
    public void SetSkin(string skinName)
    {
        Skin skin = Data.FindSkin(skinName) ?? throw new ArgumentException($"skeleton {Data.Name} has no skin '{skinName}'");
        SetSkin(skin);
    }

    /// <summary>
    /// Uses a skin (any skin object, also one made by code; null keeps only the default skin). Each slot keeps showing the
    /// key it showed, now looked up in the new skin; with no skin before, slots show their setup attachments.
    /// </summary>
    public void SetSkin(Skin? skin)
    {
        if (ReferenceEquals(skin, Skin))
        {
            return;
        }
        bool hadSkin = Skin is not null;
        Skin = skin;
        foreach (Slot slot in slots)
        {
            string? key = hadSkin ? slot.AttachmentKey : slot.AttachmentKey ?? slot.Data.AttachmentName;
            if (key is not null)
            {
                slot.Show(key, GetAttachment(slot.Index, key));
            }
        }
    }

    /// <summary>The attachment under a key for a slot: the skin's, else the default skin's, else null.</summary>
    public Attachment? GetAttachment(int slotIndex, string key) =>
        Skin?.GetAttachment(slotIndex, key) ?? Data.DefaultSkin.GetAttachment(slotIndex, key);

    public Attachment? GetAttachment(string slotName, string key)
    {
        int i = Data.FindSlotIndex(slotName);
        return i < 0 ? null : GetAttachment(i, key);
    }

    /// <summary>Shows a key in a named slot (null shows nothing). An unknown slot or key throws.</summary>
    public void SetAttachment(string slotName, string? key)
    {
        Slot slot = FindSlot(slotName) ?? throw new ArgumentException($"skeleton {Data.Name} has no slot '{slotName}'");
        if (key is null)
        {
            slot.Show(null, null);
            return;
        }
        Attachment found = GetAttachment(slot.Index, key)
            ?? throw new ArgumentException($"skeleton {Data.Name} has no attachment '{key}' for slot '{slotName}'");
        slot.Show(key, found);
    }

    /// <summary>Shows a key in a slot, or nothing when the key is null or not in the skins.</summary>
    internal void ShowAttachment(Slot slot, string? key)
    {
        if (key is null)
        {
            slot.Show(null, null);
            return;
        }
        Skin defaultSkin = Data.DefaultSkin;
        if (slot.StillMissing(key, Skin, defaultSkin))
        {
            return;
        }
        Attachment? found = GetAttachment(slot.Index, key);
        slot.Show(key, found);
        if (found is null)
        {
            slot.NoteMissing(key, Skin, defaultSkin);
        }
    }

    /// <summary>
    /// A new skin holding the default skin's entries overlaid by the current skin's, for dressing this instance alone.
    /// </summary>
    public Skin CloneShownSkin(string name) => Skin.Merge(name, Data.DefaultSkin, Skin);

    /// <summary>
    /// Shows a sprite in place of every attachment named <paramref name="attachmentName"/>, in a fresh copy of the shown
    /// skin (null hides them); returns that skin. Other instances and the data are untouched.
    /// </summary>
    public Skin ReplaceAttachments(string attachmentName, Sprite? sprite)
    {
        Skin dressed = CloneShownSkin(Skin?.Name ?? SkeletonData.DefaultSkinName);
        dressed.RemapAttachments(attachmentName, sprite);
        Skin = dressed;
        foreach (Slot slot in slots)
        {
            if (slot.AttachmentKey is string key)
            {
                slot.Show(key, GetAttachment(slot.Index, key));
            }
        }
        return dressed;
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        Data.SetupPose.CopyTo(locals);
        LocalsVersion++;
    }

    /// <summary>
    /// Counts the writes to the bones' local poses (by bones, timelines and the setup pose), so that posing and the world
    /// update can tell that nothing moved since they last ran.
    /// </summary>
    internal int LocalsVersion { get; private set; }

    internal void LocalsChanged() => LocalsVersion++;

    /// <summary>Setup attachments, colours and draw order.</summary>
    public void SetSlotsToSetupPose()
    {
        drawOrder.Clear();
        drawOrder.AddRange(slots);
        foreach (Slot s in slots)
        {
            SetSlotToSetupPose(s);
        }
    }

    public void SetSlotToSetupPose(Slot slot)
    {
        slot.Color = slot.Data.Color;
        string? key = slot.Data.AttachmentName;
        slot.Show(key, key is null ? null : GetAttachment(slot.Index, key));
    }

    // The skeleton's own placement the root bones were last posed under, and a count of its changes: the root bones'
    // "parent version".
    private Affine2 madeRoot;
    private bool rootKnown;
    private int rootVersion;

    /// <summary>When set, every bone is worked out every update, changed or not (to check that skipping changes nothing).</summary>
    internal bool PoseEveryBone { get; set; }

    // The local poses' version the world poses were last worked out from.
    private int worldFromLocals;

    /// <summary>Works out every bone's world pose from the local poses; bones whose local pose and parent did not change
    /// since the last update keep theirs.</summary>
    public void UpdateWorldTransform()
    {
        Affine2 root = new(ScaleX, 0, 0, ScaleY, X, Y);
        bool every = PoseEveryBone;
        if (!rootKnown || !SameBits(root, madeRoot))
        {
            madeRoot = root;
            rootKnown = true;
            rootVersion++;
        }
        else if (!every && worldFromLocals == LocalsVersion)
        {
            // No bone was written since the last update and the root stands where it stood: every bone keeps its pose.
            return;
        }
        worldFromLocals = LocalsVersion;
        BoneLocal[] local = locals;
        BoneWorld[] world = worlds;
        ReadOnlySpan<int> parents = Data.ParentIndex;
        for (int i = 0; i < world.Length; i++)
        {
            ref BoneWorld w = ref world[i];
            if (every)
            {
                w.Known = false;
            }
            int p = parents[i];
            if (p < 0)
            {
                PoseBone(ref w, local[i], root, rootVersion);
            }
            else
            {
                ref BoneWorld parent = ref world[p];
                PoseBone(ref w, local[i], parent.World, parent.Version);
            }
        }
    }

    private static void PoseBone(ref BoneWorld w, in BoneLocal local, in Affine2 parentWorld, int parentVersion)
    {
        int rotationBits = BitConverter.SingleToInt32Bits(local.Rotation);
        int xBits = BitConverter.SingleToInt32Bits(local.X);
        int yBits = BitConverter.SingleToInt32Bits(local.Y);
        int scaleXBits = BitConverter.SingleToInt32Bits(local.ScaleX);
        int scaleYBits = BitConverter.SingleToInt32Bits(local.ScaleY);
        if (w.Known && parentVersion == w.MadeParentVersion && rotationBits == w.MadeRotation && xBits == w.MadeX
            && yBits == w.MadeY && scaleXBits == w.MadeScaleX && scaleYBits == w.MadeScaleY)
        {
            return;
        }
        if (!w.TrigKnown || rotationBits != w.MadeRotation)
        {
            (w.Sin, w.Cos) = MathF.SinCos(local.Rotation * Mathf.Deg2Rad);
            w.MadeRotation = rotationBits;
            w.TrigKnown = true;
        }
        float sin = w.Sin;
        float cos = w.Cos;
        Affine2 bone = new(cos * local.ScaleX, sin * local.ScaleX, -sin * local.ScaleY, cos * local.ScaleY, local.X, local.Y);
        w.World = parentWorld.Then(bone);
        w.MadeX = xBits;
        w.MadeY = yBits;
        w.MadeScaleX = scaleXBits;
        w.MadeScaleY = scaleYBits;
        w.MadeParentVersion = parentVersion;
        w.Known = true;
        w.Version++;
    }

    private static bool SameBits(in Affine2 p, in Affine2 q) =>
        BitConverter.SingleToInt32Bits(p.A) == BitConverter.SingleToInt32Bits(q.A)
        && BitConverter.SingleToInt32Bits(p.B) == BitConverter.SingleToInt32Bits(q.B)
        && BitConverter.SingleToInt32Bits(p.C) == BitConverter.SingleToInt32Bits(q.C)
        && BitConverter.SingleToInt32Bits(p.D) == BitConverter.SingleToInt32Bits(q.D)
        && BitConverter.SingleToInt32Bits(p.Tx) == BitConverter.SingleToInt32Bits(q.Tx)
        && BitConverter.SingleToInt32Bits(p.Ty) == BitConverter.SingleToInt32Bits(q.Ty)
        && BitConverter.SingleToInt32Bits(p.Tz) == BitConverter.SingleToInt32Bits(q.Tz);
}
