/*
 * Checks that DataFolder, InstanceLock and FileLogSink refuse to work through symbolic links or a
 * folder standing where a file belongs. Each test builds a data folder inside a TempFolder, plants
 * the obstacle, and expects a DataFolderException or an untouched target.
 */
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Platform;

namespace Chasebound.Engine.Tests.Platform;

/// <summary>Links planted in the data folder are refused, never followed; the write check leaves nothing behind.</summary>
public class DataFolderLinkTests
{
    [Theory]
    [InlineData("chasebound.lock")]
    [InlineData("chasebound.log")]
    [InlineData("events.jsonl")]
    public void A_file_of_the_game_that_is_a_link_is_refused_and_its_target_is_untouched(string name)
    {
        using var folder = new TempFolder();
        var victim = folder.File("precious.txt");
        File.WriteAllText(victim, "keep me");
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        File.CreateSymbolicLink(Path.Combine(data, name), victim);

        var error = Assert.Throws<DataFolderException>(() => DataFolder.Create(data));
        Assert.Contains("symbolic link", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
        // DataFolder.Create refuses all three names, but the lock and the log can also be opened
        // directly, without that call. Those two entry points must therefore make the check
        // themselves.
        if (name == InstanceLock.FileName)
        {
            Assert.Throws<DataFolderException>(() => InstanceLock.Acquire(data));
        }
        if (name == "chasebound.log")
        {
            Assert.Throws<DataFolderException>(() => new FileLogSink(Path.Combine(data, name)));
        }
        Assert.Equal("keep me", File.ReadAllText(victim));
    }

    [Fact]
    public void A_dangling_link_is_refused_too_and_nothing_is_created_where_it_points()
    {
        using var folder = new TempFolder();
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        var target = folder.File("made-by-the-game");
        // The target does not exist, so a check that looks at what the link points to would find
        // nothing wrong. Opening the path for creation could then follow the link and make the
        // file there.
        File.CreateSymbolicLink(Path.Combine(data, InstanceLock.FileName), target);
        Assert.Throws<DataFolderException>(() => InstanceLock.Acquire(data));
        Assert.False(File.Exists(target));
    }

    [Fact]
    public void The_write_check_uses_a_name_no_one_can_plant_a_link_under_and_leaves_no_file()
    {
        using var folder = new TempFolder();
        var victim = folder.File("precious.txt");
        File.WriteAllText(victim, "keep me");
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        // The name the check once used, predictable from the process id.
        File.CreateSymbolicLink(Path.Combine(data, $".write-check-{Environment.ProcessId}.tmp"), victim);

        DataFolder.Create(data);
        // The second call shows that the check also works in a folder that has been used before.
        DataFolder.Create(data);

        Assert.Equal("keep me", File.ReadAllText(victim));
        // The one entry left is the planted link itself, which the listing includes; a leftover
        // check file would make it two.
        Assert.Single(Directory.GetFileSystemEntries(data));
    }

    [Fact]
    public void A_log_that_is_a_folder_makes_the_data_folder_unusable_with_one_line()
    {
        using var folder = new TempFolder();
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        Directory.CreateDirectory(Path.Combine(data, "chasebound.log"));
        var error = Assert.Throws<DataFolderException>(() => DataFolder.Create(data));
        Assert.Contains("log file", error.Message, StringComparison.Ordinal);
        // Opening the log directly names the exact cause, while the folder check above names which
        // file is at fault.
        var direct = Assert.Throws<DataFolderException>(() => new FileLogSink(Path.Combine(data, "chasebound.log")));
        Assert.Contains("it is a folder", direct.Message, StringComparison.Ordinal);
    }
}
