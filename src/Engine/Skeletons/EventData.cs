namespace Tarnhollow.Engine.Skeletons;

/// <summary>A named event a skeleton's animations can fire, with default values for its payload.</summary>
public sealed class EventData
{
    public EventData(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public int Int { get; set; }

    public float Float { get; set; }

    public string? String { get; set; }

    public override string ToString() => Name;
}

/// <summary>
/// One event key of an animation: what fires and when. The same instance is handed to listeners every time it fires,
/// so firing allocates nothing; treat it as read-only.
/// </summary>
public sealed class SkeletonEvent
{
    public SkeletonEvent(EventData data, float time)
    {
        Data = data;
        Time = time;
        Int = data.Int;
        Float = data.Float;
        String = data.String;
    }

    public EventData Data { get; }

    public string Name => Data.Name;

    /// <summary>Seconds on the animation's own timeline.</summary>
    public float Time { get; }

    public int Int { get; init; }

    public float Float { get; init; }

    public string? String { get; init; }

    public override string ToString() => $"{Name}@{Time}";
}
