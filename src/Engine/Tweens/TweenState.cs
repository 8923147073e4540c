/*
 * Holds the data of one tween from its making to its recycling. TweenSystem takes a record from
 * its pool, fills it in Make, advances it while Alive, then resets and pools it again, while Tween
 * handles write their settings straight into it. From and To share one Vector4 layout whose
 * meaning depends on Kind.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>What a tween drives.</summary>
internal enum TweenKind
{
    Move,
    MoveLocal,
    MoveX,
    MoveY,
    MoveZ,
    MoveLocalX,
    MoveLocalY,
    MoveLocalZ,
    Scale,
    ScaleX,
    ScaleY,
    RotateZ,
    RotateY,
    RendererAlpha,
    TargetAlpha,
    TreeAlpha,
    RendererColor,
    TargetColor,
    TreeColor,
    Float,
    Vector,
    ColorValue,
    Call,
}

/// <summary>One pooled tween record; handles find it by id, so a recycled record never answers an old handle.</summary>
internal sealed class TweenState
{
    public readonly List<Renderer> Renderers = new();
    public readonly List<IColorTarget> ColorTargets = new();
    /// <summary>
    /// Runs parallel to Renderers followed by ColorTargets: with 2 renderers, the first colour
    /// target's start is at index 2.
    /// </summary>
    public readonly List<Color> StartColors = new();

    public int Id;
    public bool Alive;
    public TweenKind Kind;
    public GameObject? Owner;
    public Transform? Transform;
    public Renderer? Renderer;
    public IColorTarget? ColorTarget;
    public Vector4 From;
    /// <summary>
    /// Single-axis kinds use X and alpha kinds use W; a RotateZ with a non-zero Y is relative until
    /// it begins.
    /// </summary>
    public Vector4 To;
    public bool FromGiven;
    public float Duration;
    public float DelayLeft;
    public float Elapsed;
    public Ease Ease;
    /// <summary>
    /// Drops by one at the end of each pass; -1 repeats without end.
    /// </summary>
    public int PassesLeft;
    public LoopKind Loop;
    public bool Backward;
    public bool IgnoreTimeScale;
    public bool Paused;
    public bool Started;
    public Action? StartCallback;
    public Action? CompleteCallback;
    public Action<float>? UpdateCallback;
    public Action<float>? FloatStep;
    public Action<Vector3>? VectorStep;
    public Action<Color>? ColorStep;
    public Action? Call;

    /// <summary>
    /// Id is left alone here; Make gives a new one, which cuts off old handles.
    /// </summary>
    public void Reset()
    {
        Alive = false;
        Owner = null;
        Transform = null;
        Renderer = null;
        ColorTarget = null;
        Renderers.Clear();
        ColorTargets.Clear();
        StartColors.Clear();
        From = default;
        To = default;
        FromGiven = false;
        Duration = 0f;
        DelayLeft = 0f;
        Elapsed = 0f;
        Ease = Ease.Linear;
        PassesLeft = 1;
        Loop = LoopKind.Restart;
        Backward = false;
        IgnoreTimeScale = false;
        Paused = false;
        Started = false;
        StartCallback = null;
        CompleteCallback = null;
        UpdateCallback = null;
        FloatStep = null;
        VectorStep = null;
        ColorStep = null;
        Call = null;
    }
}
