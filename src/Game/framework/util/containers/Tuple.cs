/*
 * Provides small holders whose items can be changed after creation, with factory methods that let
 * the compiler infer the item types. Each larger tuple derives from the next smaller one, so it
 * can be passed where fewer items are expected. Equality is not overridden, so tuples compare by
 * reference.
 */
namespace Hero.Utilities;

/// <summary>Makes tuples of one, two or three mutable items.</summary>
public static class Tuple
{
    public static Tuple<T1> Create<T1>(T1 item1) => new(item1);

    public static Tuple<T1, T2> Create<T1, T2>(T1 item1, T2 item2) => new(item1, item2);

    public static Tuple<T1, T2, T3> Create<T1, T2, T3>(T1 item1, T2 item2, T3 item3) => new(item1, item2, item3);
}

/// <summary>One mutable item.</summary>
public class Tuple<T1>
{
    public Tuple(T1 item1)
    {
        Item1 = item1;
    }

    public T1 Item1 { get; set; }
}

/// <summary>Two mutable items.</summary>
public class Tuple<T1, T2> : Tuple<T1>
{
    public Tuple(T1 item1, T2 item2)
        : base(item1)
    {
        Item2 = item2;
    }

    public T2 Item2 { get; set; }
}

/// <summary>Three mutable items.</summary>
public class Tuple<T1, T2, T3> : Tuple<T1, T2>
{
    public Tuple(T1 item1, T2 item2, T3 item3)
        : base(item1, item2)
    {
        Item3 = item3;
    }

    public T3 Item3 { get; set; }
}
