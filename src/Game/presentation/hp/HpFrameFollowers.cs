using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// Keeps every floating health bar unmirrored, in one pass a frame after the late updates: a crowded battle has a bar
/// over each fighter, and a late update for each of them cost more in calls than the copy of one number.
/// </summary>
public sealed class HpFrameFollowers : IWorldService
{
    // The bars' transforms rather than their controllers: the pass reads nothing else of them.
    private readonly List<Transform> frames = new();

    public void Attach(World world) => world.AddPhaseHandler(FramePhase.Layout, -100, Follow);

    internal void Add(HpFrameController frame) => frames.Add(frame.transform);

    internal void Remove(HpFrameController frame) => frames.Remove(frame.transform);

    // The frame takes its fighter's horizontal scale, so its world scale is the square of it: a mirrored fighter keeps
    // an unmirrored bar.
    private void Follow()
    {
        for (int i = 0; i < frames.Count; i++)
        {
            Transform t = frames[i];
            if (t.parent is { } parent)
            {
                t.localScale = new Vector3(parent.localScale.X, 1f, 1f);
            }
        }
    }
}
