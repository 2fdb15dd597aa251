/*
 * Pins which addresses are accepted and how they are handed on. UrlPolicy.TryParse yields a Uri or
 * a reason, Application.OpenURL passes accepted addresses to the platform's opener and logs
 * refused ones, and SystemUrlOpener turns a parsed address into a process start. No test starts a
 * process: a recording opener takes the calls, and only the start info is inspected.
 */
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Platform;

namespace Chasebound.Engine.Tests.Platform;

public class UrlPolicyTests
{
    /// <summary>
    /// The cases cover schemes outside the accepted ones, in either letter case, addresses with no
    /// scheme or nothing after it, and text with blanks, control characters or a leading dash,
    /// which a command line could read as an option.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript:alert(1)")]
    [InlineData("vbscript:msgbox")]
    [InlineData("data:text/html,<b>hi</b>")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("ftp://example.com/file")]
    [InlineData("about:blank")]
    [InlineData("www.example.com")]
    [InlineData("example.com/page")]
    [InlineData("../page.html")]
    [InlineData("https://x y")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com\n--new-window")]
    [InlineData("https://exa\tmple.com")]
    [InlineData("-https://example.com")]
    [InlineData("--help")]
    [InlineData("-")]
    [InlineData("http://")]
    [InlineData("mailto:")]
    public void Refused(string text)
    {
        Assert.False(UrlPolicy.TryParse(text, out var uri, out var reason));
        Assert.Null(uri);
        Assert.NotEmpty(reason);
    }

    [Theory]
    [InlineData("https://example.com", "https://example.com/")]
    [InlineData("http://example.com/path?q=1&r=2#top", "http://example.com/path?q=1&r=2#top")]
    [InlineData("HTTPS://Example.COM/Page", "https://example.com/Page")]
    [InlineData("https://example.com/-dash", "https://example.com/-dash")]
    [InlineData("mailto:hello@example.com", "mailto:hello@example.com")]
    [InlineData("mailto:hello@example.com?subject=Hi%20there", "mailto:hello@example.com?subject=Hi%20there")]
    public void Accepted(string text, string handedOn)
    {
        Assert.True(UrlPolicy.TryParse(text, out var uri, out _));
        Assert.Equal(handedOn, uri.AbsoluteUri);
    }

    [Fact]
    public void Null_is_refused()
    {
        Assert.False(UrlPolicy.TryParse(null, out _, out var reason));
        Assert.NotEmpty(reason);
    }

    [Fact]
    public void OpenURL_hands_accepted_addresses_to_the_opener_and_logs_one_clean_line_for_a_refused_one()
    {
        var opener = new RecordingUrlOpener();
        using var runtime = new Chasebound.Engine.Core.EngineRuntime(new Chasebound.Engine.Core.RuntimeOptions { Platform = new HeadlessPlatformServices(opener) });

        Application.OpenURL("https://example.com/help");
        Application.OpenURL("javascript:alert(1)\nforged line");

        Assert.Equal(new[] { new Uri("https://example.com/help") }, opener.Opened);
        var warning = Assert.Single(runtime.Log.Lines, l => l.Level == LogLevel.Warning);
        // The line break in the address shows as "?", so the text after it can't pass for a log
        // line of its own.
        Assert.StartsWith("Refused to open \"javascript:alert(1)?forged line\"", warning.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', warning.Message);
    }

    [Fact]
    public void The_system_opener_starts_the_desktop_handler_directly_with_the_address_as_its_only_argument()
    {
        Assert.True(UrlPolicy.TryParse("https://example.com/a?b=c&d=e", out var uri, out _));
        var start = SystemUrlOpener.CreateStartInfo(uri);
        if (OperatingSystem.IsWindows())
        {
            Assert.True(start.UseShellExecute);
            Assert.Equal(uri.AbsoluteUri, start.FileName);
            return;
        }
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal(new[] { "https://example.com/a?b=c&d=e" }, start.ArgumentList);
        // ProcessStartInfo takes its arguments from ArgumentList or from Arguments, not both, so
        // the string has to stay empty.
        Assert.Equal(string.Empty, start.Arguments);
    }
}
