namespace Tarnhollow.Engine;

/// <summary>
/// The outcome of one HTTP request: the status code (0 when no reply came), the body text (may be empty) and, for a
/// failure, what went wrong. Only a reply with a 2xx status counts as success.
/// </summary>
public sealed record HttpResponse(int StatusCode, string Body, string Error, bool TimedOut)
{
    public bool Success => Error.Length == 0 && StatusCode >= 200 && StatusCode < 300;

    public static HttpResponse Failed(string error, bool timedOut = false) => new(0, string.Empty, error, timedOut);
}
