namespace TileTrio.Services;

/// <summary>
/// The one way the game talks to a server: every answer is bounded, so nothing from outside can
/// swell memory or hold a thread. A connection must open within <see cref="ConnectTimeout"/>, a
/// request and its answer's headers take at most <see cref="SendTimeout"/>, headers are capped, and
/// a body is read (by a caller that needs one) into at most <see cref="MaxAnswerBytes"/> unless the
/// caller names a larger cap; a body left unread is drained to that much at most, else the
/// connection is dropped.
/// </summary>
public static class BoundedHttp
{
    public const int MaxAnswerBytes = 16 * 1024;
    public static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan SendTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// A client with the caps; a handler given (tests) replaces the bounded one, the client's own caps
    /// stay. A body is only capped when read buffered (the default completion), which also puts it
    /// under the timeout.
    /// </summary>
    public static HttpClient Client(HttpMessageHandler? handler = null, int maxAnswerBytes = MaxAnswerBytes) =>
        new(handler ?? Handler()) { Timeout = SendTimeout, MaxResponseContentBufferSize = maxAnswerBytes };

    static SocketsHttpHandler Handler() => new()
    {
        ConnectTimeout = ConnectTimeout,
        // In kilobytes.
        MaxResponseHeadersLength = MaxAnswerBytes / 1024,
        MaxResponseDrainSize = MaxAnswerBytes,
        ResponseDrainTimeout = TimeSpan.FromSeconds(1),
        AllowAutoRedirect = false,
    };
}
