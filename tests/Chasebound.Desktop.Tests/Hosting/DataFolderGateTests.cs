/*
 * Checks how the desktop host claims its data folder: which path is taken, that only one holder is
 * allowed at a time, and which startup error comes out on failure. xUnit makes a new instance of
 * the class for every test, so each has a temporary root of its own, deleted in Dispose. Gates and
 * stores are closed within the tests, before that delete.
 */
using Chasebound.Desktop.Hosting;
using Chasebound.Engine.Platform;
using Chasebound.Engine.Storage;

namespace Chasebound.Desktop.Tests.Hosting;

public sealed class DataFolderGateTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("chasebound-gate-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Opens_and_creates_the_folder_given()
    {
        var path = Path.Combine(_root, "a", "b");
        using var gate = DataFolderGate.Open(path);
        Assert.Equal(Path.GetFullPath(path), gate.Root);
        Assert.True(Directory.Exists(path));
        Assert.Equal(Path.Combine(gate.Root, "screenshots"), gate.ScreenshotsPath);
    }

    [Fact]
    public void Falls_back_to_the_environment_variable()
    {
        // The variable lookup is passed in as a function, so the test leaves the process's real
        // environment alone.
        var path = Path.Combine(_root, "from-env");
        using var gate = DataFolderGate.Open(null, name => name == DataFolder.EnvironmentVariable ? path : null);
        Assert.Equal(path, gate.Root);
    }

    [Fact]
    public void A_second_open_of_the_same_folder_is_refused_until_the_first_closes()
    {
        var first = DataFolderGate.Open(_root);
        var ex = Assert.Throws<StartupException>(() => DataFolderGate.Open(_root));
        Assert.Equal(1, ex.ExitCode);
        Assert.Contains("already running", ex.Message, StringComparison.Ordinal);
        // Disposing must give up the claim on the folder, or the open below would throw as the
        // second one did.
        first.Dispose();
        using var again = DataFolderGate.Open(_root);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_exit_code_one()
    {
        // A directory cannot be made beneath a plain file, so creation fails whatever rights the
        // test runs with.
        var file = Path.Combine(_root, "plain-file");
        File.WriteAllText(file, "x");
        var ex = Assert.Throws<StartupException>(() => DataFolderGate.Open(Path.Combine(file, "sub")));
        Assert.Equal(1, ex.ExitCode);
        Assert.Contains("Cannot use the data folder", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Screenshot_numbers_count_on_in_the_store_from_run_to_run()
    {
        var path = Path.Combine(_root, "settings.db");
        using (var store = SettingsStore.Open(path))
        {
            var numbers = new StoredScreenshotNumbers(store, Path.Combine(_root, "shots"));
            Assert.Equal(1, numbers.Next());
            Assert.Equal(2, numbers.Next());
        }
        // Reopening the database plays the part of a second run. The stored value is the last
        // number handed out, so 2 in the store makes the next one 3.
        using (var store = SettingsStore.Open(path))
        {
            Assert.Equal(2, store.GetInt(StoredScreenshotNumbers.Key));
            Assert.Equal(3, new StoredScreenshotNumbers(store, Path.Combine(_root, "shots")).Next());
        }
        Assert.Equal("screenshot-0003.png", ScreenshotFiles.NameOf(3));
    }
}
