using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters;

/// <summary>Tints with a fade back, a skeleton-wide tint, pinned bones, the wing skeleton, the render layer and the blend mode.</summary>
public partial class AnimationController
{
    /// <summary>Slots that tints never touch: weapon, weapon glow and shadow slots of the hero skeletons.</summary>
    public static readonly List<string> EXCLUDE_FROM_CHANGING_COLOR = new()
    {
        "choem1", "choem2", "fuk_rect", "fuk_ring", "bk_choem_1", "bk_choem_2", "bk_choem_3", "bk_choem_4", "choc_4",
        "choem_1", "choem_4", "dk_sword", "weapon1", "weapon2", "weapon3", "wh_bow1", "wh_bow2", "wh_line", "wh_line2",
        "wh_arow1", "wh_arow2", "wh_arow3", "shadow",
    };

    private static readonly List<string> KeepFirstGlow = new() { "choem1" };

    private static readonly List<string> NoExclusions = new();

    public Color defaultColor = Color.White;
    public Color attackedColor = Color.Red;
    public float colorChangeSpeed = 0.1f;

    [NonSerialized]
    protected bool changeColorBack;

    [NonSerialized]
    protected Color currentColor = Color.White;

    [NonSerialized]
    protected Dictionary<Bone, Vector3>? boneCustomPositions;

    public Color CurrentColor => currentColor;

    public bool ChangeColorBack => changeColorBack;

    public Dictionary<Bone, Vector3> BoneCustomPositions => boneCustomPositions ??= new Dictionary<Bone, Vector3>();

    // The slots a tint reaches, picked out once per skeleton and exclusion list: the fade after every hit and the pulse of
    // a poison tint every frame for a second or more, and matching every slot's name against the lists each time cost
    // more than the tint itself. A pick is kept with the names it was made for and used only while the list still holds
    // exactly those names (any list without names shares one pick), so an exclusion list changed later is picked anew.
    private sealed class TintPick
    {
        public Skeleton? skeleton;
        public List<string>? list;
        public string[] names = Array.Empty<string>();
        public Slot[] slots = Array.Empty<Slot>();

        public bool Fits(Skeleton s, List<string> exclude)
        {
            if (!ReferenceEquals(s, skeleton) || exclude.Count != names.Length)
            {
                return false;
            }
            if (names.Length == 0)
            {
                return true;
            }
            if (!ReferenceEquals(exclude, list))
            {
                return false;
            }
            for (int i = 0; i < names.Length; i++)
            {
                if (!ReferenceEquals(exclude[i], names[i]))
                {
                    return false;
                }
            }
            return true;
        }
    }

    // The hit tint, the fade and the status pulses use three lists; a fourth replaces the oldest pick.
    [NonSerialized]
    private TintPick[]? tintPicks;

    [NonSerialized]
    private int nextTintPick;

    /// <summary>Tints every slot not excluded (by the caller or the class list) and remembers the colour.</summary>
    public void SetColor(Color colorToSet, List<string> excludeSlots)
    {
        Skeleton? s = Skeleton;
        if (s is not null)
        {
            foreach (Slot slot in TintedSlots(s, excludeSlots))
            {
                slot.Color = colorToSet;
            }
        }
        currentColor = colorToSet;
    }

    private static bool Tinted(Slot slot, List<string> excludeSlots) =>
        !excludeSlots.Contains(slot.Name) && !EXCLUDE_FROM_CHANGING_COLOR.Contains(slot.Name);

    private Slot[] TintedSlots(Skeleton s, List<string> exclude)
    {
        TintPick[] picks = tintPicks ??= new[] { new TintPick(), new TintPick(), new TintPick() };
        foreach (TintPick known in picks)
        {
            if (known.Fits(s, exclude))
            {
                return known.slots;
            }
        }
        TintPick pick = picks[nextTintPick];
        nextTintPick = (nextTintPick + 1) % picks.Length;
        List<Slot> picked = new();
        foreach (Slot slot in s.Slots)
        {
            if (Tinted(slot, exclude))
            {
                picked.Add(slot);
            }
        }
        pick.skeleton = s;
        pick.list = exclude;
        pick.names = exclude.ToArray();
        pick.slots = picked.ToArray();
        return pick.slots;
    }

    /// <summary>Tints and lets the tint fade back to the default colour.</summary>
    public virtual void ChangeColor(Color colorToChange)
    {
        SetColor(colorToChange, NoExclusions);
        changeColorBack = true;
    }

    /// <summary>A timed tint is not offered by the driver; callers use <see cref="ChangeColor(Color)"/>, which fades by itself.</summary>
    public virtual IEnumerator ChangeColor(Color colorToChange, float time) =>
        throw new NotSupportedException("the animation driver has no timed tint; use ChangeColor(colour), which fades back");

    public virtual void TemporarilyChangeColorOverlay(Color colorOverlay, float lerpTime)
    {
        SetColor(colorOverlay, KeepFirstGlow);
        changeColorBack = true;
    }

    /// <summary>Tints the whole skeleton, excluded slots included.</summary>
    public void SetColorForced(Color colorToSet)
    {
        Skeleton? s = Skeleton;
        if (s is not null)
        {
            s.Color = colorToSet;
        }
        currentColor = colorToSet;
    }

