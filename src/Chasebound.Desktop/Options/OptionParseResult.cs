namespace Chasebound.Desktop.Options;

/// <summary>Either the parsed options or the one line that says what was wrong with the command line.</summary>
internal readonly record struct OptionParseResult(DesktopOptions? Options, string? Error)
{
    public bool Ok => Options is not null;
}
