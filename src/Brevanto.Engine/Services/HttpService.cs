/*
 * Sends GET and POST requests through one shared HttpClient and collects each reply in memory. The
 * public methods build the request, SendAsync checks its scheme and counts it as in flight, and
 * ExchangeAsync does the transfer with headers, timeout and progress. An error status still comes
 * back as an HttpReply, so callers check IsSuccess; connection failures, timeouts and cancellation
 * surface as exceptions.
 */
using System.Net.Http.Headers;

namespace Brevanto.Engine.Services;

/// <summary>A finished exchange: the status and the body.</summary>
public sealed record HttpReply(int Status, byte[] Body, string? ContentType)
{
    public bool IsSuccess => Status is >= 200 and < 300;

    /// <summary>
    /// Decodes the body anew on each access, as UTF-8 whatever charset the reply declared.
    /// </summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Body);
}

/// <summary>
/// Requests over HTTP with the platform's normal certificate checks. Progress goes from 0 to 1 as
/// the reply arrives; cancelling the token aborts the exchange.
/// </summary>
public interface IHttpService
{
    Task<HttpReply> PostAsync(
        Uri address,
        HttpContent content,
        IReadOnlyDictionary<string, string>? headers = null,
        IProgress<double>? progress = null,
        TimeSpan? timeout = null,
        CancellationToken cancel = default
    );

    Task<HttpReply> GetAsync(
        Uri address,
        IReadOnlyDictionary<string, string>? headers = null,
        IProgress<double>? progress = null,
        TimeSpan? timeout = null,
        CancellationToken cancel = default
    );
}

public sealed class HttpService : IHttpService, IDisposable
{
    readonly HttpClient client;
    /// <summary>
    /// Changed through Interlocked, since exchanges can overlap and end on different threads.
    /// </summary>
    int inFlight;

    /// <summary>Exchanges started and not yet ended; a test holds its clock while any is under way.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    public HttpService(HttpMessageHandler? handler = null)
    {
        // The client owns a handler passed in here and disposes it along with itself.
        client = handler is null ? new HttpClient() : new HttpClient(handler);
        // Turns off the client's own default limit, which would cut short a longer timeout given
        // for a single call.
        client.Timeout = Timeout.InfiniteTimeSpan;
    }

    /// <summary>
    /// The content is disposed with the request once the exchange has run, so each call needs a new
    /// one.
    /// </summary>
    public Task<HttpReply> PostAsync(
        Uri address,
        HttpContent content,
        IReadOnlyDictionary<string, string>? headers = null,
        IProgress<double>? progress = null,
        TimeSpan? timeout = null,
        CancellationToken cancel = default
    ) =>
        SendAsync(
            new HttpRequestMessage(HttpMethod.Post, address) { Content = content },
            headers,
            progress,
            timeout,
            cancel
        );

    public Task<HttpReply> GetAsync(
        Uri address,
        IReadOnlyDictionary<string, string>? headers = null,
        IProgress<double>? progress = null,
        TimeSpan? timeout = null,
        CancellationToken cancel = default
    ) => SendAsync(new HttpRequestMessage(HttpMethod.Get, address), headers, progress, timeout, cancel);

    async Task<HttpReply> SendAsync(
        HttpRequestMessage request,
        IReadOnlyDictionary<string, string>? headers,
        IProgress<double>? progress,
        TimeSpan? timeout,
        CancellationToken cancel
    )
    {
        // Checked before the count goes up, because the finally block that lowers it is not yet in
        // force.
        if (request.RequestUri is not { Scheme: "http" or "https" })
            throw new ArgumentException("Only http and https addresses.");
        Interlocked.Increment(ref inFlight);
        try
        {
            // Awaited here, not returned as a task, so that the count drops only when the exchange
            // has ended.
            return await ExchangeAsync(request, headers, progress, timeout, cancel).ConfigureAwait(false);
        }
        finally
        {
            Interlocked.Decrement(ref inFlight);
        }
    }

    async Task<HttpReply> ExchangeAsync(
        HttpRequestMessage request,
        IReadOnlyDictionary<string, string>? headers,
        IProgress<double>? progress,
        TimeSpan? timeout,
        CancellationToken cancel
    )
    {
        // Fires on the caller's cancellation or the timeout, whichever comes first. After a
        // timeout the caller's own token is still not cancelled, which tells the two apart.
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        if (timeout is { } t)
            limit.CancelAfter(t);
        using (request)
        {
            // Request headers refuse content headers such as Content-Language, so those go on the
            // content instead; a GET has no content and drops them.
            if (headers is not null)
                foreach (var (name, value) in headers)
                    if (!request.Headers.TryAddWithoutValidation(name, value))
                        request.Content?.Headers.TryAddWithoutValidation(name, value);
            // Returns once the headers are in, so the loop below can report progress while the
            // body arrives.
            using var response = await client
                .SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token)
                .ConfigureAwait(false);
            // Null when the server states no length; progress then goes straight from 0 to 1.
            long? total = response.Content.Headers.ContentLength;
            await using var stream = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
            using var body = new MemoryStream();
            var buffer = new byte[16384];
            int n;
            progress?.Report(0);
            while ((n = await stream.ReadAsync(buffer, limit.Token).ConfigureAwait(false)) > 0)
            {
                body.Write(buffer, 0, n);
                // With a total of 40000, a first read of 16384 bytes reports about 0.41. The test
                // also avoids dividing by zero.
                if (total is > 0)
                    progress?.Report(Math.Min(1, body.Length / (double)total.Value));
            }
            // Ensures a closing 1 for empty bodies and unknown lengths; otherwise 1 may be
            // reported twice.
            progress?.Report(1);
            return new HttpReply(
                (int)response.StatusCode,
                body.ToArray(),
                response.Content.Headers.ContentType?.MediaType
            );
        }
    }

    public void Dispose() => client.Dispose();
}
