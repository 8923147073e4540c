using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// Sends HTTP requests and reports each outcome once, on the main thread. No request is retried.
/// </summary>
public interface IHttpClient
{
    /// <summary>Posts the fields as a URL-encoded form (UTF-8).</summary>
    void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout, Action<HttpResponse> done);

    void Get(string url, TimeSpan timeout, Action<HttpResponse> done);
}
