using System;

namespace Tarnhollow.Server;

/// <summary>Raised by a handler to refuse a request; the server answers with the code and rolls back what it began.</summary>
public sealed class Refusal : Exception
{
    public Refusal(int code, string reason)
        : base(reason)
    {
        Code = code;
    }

    public int Code { get; }
}
