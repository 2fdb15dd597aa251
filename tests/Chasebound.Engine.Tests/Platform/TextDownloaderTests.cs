/*
 * Runs real HTTP requests against a server on this machine and checks what the downloader's result
 * says about each. A test builds the server with a handler, builds the downloader, awaits one
 * download and reads the result. Answer serves a well-formed text, Misbehave one of the faults in
 * Fault. Failures are expected as a DownloadError in the result, so an exception escaping
 * DownloadAsync fails the test.
 */
using System.Net;
using System.Text;
using Chasebound.Engine.Platform;

namespace Chasebound.Engine.Tests.Platform;

public class TextDownloaderTests
{
    /// <summary>
    /// Largest answer the tests allow, in bytes. Misbehave sizes its bodies from it, so the
    /// oversized ones stay oversized if it changes.
    /// </summary>
    private const int Limit = 1000;

    [Fact]
    public async Task A_text_within_the_limits_comes_back_decoded()
    {
        // The text is 16 chars but 20 bytes in UTF-8, so a wrong decoding or a length counted in
        // chars would show.
        using var server = new LoopbackServer(static (context, _) => Answer(context, "Grüße, runner 🏃", "text/plain; charset=utf-8"));
        using var downloader = LoopbackOnly();

        var result = await downloader.DownloadAsync(server.Url("word-list.txt"), TimeSpan.FromSeconds(5), Limit);

        Assert.True(result.Success, result.ToString());
        Assert.Equal("Grüße, runner 🏃", result.Text);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal(DownloadError.None, result.Error);
    }

    [Fact]
    public async Task A_text_exactly_at_the_limit_is_accepted()
    {
        // Each 'a' is one byte in UTF-8, so the body is exactly 1000 bytes: the limit itself still
        // passes.
        using var server = new LoopbackServer(static (context, _) => Answer(context, new string('a', Limit), "text/plain"));
        using var downloader = LoopbackOnly();

        var result = await downloader.DownloadAsync(server.Url("x"), TimeSpan.FromSeconds(5), Limit);

        Assert.True(result.Success, result.ToString());
        Assert.Equal(Limit, result.Text.Length);
    }

    public enum Fault
    {
        TooLargeDeclared,
        TooLargeChunked,
        NoAnswerInTime,
        NotFound,
    }

    [Theory]
    [InlineData(Fault.TooLargeDeclared, DownloadError.TooLarge)]
    [InlineData(Fault.TooLargeChunked, DownloadError.TooLarge)]
    [InlineData(Fault.NoAnswerInTime, DownloadError.Timeout)]
    [InlineData(Fault.NotFound, DownloadError.HttpStatus)]
    public async Task A_bad_answer_is_a_failed_result_with_its_reason(Fault fault, DownloadError expected)
    {
        using var server = new LoopbackServer((context, stop) => Misbehave(context, fault, stop));
        using var downloader = LoopbackOnly();

        // The 300 ms allowance applies to all four faults; only NoAnswerInTime is meant to use it
        // up, as its handler waits 10 s.
        var result = await downloader.DownloadAsync(server.Url("x"), TimeSpan.FromMilliseconds(300), Limit);

        Assert.False(result.Success);
        Assert.Equal(expected, result.Error);
        Assert.Equal(string.Empty, result.Text);
        Assert.NotEmpty(result.Reason);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file", DownloadError.InvalidUrl)]
    [InlineData("not an address", DownloadError.InvalidUrl)]
    [InlineData("refused", DownloadError.Network)]
    public async Task An_address_that_cannot_be_fetched_is_a_failed_result(string url, DownloadError expected)
    {
        // An attribute argument must be a constant, so "refused" marks the case whose port has to
        // be picked at run time.
        if (url == "refused")
        {
            url = $"http://127.0.0.1:{LoopbackServer.FreePort()}/x";
        }
        using var downloader = LoopbackOnly();

        var result = await downloader.DownloadAsync(url, TimeSpan.FromSeconds(5), Limit);

        Assert.Equal(expected, result.Error);
        Assert.NotEmpty(result.Reason);
    }

    [Fact]
    public async Task Cancelling_is_a_failed_result_too()
    {
        using var server = new LoopbackServer(static (context, stop) => Misbehave(context, Fault.NoAnswerInTime, stop));
        using var downloader = LoopbackOnly();
        // The token fires after 100 ms, well before the 10 s time limit and the handler's 10 s
        // wait, so Cancelled can't be confused with Timeout.
        using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(100));

        var result = await downloader.DownloadAsync(server.Url("x"), TimeSpan.FromSeconds(10), Limit, cancel.Token);

        Assert.Equal(DownloadError.Cancelled, result.Error);
    }

    // Never through a proxy that the environment might name: these requests stay on this machine.
    private static TextDownloader LoopbackOnly() => new(new HttpClient(new SocketsHttpHandler { UseProxy = false }));

    private static async Task Answer(HttpListenerContext context, string text, string contentType)
    {
        var body = Encoding.UTF8.GetBytes(text);
        context.Response.ContentType = contentType;
        context.Response.ContentLength64 = body.Length;
        await context.Response.OutputStream.WriteAsync(body);
    }

    private static async Task Misbehave(HttpListenerContext context, Fault fault, CancellationToken stop)
    {
        var big = new byte[5 * Limit];
        Array.Fill(big, (byte)'z');
        switch (fault)
        {
            case Fault.TooLargeDeclared:
                // The header announces 5000 bytes against a limit of 1000, so the excess is known
                // before the body is read.
                context.Response.ContentLength64 = big.Length;
                await context.Response.OutputStream.WriteAsync(big, stop);
                break;
            case Fault.TooLargeChunked:
                // With chunked sending no length is announced. Five chunks of 1000 bytes follow,
                // so the first just fills the limit and the excess shows only while reading.
                context.Response.SendChunked = true;
                for (var i = 0; i < 5; i++)
                {
                    await context.Response.OutputStream.WriteAsync(big.AsMemory(0, Limit), stop);
                    await context.Response.OutputStream.FlushAsync(stop);
                }
                break;
            case Fault.NoAnswerInTime:
                // Holds the request until the server closes; the client's limit is far shorter.
                await Task.Delay(TimeSpan.FromSeconds(10), stop);
                break;
            case Fault.NotFound:
                context.Response.StatusCode = 404;
                break;
        }
    }
}
