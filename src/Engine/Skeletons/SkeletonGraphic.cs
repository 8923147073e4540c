using System;
using System.Numerics;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>
/// A skeleton shown inside a UI canvas: it animates like any other skeleton (also while nothing draws it) and draws
/// at its place in the canvas, one world unit of the skeleton being <see cref="PixelsPerUnit"/> canvas pixels.
/// </summary>
public sealed class SkeletonGraphic : Component, ICanvasDrawable, ISkeletonDriver
{
    /// <summary>Canvas pixels per skeleton unit; skeletons are authored at 100 design pixels a unit.</summary>
    public const float PixelsPerUnit = 100f;

    public SkeletonData? skeletonData;

    public string initialSkinName = string.Empty;

    /// <summary>Animation set on track 0 when the graphic is built; empty for none.</summary>
    public string startingAnimation = string.Empty;

    public bool startingLoop = true;

    /// <summary>Speed of the whole skeleton; 0 holds the pose.</summary>
    public float timeScale = 1f;

    /// <summary>Advance with unscaled time, so the figure keeps moving while the game is paused.</summary>
    public bool unscaledTime;

    /// <summary>Multiplies the colour of every slot.</summary>
    public Color color = Color.White;

    [NonSerialized]
    private SkeletonInstance? instance;

    [NonSerialized]
    private SkeletonData? builtFrom;

    public SkeletonInstance? Instance => instance;

    public Skeleton? Skeleton => instance?.Skeleton;

    public AnimationState? AnimationState => instance?.AnimationState;

    public bool IsValid => instance is not null;

    /// <summary>Builds (or rebuilds, when the data changed or <paramref name="overwrite"/>) the posed skeleton.</summary>
    public void Initialize(bool overwrite = false)
    {
        if (skeletonData is null)
        {
            instance = null;
            return;
        }
        if (instance is not null && !overwrite && ReferenceEquals(builtFrom, skeletonData))
        {
            return;
        }
        instance = new SkeletonInstance(skeletonData);
        builtFrom = skeletonData;
        if (initialSkinName.Length > 0)
        {
            instance.Skeleton.SetSkin(initialSkinName);
            instance.Skeleton.SetSlotsToSetupPose();
        }
        if (startingAnimation.Length > 0)
        {
            instance.AnimationState.SetAnimation(0, startingAnimation, startingLoop);
        }
        instance.Update(0f);
    }

    /// <summary>Advances the animation by a number of seconds; 0 poses at once.</summary>
    public void Update(float seconds)
    {
        if (instance is null)
        {
            return;
        }
        instance.TimeScale = timeScale;
        instance.Update(seconds);
    }

    void ISkeletonDriver.AdvanceSkeleton(float delta) =>
        Update(unscaledTime ? World.Current.UnscaledDeltaTime : delta);

    void ICanvasDrawable.DrawInCanvas(CanvasDrawContext context)
    {
        if (instance is null)
        {
            return;
        }
        Affine2 toPass = context.LocalToPass.Then(new Affine2(PixelsPerUnit, 0, 0, PixelsPerUnit, 0, 0));
        Color tint = color.WithAlpha(color.a * context.Alpha);
        SkeletonDrawer.Draw(instance.Skeleton, toPass, context.List, tint);
    }

    protected internal override void OnCreate() => Initialize();

    protected internal override void OnEnabled() => World.GetService<SkeletonSystem>().Register(this);

    protected internal override void OnDisabled() => World.GetService<SkeletonSystem>().Unregister(this);
}
