using System.Collections.Generic;

/// <summary>The socket definitions by id.</summary>
public class SocketDatabase
{
    private static SocketDatabase? mInstance;

    public static SocketDatabase Instance => mInstance ??= new SocketDatabase();

    public static SocketDatabase? getInstance() => mInstance;

    public Dictionary<int, SocketData> Sockets { get; } = new();

    public void Clear() => Sockets.Clear();

    /// <summary>Adds a definition; an id already present fails.</summary>
    public void Add(int pId, SocketData pData) => Sockets.Add(pId, pData);

    public SocketData? Get(int pId) => Sockets.TryGetValue(pId, out SocketData? data) ? data : null;
}
