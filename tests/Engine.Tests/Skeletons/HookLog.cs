using System.Collections.Generic;
using Tarnhollow.Engine.Skeletons;

namespace Tarnhollow.Engine.Tests.Skeletons;

/// <summary>Writes every hook of a state and its entries into one list, in the order they fire.</summary>
internal sealed class HookLog
{
    public readonly List<string> Calls = new();

    public HookLog(AnimationState state)
    {
        state.Event += (e, ev) => Calls.Add($"{e.Name}:{ev.Name}");
        state.Complete += e => Calls.Add($"{e.Name}:complete");
        state.Start += e => Calls.Add($"{e.Name}:start");
        state.End += e => Calls.Add($"{e.Name}:end");
        state.Interrupt += e => Calls.Add($"{e.Name}:interrupt");
    }

    public int Count(string call)
    {
        int n = 0;
        foreach (string c in Calls)
        {
            if (c == call)
            {
                n++;
            }
        }
        return n;
    }
}
