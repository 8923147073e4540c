using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>The kinds of animator parameter.</summary>
public enum ClipParameterKind
{
    Bool,
    Float,
    Int,

    /// <summary>A bool that a transition consumes when it fires.</summary>
    Trigger,
}

/// <summary>A parameter with its starting value.</summary>
public sealed record ClipParameter(string Name, ClipParameterKind Kind, float Default = 0f);

/// <summary>How a condition compares its parameter.</summary>
public enum ClipConditionMode
{
    /// <summary>Bool or trigger set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public sealed record ClipCondition(string Parameter, ClipConditionMode Mode, float Threshold = 0f);

/// <summary>
/// Goes from a state (or from any state when <see cref="From"/> is null) to another when every condition holds and, with an
/// exit time, once the state has played that fraction of its length.
/// </summary>
public sealed record ClipTransition(string? From, string To, IReadOnlyList<ClipCondition> Conditions, float? ExitTime = null);

/// <summary>A state: a clip played at a speed.</summary>
public sealed record ClipState(string Name, AnimationClip Clip, float Speed = 1f);

/// <summary>
/// The states, parameters and transitions an animator runs; shared by every animator that uses it. The first state is the
/// default unless another is named.
/// </summary>
public sealed class ClipAnimatorController : IAsset
{
    private readonly Dictionary<string, ClipState> byName = new(StringComparer.Ordinal);

    public ClipAnimatorController(string name, IEnumerable<ClipState> states, IEnumerable<ClipParameter>? parameters = null,
        IEnumerable<ClipTransition>? transitions = null, string? defaultState = null)
    {
        Name = name;
        States = new List<ClipState>(states);
        if (States.Count == 0)
        {
            throw new ArgumentException($"animator {name} has no states");
        }
        foreach (ClipState s in States)
        {
            if (!byName.TryAdd(s.Name, s))
            {
                throw new ArgumentException($"animator {name}: two states named {s.Name}");
            }
        }
        Parameters = parameters is null ? new List<ClipParameter>() : new List<ClipParameter>(parameters);
        Transitions = transitions is null ? new List<ClipTransition>() : new List<ClipTransition>(transitions);
        HashSet<string> parameterNames = new(StringComparer.Ordinal);
        foreach (ClipParameter p in Parameters)
        {
            if (!parameterNames.Add(p.Name))
            {
                throw new ArgumentException($"animator {name}: two parameters named {p.Name}");
            }
        }
        foreach (ClipTransition t in Transitions)
        {
            if ((t.From is not null && !byName.ContainsKey(t.From)) || !byName.ContainsKey(t.To))
            {
                throw new ArgumentException($"animator {name}: transition {t.From ?? "any"} -> {t.To} names an unknown state");
            }
            foreach (ClipCondition c in t.Conditions)
            {
                if (!parameterNames.Contains(c.Parameter))
                {
                    throw new ArgumentException($"animator {name}: transition to {t.To} tests unknown parameter {c.Parameter}");
                }
            }
        }
        DefaultState = defaultState is null ? States[0] : FindState(defaultState)
            ?? throw new ArgumentException($"animator {name}: no default state {defaultState}");
    }

    /// <summary>An animator of one looping or one-shot clip, as its only state.</summary>
    public static ClipAnimatorController Single(AnimationClip clip) => new(clip.Name, new[] { new ClipState(clip.Name, clip) });

    public string Name { get; }

    public IReadOnlyList<ClipState> States { get; }

    public IReadOnlyList<ClipParameter> Parameters { get; }

    public IReadOnlyList<ClipTransition> Transitions { get; }

    public ClipState DefaultState { get; }

    public ClipState? FindState(string stateName) => byName.TryGetValue(stateName, out ClipState? s) ? s : null;
}
