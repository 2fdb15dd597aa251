/*
 * Checks how DataFolder picks its path, turns it into an absolute, existing folder and reports
 * failure. ResolvePath does the choosing alone, and Open goes on to create the folder and derive
 * the file paths from its root. Most tests pass their own lookup function for the environment, so
 * the machine's real variables do not affect them.
 */
using Chasebound.Engine.Platform;

namespace Chasebound.Engine.Tests.Platform;

public class DataFolderTests
{
    [Theory]
    [InlineData("/explicit", "/from-env", "/explicit")]
    [InlineData(null, "/from-env", "/from-env")]
    [InlineData(null, null, "default")]
    [InlineData(null, "", "default")]
    [InlineData(null, "   ", "default")]
    public void The_explicit_path_comes_first_then_the_environment_then_the_user_data_folder(string? explicitPath, string? env, string expected)
    {
        var resolved = DataFolder.ResolvePath(explicitPath, name => name == DataFolder.EnvironmentVariable ? env : null);
        // Attribute arguments must be constants, so "default" is a marker here for the path that
        // DefaultPath works out at run time. A null, empty or blank variable counts as not set.
        Assert.Equal(expected == "default" ? DataFolder.DefaultPath() : expected, resolved);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void An_empty_explicit_path_is_an_error_not_a_fallback(string explicitPath)
    {
        // The lookup offers a usable path, so the error shows that a blank explicit path stops the
        // search instead of moving on to the environment.
        var error = Assert.Throws<DataFolderException>(() => DataFolder.ResolvePath(explicitPath, _ => "/from-env"));
        Assert.Contains("empty", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_default_is_named_even_before_the_user_data_folder_exists()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var folder = new TempFolder();
        var xdg = Path.Combine(folder.Path, "not-yet", "share");
        // The variable belongs to the whole process, so it is put back in the finally block even
        // if the assertion fails. A saved null removes it again.
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        try
        {
            Assert.Equal(Path.Combine(xdg, "chasebound"), DataFolder.DefaultPath());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

    [Fact]
    public void Opening_makes_the_path_absolute_creates_it_and_leaves_no_check_file_behind()
    {
        using var folder = new TempFolder();
        var target = Path.Combine(folder.Path, "a", "b");
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, target);

        var data = DataFolder.Open(relative, _ => null);

        Assert.Equal(target, data.Root);
        Assert.True(Directory.Exists(target));
        // Opening creates the folder but none of the files in it; the paths below are names for
        // later use.
        Assert.Empty(Directory.EnumerateFileSystemEntries(target));
        Assert.Equal(Path.Combine(target, "settings.db"), data.SettingsPath);
        Assert.Equal(Path.Combine(target, "events.jsonl"), data.EventsPath);
        Assert.Equal(Path.Combine(target, "chasebound.log"), data.LogPath);
        Assert.Equal(Path.Combine(target, "screenshots"), data.ScreenshotsPath);
    }

    [Fact]
    public void The_environment_folder_is_used_when_no_path_is_given()
    {
        using var folder = new TempFolder();
        var fromEnv = Path.Combine(folder.Path, "env-data");
        var data = DataFolder.Open(null, name => name == DataFolder.EnvironmentVariable ? fromEnv : null);
        Assert.Equal(fromEnv, data.Root);
        Assert.True(Directory.Exists(fromEnv));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_gives_one_clear_error()
    {
        using var folder = new TempFolder();
        var file = folder.File("plain");
        File.WriteAllText(file, "x");
        // The parent is a regular file, so creating a folder beneath it fails whatever rights the
        // user has.
        var target = Path.Combine(file, "data");

        var error = Assert.Throws<DataFolderException>(() => DataFolder.Open(target));

        Assert.StartsWith($"Cannot use the data folder {target}: ", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void A_path_that_is_not_a_path_gives_one_clear_error()
    {
        // A null character is not allowed in a path on any platform, and the failure must come out
        // as a DataFolderException like the others.
        var error = Assert.Throws<DataFolderException>(() => DataFolder.Open("bad\0path"));
        Assert.Contains("not a usable path", error.Message, StringComparison.Ordinal);
    }
}
