using System.Collections;
using Tarnhollow.Engine;

/// <summary>
/// A wait for a key to arrive in received co-op data: it ends as soon as the key is there and at the latest after
/// 0.25 s of game clock; the caller then reads <see cref="GotValue"/> and <see cref="Value"/>.
/// </summary>
public class WaitForData<T> : IWait
{
    public const float MAX_WAIT_TIME = 0.25f;

    protected string key;
    protected Hashtable? data;
    protected float startWaitTime;

    public WaitForData(Hashtable? data, string key)
    {
        this.data = data;
        this.key = key;
        startWaitTime = Time.time;
    }

    public bool GotValue => data is not null && data.ContainsKey(key);

    /// <summary>The value under the key, or the default of the type when it is absent or of another type.</summary>
    public T? Value => data is not null && data[key] is T value ? value : default;

    public float EllapsedTime => Time.time - startWaitTime;

    public bool KeepWaiting
    {
        get
        {
            bool got = GotValue;
            Morlisk.Config.Debug.Log("KEEP WAITING BECAUSE data.ContainsKey(" + key + ") = " + (got ? "True" : "False") + ", waitTime = "
                + EllapsedTime + " while max_wait_time = " + MAX_WAIT_TIME);
            return !got && EllapsedTime < MAX_WAIT_TIME;
        }
    }
}

/// <summary>A co-op data wait for an integer.</summary>
public class WaitForIntData : WaitForData<int>
{
    public WaitForIntData(Hashtable? data, string key)
        : base(data, key)
    {
    }
}

/// <summary>A co-op data wait for a float.</summary>
public class WaitForFloatData : WaitForData<float>
{
    public WaitForFloatData(Hashtable? data, string key)
        : base(data, key)
    {
    }
}

/// <summary>A co-op data wait for a double.</summary>
public class WaitForDoubleData : WaitForData<double>
{
    public WaitForDoubleData(Hashtable? data, string key)
        : base(data, key)
    {
    }
}

/// <summary>A co-op data wait for a text.</summary>
public class WaitForStringData : WaitForData<string>
{
    public WaitForStringData(Hashtable? data, string key)
        : base(data, key)
    {
    }
}

/// <summary>A co-op data wait for a 2D vector.</summary>
public class WaitForVector2Data : WaitForData<System.Numerics.Vector2>
{
    public WaitForVector2Data(Hashtable? data, string key)
        : base(data, key)
    {
    }
}

/// <summary>A co-op data wait for a 3D vector.</summary>
public class WaitForVector3Data : WaitForData<System.Numerics.Vector3>
{
    public WaitForVector3Data(Hashtable? data, string key)
        : base(data, key)
    {
    }
}
