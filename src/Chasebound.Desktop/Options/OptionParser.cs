/*
 * Turns the argument list into a DesktopOptions, or into one message naming the first problem met.
 * Parse walks the arguments once, handling flags itself and passing each option that takes a value
 * to Apply, which checks and stores it. Rules about combinations run after the walk, so the order
 * of the options doesn't matter. Nothing here touches the disk or looks up a scene: Program does
 * that later with the stored strings.
 */
using System.Globalization;

namespace Chasebound.Desktop.Options;

/// <summary>Reads the command line. Accepts "--name value" and "--name=value".</summary>
internal static class OptionParser
{
    /// <summary>
    /// Printed by Program for --help. The text isn't generated from the switches below, so an
    /// option added there must be described here by hand.
    /// </summary>
    public const string Usage = """
        Usage: Chasebound.Desktop [options]

          --data-dir DIR      folder for settings, log, events and screenshots
                              (default: $CHASEBOUND_DATA_DIR, else the per-user data folder)
          --seed N            seed of the game's random numbers
          --windowed WxH      open a window of W by H pixels (default: 9:16 fitting the screen)
          --fullscreen        start in fullscreen (F11 or Alt+Enter toggles it)
          --no-vsync          do not wait for the display's refresh
          --mute              start with the sound off
          --autoplay          let the autopilot play runs, one after another (from the run, unless --scene)
          --headless          run the game without a window (for the autopilot and long runs)
          --frames N          stop after N frames
          --screenshot FILE   with --frames: save the last frame as a PNG and exit
          --scene NAME        start in this scene: Loading, MainMenu, GamePlay or Demo
          --replay FILE       play a recorded run again (the data folder's replays/ keeps the last 20 and the best)
          --help              show this text

        Controls: the mouse is a finger (press, drag, release to swipe); Up/W/Space jump (swipe up);
        Down/S slide (swipe down); Left/Right or A/D tilt; a gamepad's left stick tilts, A/cross jumps,
        B/circle slides, Start pauses, Back/Select goes back; Escape = back/pause; P = pause;
        F11 or Alt+Enter = fullscreen; F12 = screenshot into the data folder. Keys and buttons can be
        rebound in the settings; --fullscreen, --windowed and --no-vsync leave the stored display settings as
        they are.
        """;

    private const int MaxWindowSide = 16384;
    private const int MinWindowSide = 64;

    /// <summary>
    /// Stops at the first error, and a failed result carries no options, so callers never see a
    /// half-filled set. When an option that takes a value is repeated, the last one wins.
    /// </summary>
    public static OptionParseResult Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        var windowed = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // The first '=' splits name from value, so "--data-dir=a=b" gives "a=b". Requiring eq
            // > 2 means at least one character of name after the dashes; "--=x" stays whole and
            // ends up as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            switch (arg)
            {
                case "--help" or "-h":
                    o.Help = true;
                    break;
                case "--fullscreen":
                    o.Fullscreen = true;
                    break;
                case "--no-vsync":
                    o.VSync = false;
                    break;
                case "--mute":
                    o.Mute = true;
                    break;
                case "--autoplay":
                    o.Autoplay = true;
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--data-dir" or "--seed" or "--windowed" or "--frames" or "--screenshot" or "--scene" or "--replay":
                    string value;
                    if (inline is not null)
                    {
                        value = inline;
                    }
                    else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        // Advancing i here keeps the loop from reading the value as an option of
                        // its own.
                        value = args[++i];
                    }
                    else
                    {
                        return Fail($"{arg} needs a value.");
                    }
                    var error = Apply(o, arg, value);
                    if (error is not null)
                    {
                        return Fail(error);
                    }
                    windowed |= arg == "--windowed";
                    // Skips the check below the switch, which rejects an inline value and is meant
                    // for flags only.
                    continue;
                default:
                    // Quotes args[i] rather than arg, so the message shows the argument as typed,
                    // including any "=value" already cut off.
                    return Fail($"Unknown option '{args[i]}'.");
            }
            if (inline is not null)
            {
                return Fail($"{arg} takes no value.");
            }
        }

        // Help wins over the combination rules below, but not over errors found in the walk:
        // "--help --bogus" still fails.
        if (o.Help)
        {
            return new OptionParseResult(o, null);
        }
        if (windowed && o.Fullscreen)
        {
            return Fail("--windowed and --fullscreen cannot be used together.");
        }
        // Apply refuses --frames below 1, so 0 here can only mean the option wasn't given.
        if (o.ScreenshotFile is not null && o.Frames == 0)
        {
            return Fail("--screenshot needs --frames N (the frame to save).");
        }
        if (o.Headless && (o.ScreenshotFile is not null || windowed || o.Fullscreen))
        {
            return Fail("--headless has no window: it cannot be used with --screenshot, --windowed or --fullscreen.");
        }
        // Seed is nullable, so even "--seed 0" counts as given and conflicts with a replay.
        if (o.ReplayFile is not null && (o.Autoplay || o.Scene is not null || o.Seed is not null))
        {
            return Fail("--replay plays a recorded run as it was: it cannot be used with --autoplay, --scene or --seed.");
        }
        return new OptionParseResult(o, null);
    }

    /// <summary>
    /// Returns null once the value is stored, otherwise the message for the user. The names here
    /// must match the list of value options in Parse.
    /// </summary>
    private static string? Apply(DesktopOptions o, string name, string value)
    {
        switch (name)
        {
            case "--replay":
                if (value.Length == 0)
                {
                    return "--replay needs a replay file.";
                }
                o.ReplayFile = value;
                return null;
            case "--data-dir":
                if (value.Length == 0)
                {
                    return "--data-dir needs a folder.";
                }
                o.DataDirectory = value;
                return null;
            case "--seed":
                // Only digits with an optional leading sign pass, whatever the system's language:
                // "-7" is accepted, "1,000" and " 7" are not.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                {
                    return $"--seed needs a whole number, not '{value}'.";
                }
                o.Seed = seed;
                return null;
            case "--frames":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                {
                    return $"--frames needs a positive whole number, not '{value}'.";
                }
                o.Frames = frames;
                return null;
            case "--windowed":
                var x = value.IndexOfAny(['x', 'X']);
                // For "540x960" x is 3, giving 540 and 960. The first test covers both a missing
                // separator (-1) and a missing width (0), and must come first because slicing with
                // -1 would throw. "540x" and "540x960x2" fail on the height, which must be digits
                // only.
                if (x <= 0
                    || !int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                    || !int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h))
                {
                    return $"--windowed needs a size like 540x960, not '{value}'.";
                }
                // Both limits are inclusive and apply to each side separately, so 64x16384 passes.
                if (w < MinWindowSide || h < MinWindowSide || w > MaxWindowSide || h > MaxWindowSide)
                {
                    return $"--windowed {value}: each side must be between {MinWindowSide} and {MaxWindowSide} pixels.";
                }
                o.WindowWidth = w;
                o.WindowHeight = h;
                return null;
            case "--screenshot":
                // The length test refuses a bare ".png", which has no name before the extension.
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || value.Length <= 4)
                {
                    return $"--screenshot needs a .png file name, not '{value}'.";
                }
                o.ScreenshotFile = value;
                return null;
            case "--scene":
                if (value.Length == 0)
                {
                    return "--scene needs a scene name.";
                }
                o.Scene = value;
                return null;
            default:
                return $"Unknown option '{name}'.";
        }
    }

    private static OptionParseResult Fail(string message) => new(null, message);
}
