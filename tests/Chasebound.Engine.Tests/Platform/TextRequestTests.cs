/*
 * Checks how a text request ends: by its own time limit, by an answer from the source, or by an
 * error from the scripted source. Each test builds a runtime around its source first, because
 * TextRequest.Get is handed no source and has to reach it through the runtime. Pending lets a test
 * answer by hand, while Step moves game time.
 */
using Chasebound.Engine.Core;
using Chasebound.Engine.Platform;

namespace Chasebound.Engine.Tests.Platform;

public class TextRequestTests
{
    private sealed class Pending : ITextSource
    {
        public TaskCompletionSource<DownloadResult> Answer { get; } = new();

        /// <summary>
        /// Ignores the timeout it is given, so a Timeout result in these tests has to come from the
        /// request and not from the source.
        /// </summary>
        public Task<DownloadResult> DownloadAsync(string url, TimeSpan? timeout = null, int maxBytes = TextDownloader.DefaultMaxBytes, CancellationToken cancellationToken = default) =>
            Answer.Task;
    }

    private static EngineRuntime Runtime(ITextSource source) =>
        new(new RuntimeOptions { Platform = new HeadlessPlatformServices { TextSource = source } });

    [Fact]
    public void A_request_that_gets_no_answer_is_done_at_its_time_limit_of_game_time()
    {
        var source = new Pending();
        using var runtime = Runtime(source);
        var request = TextRequest.Get("https://chasebound.example/privacy.txt", TimeSpan.FromSeconds(2), 1024);
        // 118 steps of 1/60 s make about 1.97 s, still short of the 2 s limit; the two steps
        // further down reach 120 and so 2 s.
        for (var i = 0; i < 118; i++)
        {
            runtime.Step(1f / 60f);
        }
        Assert.False(request.isDone);
        Assert.Null(request.result);

        runtime.Step(1f / 60f);
        runtime.Step(1f / 60f);
        Assert.True(request.isDone);
        Assert.Equal(DownloadError.Timeout, request.result!.Error);
        Assert.NotNull(request.error);
        Assert.Equal(string.Empty, request.text);

        // An answer after the limit changes nothing.
        source.Answer.SetResult(DownloadResult.Succeeded("late", 200));
        Assert.Equal(string.Empty, request.text);
    }

    [Fact]
    public void An_answer_in_time_is_the_requests_text()
    {
        var source = new Pending();
        using var runtime = Runtime(source);
        var request = TextRequest.Get("https://chasebound.example/privacy.txt", TimeSpan.FromSeconds(2), 1024);
        runtime.Step(1f / 60f);
        Assert.False(request.isDone);
        source.Answer.SetResult(DownloadResult.Succeeded("plain text", 200));
        // Read without another Step: the answer counts as soon as the task completes.
        Assert.True(request.isDone);
        Assert.Null(request.error);
        Assert.Equal("plain text", request.text);
    }

    [Theory]
    [InlineData("https://chasebound.example/privacy.txt", 4, DownloadError.TooLarge)]
    [InlineData("https://chasebound.example/other.txt", 1024, DownloadError.Network)]
    public void The_scripted_source_keeps_the_size_limit_and_is_offline_for_every_other_address(string url, int limit, DownloadError error)
    {
        var source = new ScriptedTextSource();
        // Ten characters against a limit of 4 give TooLarge; the address with no scripted answer
        // gives Network. Both are recorded in Requested.
        source.Answer("https://chasebound.example/privacy.txt", "0123456789");
        using var runtime = Runtime(source);
        var request = TextRequest.Get(url, TimeSpan.FromSeconds(2), limit);
        Assert.True(request.isDone);
        Assert.Equal(error, request.result!.Error);
        Assert.Equal([url], source.Requested);
    }
}
