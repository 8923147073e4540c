/*
 * Sets the sorting layer, order and local depth of a skeleton's part renderers from a table with
 * one row per part. Enabling runs Apply with true; disabling runs the same loop with false, which
 * zeroes order and depth but still sets the layer.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters;

/// <summary>Orders the part renderers of a split skeleton on the characters' layer while it is enabled.</summary>
public class AutoSortIndexRig : Component
{
    public const string LAYER_NAME = "Characters";

    /// <summary>(sorting order, local z) per part.</summary>
    public static readonly Vector2[] INDEX = { new(-10f, 0f), new(-5f, 0f), new(0f, 0.5f), new(0f, 0f), new(0f, -0.5f) };

    public SkeletonAnimation? skeletonAnimation;
    public List<Vector2> Indexs = new();
    public string SortLayerName = string.Empty;
    public List<GameObject> Others = new();
    public bool used;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Apply(true);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Apply(false);
    }

    private void Apply(bool on)
    {
        // An assigned animation is kept. Without one, or without a separator on its object,
        // nothing changes.
        skeletonAnimation ??= GetComponent<SkeletonAnimation>();
        SkeletonRenderSeparator? separator = skeletonAnimation?.GetComponent<SkeletonRenderSeparator>();
        if (separator is null)
        {
            return;
        }
        IReadOnlyList<Vector2> table = Indexs.Count == 0 ? INDEX : Indexs;
        string layer = string.IsNullOrEmpty(SortLayerName) ? LAYER_NAME : SortLayerName;
        // The shorter list decides: five rows and three renderers set three, and renderers beyond
        // the table keep their values.
        int n = Math.Min(table.Count, separator.partRenderers.Count);
        for (int k = 0; k < n; k++)
        {
            SkeletonPartRenderer part = separator.partRenderers[k];
            if (part == null)
            {
                continue;
            }
            part.sortingLayerName = layer;
            // The cast drops any fraction of the order.
            part.sortingOrder = on ? (int)table[k].X : 0;
            part.transform.localPosition = new Vector3(0f, 0f, on ? table[k].Y : 0f);
        }
    }
}
