using System;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>The boomerang thrower's animation driver: the weapon in its hands is shown only while it is not in flight.</summary>
public class E62AnimationController : E12AnimationController
{
    public const string WEAPON_SLOT = "e62_weapon";

    /// <summary>The catch clip, played when the boomerang comes back to the hand.</summary>
    public string catchAnimation = string.Empty;

    [NonSerialized]
    protected Slot? boomerangSlot;

    [NonSerialized]
    protected bool hideBoomerang;

    public string CatchAnimation => catchAnimation;

    public bool HideBoomerang => hideBoomerang;

    public Slot? BoomerangSlot => boomerangSlot;

    public override bool Initialize(CharactersController? controller)
    {
        bool ok = base.Initialize(controller);
        SkeletonAnimation? skeleton = SkeletonAnimation;
        boomerangSlot = skeleton is not null && skeleton.IsValid ? skeleton.Skeleton.FindSlot(WEAPON_SLOT) : null;
        if (boomerangSlot is null)
        {
            Morlisk.Config.Debug.LogWarning(gameObject.Name + ": no slot " + WEAPON_SLOT);
        }
        SetAlpha(1f);
        hideBoomerang = false;
        return ok;
    }

    public void ShowBoomerang(bool show)
    {
        hideBoomerang = !show;
        SetAlpha(show ? 1f : 0f);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // A clip may key the weapon back in; while it flies the hands stay empty.
        if (hideBoomerang && boomerangSlot is not null && boomerangSlot.Color.a > 0f)
        {
            SetAlpha(0f);
        }
    }

    private void SetAlpha(float alpha)
    {
        if (boomerangSlot is null)
        {
            return;
        }
        Color c = boomerangSlot.Color;
        boomerangSlot.Color = new Color(c.r, c.g, c.b, alpha);
    }
}
