using Chasebound.Desktop.Options;

namespace Chasebound.Desktop.Tests.Options;

/// <summary>The README's list of options is the one --help prints, so the two cannot drift apart.</summary>
public class ReadmeTests
{
    [Fact]
    public void The_readme_lists_the_options_as_help_prints_them()
    {
        var usage = OptionParser.Usage.ReplaceLineEndings("\n").Split('\n');
        var first = Array.FindIndex(usage, l => l.StartsWith("  --", StringComparison.Ordinal));
        var end = Array.FindIndex(usage, first, string.IsNullOrWhiteSpace);
        Assert.True(first >= 0 && end > first, "help has no list of options");
        // In the README the list is a code block: four spaces in front of each line instead of help's two.
        var block = string.Join("\n", usage[first..end].Select(l => "    " + l[2..]));

        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md")).ReplaceLineEndings("\n");
        Assert.Contains("\n" + block + "\n\n", readme, StringComparison.Ordinal);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Chasebound.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException($"No Chasebound.slnx above {AppContext.BaseDirectory}.");
    }
}
