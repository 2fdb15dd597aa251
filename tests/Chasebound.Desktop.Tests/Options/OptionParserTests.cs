/*
 * Checks OptionParser by splitting a written command line and parsing the pieces. Good lines are
 * compared through Describe, which turns the parsed options into a short text, so one string
 * states the whole expected result. Bad lines must fail with a message containing a given
 * fragment, so the rest of the wording may change. A last test looks for the option names in the
 * usage text.
 */
using Chasebound.Desktop.Options;

namespace Chasebound.Desktop.Tests.Options;

public class OptionParserTests
{
    /// <summary>
    /// The expected text follows the fixed order in Describe, not the order on the command line.
    /// </summary>
    public static TheoryData<string, string> Good => new()
    {
        { "", "vsync" },
        { "--data-dir /tmp/x", "data=/tmp/x" },
        { "--data-dir=/tmp/y", "data=/tmp/y" },
        { "--seed 42", "seed=42" },
        { "--seed -7", "seed=-7" },
        { "--windowed 540x960", "size=540x960" },
        { "--windowed=720X1280", "size=720x1280" },
        { "--fullscreen --no-vsync --mute", "fullscreen novsync mute" },
        { "--frames 30 --screenshot out/shot.png", "frames=30 shot=out/shot.png" },
        { "--headless --frames 10 --autoplay", "headless frames=10 autoplay" },
        { "--scene GamePlay", "scene=GamePlay" },
        { "--help", "help" },
        { "--screenshot a.png --help", "help" },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Good_command_lines_give_their_options(string line, string expected)
    {
        var result = OptionParser.Parse(Split(line));
        // The parser's error is passed as the failure text, so a wrongly refused line explains
        // itself.
        Assert.True(result.Ok, result.Error);
        Assert.Equal(expected, Describe(result.Options!));
    }

    /// <summary>
    /// A number too large for an int, such as 99999999999, gets the same message as text that is no
    /// number. An option with nothing after it and one with an empty value after the equals sign
    /// get different messages.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("run", "Unknown option 'run'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed abc", "--seed needs a whole number")]
    [InlineData("--seed 99999999999", "--seed needs a whole number")]
    [InlineData("--frames 0", "--frames needs a positive whole number")]
    [InlineData("--frames -3", "--frames needs a positive whole number")]
    [InlineData("--windowed 540", "--windowed needs a size like 540x960")]
    [InlineData("--windowed x960", "--windowed needs a size like 540x960")]
    [InlineData("--windowed 10x10", "each side must be between")]
    [InlineData("--windowed 540x960 --fullscreen", "cannot be used together")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames")]
    [InlineData("--frames 5 --screenshot a.bmp", "--screenshot needs a .png file")]
    [InlineData("--headless --frames 5 --screenshot a.png", "--headless has no window")]
    [InlineData("--mute=yes", "--mute takes no value")]
    [InlineData("--data-dir=", "--data-dir needs a folder")]
    [InlineData("--replay", "--replay needs a value")]
    [InlineData("--replay=", "--replay needs a replay file")]
    [InlineData("--replay a.cbr --autoplay", "--replay plays a recorded run as it was")]
    [InlineData("--replay a.cbr --seed 3", "--replay plays a recorded run as it was")]
    public void Bad_command_lines_say_what_is_wrong(string line, string message)
    {
        var result = OptionParser.Parse(Split(line));
        Assert.False(result.Ok);
        Assert.Contains(message, result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_names_every_option()
    {
        // The list is written out by hand, so a new option is only checked here once its name is
        // added.
        foreach (var option in new[] { "--data-dir", "--seed", "--windowed", "--fullscreen", "--no-vsync", "--mute", "--autoplay", "--headless", "--frames", "--screenshot", "--scene", "--replay", "--help" })
        {
            Assert.Contains(option, OptionParser.Usage, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Splits on spaces with no regard for quotes, so test values cannot contain spaces. An empty
    /// line gives no arguments.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static string Describe(DesktopOptions o)
    {
        // Help hides all else: "--screenshot a.png --help" reads as just "help", although the same
        // screenshot option without --frames is refused when help is not asked for.
        if (o.Help)
        {
            return "help";
        }
        var parts = new List<string>();
        if (o.DataDirectory is not null) parts.Add($"data={o.DataDirectory}");
        if (o.Seed is not null) parts.Add($"seed={o.Seed}");
        if (o.HasWindowSize) parts.Add($"size={o.WindowWidth}x{o.WindowHeight}");
        if (o.Headless) parts.Add("headless");
        if (o.Fullscreen) parts.Add("fullscreen");
        if (!o.VSync) parts.Add("novsync");
        if (o.Mute) parts.Add("mute");
        // Zero stands for no frame limit given. It cannot be confused with a typed value, since
        // the parser refuses 0 and negative counts.
        if (o.Frames > 0) parts.Add($"frames={o.Frames}");
        if (o.ScreenshotFile is not null) parts.Add($"shot={o.ScreenshotFile}");
        if (o.Autoplay) parts.Add("autoplay");
        if (o.Scene is not null) parts.Add($"scene={o.Scene}");
        // The word "vsync" appears only when no other part was added, which marks a command line
        // that left the defaults alone.
        return parts.Count == 0 && o.VSync ? "vsync" : string.Join(' ', parts);
    }
}
