/*
 * Forwards static calls to the physics system of whichever world is current at the call; queries
 * filter by layer mask and do not consult the layer matrix.
 */
using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>Ray and overlap queries (and the layer matrix) of the current world's trigger system.</summary>
public static class PhysicsQuery
{
    /// <summary>
    /// One bit per layer, all set; a mask of 1 &lt;&lt; 3 selects layer 3 alone.
    /// </summary>
    public const int AllLayers = PhysicsSystem.AllLayers;

    /// <summary>
    /// Looked up on every call, so queries follow a change of current world.
    /// </summary>
    public static PhysicsSystem System => World.Current.GetService<PhysicsSystem>();

    public static RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        System.Raycast(origin, direction, distance, layerMask);

    /// <summary>
    /// When the span is too short the farthest hits are dropped; a negative or NaN distance gives
    /// 0.
    /// </summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, Span<RaycastHit> results, int layerMask = AllLayers) =>
        System.RaycastAll(origin, direction, distance, results, layerMask);

    public static Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers) => System.OverlapPoint(point, layerMask);

    public static int OverlapPointAll(Vector2 point, Span<Collider> results, int layerMask = AllLayers) =>
        System.OverlapPointAll(point, results, layerMask);

    public static Collider? OverlapBox(Vector2 center, Vector2 size, float angle = 0f, int layerMask = AllLayers) =>
        System.OverlapBox(center, size, angle, layerMask);

    /// <summary>
    /// The search stops once the span is full, so a result equal to its length may leave overlaps
    /// unreported.
    /// </summary>
    public static int OverlapBoxAll(Vector2 center, Vector2 size, float angle, Span<Collider> results, int layerMask = AllLayers) =>
        System.OverlapBoxAll(center, size, angle, results, layerMask);

    public static Collider? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) =>
        System.OverlapCircle(center, radius, layerMask);

    public static int OverlapCircleAll(Vector2 center, float radius, Span<Collider> results, int layerMask = AllLayers) =>
        System.OverlapCircleAll(center, radius, results, layerMask);

    /// <summary>Stops (or restores) contacts between two layers.</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => System.SetLayersMeet(a, b, !ignore);

    /// <summary>
    /// Layer numbers wrap here, so 32 reads as layer 0, while IgnoreLayerCollision throws outside
    /// 0..31.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int a, int b) => !System.LayersMeet(a, b);
}
