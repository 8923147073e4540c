using System;
using System.Globalization;
using Tarnhollow.Engine;

namespace Tarnhollow.Tools.Play;

/// <summary>How a number is compared in a condition.</summary>
public enum Comparison
{
    Greater,
    GreaterOrEqual,
    Less,
    LessOrEqual,
    Equal,
    NotEqual,
}

/// <summary>
/// A condition of a play script, looked up by name in <see cref="ScriptConditions"/> each time it is evaluated
/// (the game registers its conditions while it runs, so an unknown name is only an error once it is asked).
/// </summary>
public abstract record Condition
{
    /// <summary>True when the condition holds; <paramref name="detail"/> says what was seen, for failure messages.</summary>
    public abstract bool Evaluate(out string detail);

    /// <summary>The condition as a script would write it.</summary>
    public abstract string Text { get; }

    public override string ToString() => Text;

    protected static Exception Unknown(string kind, string name) =>
        new ConditionException($"no {kind} named '{name}' is registered (known: {string.Join(", ", ScriptConditions.Names)})");
}

/// <summary>A condition that could not be evaluated, such as an unknown name.</summary>
public sealed class ConditionException : Exception
{
    public ConditionException(string message)
        : base(message)
    {
    }
}

/// <summary>A bare name: <c>victory</c>.</summary>
public sealed record FlagCondition(string Name) : Condition
{
    public override string Text => Name;

    public override bool Evaluate(out string detail)
    {
        if (!ScriptConditions.TryGetFlag(Name, out Func<bool> flag))
        {
            throw Unknown("flag", Name);
        }
        bool value = flag();
        detail = $"{Name} is {(value ? "true" : "false")}";
        return value;
    }
}

/// <summary>A number against a constant: <c>gold &gt; 0</c>.</summary>
public sealed record CompareCondition(string Name, Comparison Op, double Value) : Condition
{
    public override string Text => $"{Name} {Symbol(Op)} {Value.ToString(CultureInfo.InvariantCulture)}";

    public override bool Evaluate(out string detail)
    {
        if (!ScriptConditions.TryGetNumber(Name, out Func<double> number))
        {
            throw Unknown("number", Name);
        }
        double actual = number();
        detail = $"{Name} is {actual.ToString(CultureInfo.InvariantCulture)}";
        return Op switch
        {
            Comparison.Greater => actual > Value,
            Comparison.GreaterOrEqual => actual >= Value,
            Comparison.Less => actual < Value,
            Comparison.LessOrEqual => actual <= Value,
            Comparison.Equal => actual == Value,
            _ => actual != Value,
        };
    }

    public static string Symbol(Comparison op) => op switch
    {
        Comparison.Greater => ">",
        Comparison.GreaterOrEqual => ">=",
        Comparison.Less => "<",
        Comparison.LessOrEqual => "<=",
        Comparison.Equal => "==",
        _ => "!=",
    };
}

/// <summary>A test with a quoted argument: <c>exists "Hero"</c>.</summary>
public sealed record QueryCondition(string Name, string Argument) : Condition
{
    public override string Text => $"{Name} \"{Argument}\"";

    public override bool Evaluate(out string detail)
    {
        if (!ScriptConditions.TryGetQuery(Name, out Func<string, bool> query))
        {
            throw Unknown("query", Name);
        }
        bool value = query(Argument);
        detail = $"{Name} \"{Argument}\" is {(value ? "true" : "false")}";
        if (ScriptConditions.Explain(Name, Argument) is { Length: > 0 } seen)
        {
            detail += ": " + seen;
        }
        return value;
    }
}

public sealed record NotCondition(Condition Inner) : Condition
{
    public override string Text => $"not {Inner.Text}";

    public override bool Evaluate(out string detail) => !Inner.Evaluate(out detail);
}