    /// <summary>The per-frame fade: a tenth of the remaining gap to the default colour each frame, exact once within tolerance.</summary>
    public virtual void OnUpdateColor()
    {
        if (!changeColorBack)
        {
            return;
        }
        if (SameColor(currentColor, defaultColor))
        {
            SetColor(defaultColor, KeepFirstGlow);
            changeColorBack = false;
            return;
        }
        Color c = new(
            currentColor.r + (defaultColor.r - currentColor.r) * colorChangeSpeed,
            currentColor.g + (defaultColor.g - currentColor.g) * colorChangeSpeed,
            currentColor.b + (defaultColor.b - currentColor.b) * colorChangeSpeed,
            currentColor.a + (defaultColor.a - currentColor.a) * colorChangeSpeed);
        SetColor(c, KeepFirstGlow);
    }

    /// <summary>A routine that fades the skeleton-wide tint back to white, a tenth of the gap per frame.</summary>
    public virtual IEnumerator _ChangeColorOverlayBack(float time, float lerpTime)
    {
        while (true)
        {
            Skeleton? s = Skeleton;
            if (s is null || SameColor(s.Color, Color.White))
            {
                yield break;
            }
            s.Color = Color.Lerp(s.Color, Color.White, 0.1f);
            yield return null;
        }
    }

    /// <summary>The bone's world position, or (-1000000, -1000000, -1000000) with an error line when it is missing.</summary>
    public Vector3 GetBonePosition(string boneName)
    {
        Bone? bone = GetBone(boneName);
        if (bone is null)
        {
            return new Vector3(-1000000f, -1000000f, -1000000f);
        }
        return ToWorld(bone.WorldPosition);
    }

    public Bone? GetBone(string boneName)
    {
        Bone? bone = Skeleton?.FindBone(boneName);
        if (bone is null)
        {
            Morlisk.Config.Debug.LogError("Bone not found: " + boneName);
        }
        return bone;
    }

    /// <summary>Pins a bone's local position; the pin holds whatever the animation does.</summary>
    public virtual void SetBoneCustomPosition(string boneName, Vector3 position)
    {
        Bone? bone = GetBone(boneName);
        if (bone is null)
        {
            return;
        }
        Morlisk.Config.Debug.Log("SET BONE POS FROM " + bone.X + " TO " + position);
        // A second pin of the same bone replaces the first.
        BoneCustomPositions[bone] = position;
        RegisterLocalUpdate();
    }

    public void UpdateBoneCustonPosition(Bone bone, Vector3 localPosition)
    {
        BoneCustomPositions.Remove(bone);
        BoneCustomPositions.Add(bone, localPosition);
        RegisterLocalUpdate();
    }

    public virtual void RemoveBoneCustomPosition(string boneName)
    {
        Bone? bone = GetBone(boneName);
        if (bone is null)
        {
            return;
        }
        BoneCustomPositions.Remove(bone);
        if (BoneCustomPositions.Count == 0 && SkeletonAnimation is SkeletonAnimation s)
        {
            s.UpdateLocal -= HandleUpdateLocal;
        }
    }

    /// <summary>Runs after the animations posed the bones and before world positions: writes the pinned positions.</summary>
    public virtual void HandleUpdateLocal(ISkeletonComponent skeletonComponent)
    {
        foreach (KeyValuePair<Bone, Vector3> pin in BoneCustomPositions)
        {
            pin.Key.X = pin.Value.X;
            pin.Key.Y = pin.Value.Y;
        }
    }

    /// <summary>Shows the wing skeleton (looping "hellfire", posed at once) or hides it.</summary>
    public void ShowHideWingAnimation(bool showOrHide)
    {
        SkeletonAnimation? wing = WingAnimation;
        if (wing is null || wing.gameObject.activeSelf == showOrHide)
        {
            return;
        }
        wing.gameObject.SetActive(showOrHide);
        if (showOrHide)
        {
            wing.AnimationState.SetAnimation(0, "hellfire", true);
            wing.Update(0f);
        }
    }

    /// <summary>Moves the skeleton to a sorting layer; split skeletons also place their parts ("0" always at order -10).</summary>
    public void ChangeLayer(string layerName, int orderInLayer = 0)
    {
        Renderer? r = MeshRenderer;
        if (r is null)
        {
            return;
        }
        r.sortingLayerName = layerName;
        if (RenderSeparator is null)
        {
            return;
        }
        r.sortingOrder = orderInLayer;
        if (transform.Find("1")?.gameObject.GetComponent<Renderer>() is Renderer one)
        {
            one.sortingLayerName = layerName;
            one.sortingOrder = orderInLayer;
        }
        if (transform.Find("0")?.gameObject.GetComponent<Renderer>() is Renderer zero)
        {
            zero.sortingLayerName = layerName;
            zero.sortingOrder = -10;
        }
    }

    /// <summary>Sets the blend mode of every slot definition (shared by every skeleton of the same data).</summary>
    public void SetBlendMode(BlendMode blendMode)
    {
        Skeleton? s = Skeleton;
        if (s is null)
        {
            return;
        }
        foreach (Slot slot in s.Slots)
        {
            slot.Data.BlendMode = blendMode;
        }
    }

    private void RegisterLocalUpdate()
    {
        if (SkeletonAnimation is SkeletonAnimation s)
        {
            s.UpdateLocal -= HandleUpdateLocal;
            s.UpdateLocal += HandleUpdateLocal;
        }
    }

    /// <summary>Each channel equal within 0.1 on the 0 to 255 scale.</summary>
    private static bool SameColor(Color a, Color b) =>
        MathF.Abs(a.r * 255f - b.r * 255f) <= 0.1f && MathF.Abs(a.g * 255f - b.g * 255f) <= 0.1f
        && MathF.Abs(a.b * 255f - b.b * 255f) <= 0.1f && MathF.Abs(a.a * 255f - b.a * 255f) <= 0.1f;
}
