/*
 * Turns one GET request into a DownloadResult holding either decoded text or an error kind with a
 * message. DownloadAsync checks the address, sends the request under a deadline linked to the
 * caller's token, checks the status and declared length, then has ReadLimitedAsync collect the
 * body and Decode turn it into a string. Calls share only the HttpClient; the deadline, request
 * and buffer belong to a single call. Dispose releases the client only when the constructor
 * created it.
 */
using System.Net.Http.Headers;
using System.Text;

namespace Chasebound.Engine.Platform;

/// <summary>
/// Downloads a text over HTTP or HTTPS with a time limit and a size limit. Network faults, bad answers and
/// cancellation come back as a failed <see cref="DownloadResult"/>, never as an exception.
/// </summary>
public sealed class TextDownloader : ITextSource, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    public const int DefaultMaxBytes = 1024 * 1024;

    private readonly HttpClient _client;
    private readonly bool _ownsClient;

    /// <param name="client">A client to share; one of its own (without cookies or redirects to other schemes) by default.</param>
    public TextDownloader(HttpClient? client = null)
    {
        // A client passed in stays the caller's: it is neither reconfigured here nor disposed
        // later, since others may still be using it.
        _ownsClient = client is null;
        _client = client ?? new HttpClient(new SocketsHttpHandler { UseCookies = false, MaxAutomaticRedirections = 5 });
        // The limit of each call applies, not the client's own.
        if (_ownsClient)
        {
            // HttpClient's built-in timeout of 100 seconds would cut short a longer limit given to
            // DownloadAsync. A shared client keeps its own, so there the shorter of the two ends
            // the wait for headers.
            _client.Timeout = Timeout.InfiniteTimeSpan;
        }
    }

    public async Task<DownloadResult> DownloadAsync(string url, TimeSpan? timeout = null, int maxBytes = DefaultMaxBytes, CancellationToken cancellationToken = default)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            return DownloadResult.Failed(DownloadError.InvalidUrl, $"\"{url}\" is not an absolute http or https address");
        }
        var limit = timeout ?? DefaultTimeout;
        // This token fires on the caller's cancellation or on the time limit, whichever comes
        // first. The catch clauses below tell the two apart by asking the caller's own token, so
        // Cancelled wins if both have happened.
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        deadline.CancelAfter(limit);
        // Declared outside the try so that the catch clauses can report it: 0 means no headers
        // arrived, while a body that stalls after a 200 answer still reports 200.
        var status = 0;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            // Returns once the headers are in. The default option would buffer the body first,
            // before either size check could stop it.
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                return DownloadResult.Failed(DownloadError.HttpStatus, $"the server answered {status} {response.ReasonPhrase}", status);
            }
            // A missing Content-Length is null, which makes this comparison false; the counted
            // read below then enforces the limit alone.
            if (response.Content.Headers.ContentLength > maxBytes)
            {
                return TooLarge(maxBytes, status);
            }
            var body = await ReadLimitedAsync(response.Content, maxBytes, deadline.Token).ConfigureAwait(false);
            if (body is null)
            {
                return TooLarge(maxBytes, status);
            }
            return DownloadResult.Succeeded(Decode(body, response.Content.Headers.ContentType), status);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            return DownloadResult.Failed(DownloadError.Cancelled, "the download was cancelled", status);
        }
        catch (OperationCanceledException)
        {
            return DownloadResult.Failed(DownloadError.Timeout, $"no complete answer within {limit.TotalSeconds:0.###} s", status);
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException)
        {
            return DownloadResult.Failed(DownloadError.Network, ex.Message, status);
        }
    }

    private static DownloadResult TooLarge(int maxBytes, int status) =>
        DownloadResult.Failed(DownloadError.TooLarge, $"the answer is larger than {maxBytes} bytes", status);

    /// <summary>The body, or null as soon as it grows past <paramref name="maxBytes"/>.</summary>
    private static async Task<byte[]?> ReadLimitedAsync(HttpContent content, int maxBytes, CancellationToken token)
    {
        var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            using var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            while (true)
            {
                var read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
                // A read of zero bytes marks the end of the stream. An empty body therefore gives
                // an empty array, not null, and counts as a success.
                if (read == 0)
                {
                    return buffer.ToArray();
                }
                // Tested before writing, so the buffer never holds more than maxBytes. With a
                // limit of 20000, reads of 16384 and 3616 bytes fit exactly, and one further byte
                // returns null.
                if (buffer.Length + read > maxBytes)
                {
                    return null;
                }
                buffer.Write(chunk, 0, read);
            }
        }
    }

    private static string Decode(byte[] body, MediaTypeHeaderValue? type)
    {
        var encoding = Encoding.UTF8;
        // The header may quote the name, as in charset="utf-8", and GetEncoding does not know a
        // name with quotes around it.
        var charset = type?.CharSet?.Trim('"');
        if (!string.IsNullOrEmpty(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset);
            }
            catch (ArgumentException)
            {
                // An unknown charset is read as UTF-8, the likeliest truth.
            }
        }
        // A byte-order mark, when present, knows better than the header.
        var bomLength = 0;
        // The mark is skipped as well as obeyed, because GetString would keep it as an invisible
        // first character: EF BB BF 41 must give just "A".
        if (body.Length >= 3 && body[0] == 0xEF && body[1] == 0xBB && body[2] == 0xBF)
        {
            encoding = Encoding.UTF8;
            bomLength = 3;
        }
        return encoding.GetString(body, bomLength, body.Length - bomLength);
    }

    public void Dispose()
    {
        if (_ownsClient)
        {
            _client.Dispose();
        }
    }
}
