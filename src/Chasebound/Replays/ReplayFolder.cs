using System.Globalization;

namespace Chasebound.Replays;

/// <summary>
/// The data folder's replays: run-NNNNNN.cbr for each run, numbered in order, the last <see cref="KeptRuns"/>
/// kept, and best.cbr, a copy of the best run, kept whatever its age.
/// </summary>
public sealed class ReplayFolder
{
    public const string FolderName = "replays";
    public const int KeptRuns = 20;
    public const string BestName = "best" + ReplayFormat.Extension;
    private const string RunPrefix = "run-";

    private int _next = -1;

    public ReplayFolder(string dataDirectory) => Root = System.IO.Path.Combine(dataDirectory, FolderName);

    public string Root { get; }

    public string BestPath => System.IO.Path.Combine(Root, BestName);

    /// <summary>The file for a new run, numbered after every run already there.</summary>
    public string NewRunPath()
    {
        Directory.CreateDirectory(Root);
        if (_next < 0)
        {
            _next = 1;
            foreach (var (number, _) in Runs())
            {
                _next = Math.Max(_next, number + 1);
            }
        }
        string path;
        do
        {
            path = System.IO.Path.Combine(Root, RunPrefix + _next.ToString("D6", CultureInfo.InvariantCulture) + ReplayFormat.Extension);
            _next++;
        }
        while (File.Exists(path));
        return path;
    }

    /// <summary>Removes the oldest runs past the last <see cref="KeptRuns"/>; the best run's copy stays.</summary>
    public void Prune()
    {
        var runs = Runs();
        runs.Sort((a, b) => a.Number.CompareTo(b.Number));
        for (var i = 0; i < runs.Count - KeptRuns; i++)
        {
            try
            {
                File.Delete(runs[i].Path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Tried again after the next run.
            }
        }
    }

    /// <summary>Keeps <paramref name="runPath"/> as the best run, replacing the old copy in one move.</summary>
    public void KeepAsBest(string runPath)
    {
        var staging = BestPath + ".new";
        File.Copy(runPath, staging, overwrite: true);
        File.Move(staging, BestPath, overwrite: true);
    }

    /// <summary>The numbered run files there are, in no order.</summary>
    public List<(int Number, string Path)> Runs()
    {
        var runs = new List<(int, string)>();
        if (!Directory.Exists(Root))
        {
            return runs;
        }
        foreach (var path in Directory.EnumerateFiles(Root, RunPrefix + "*" + ReplayFormat.Extension))
        {
            var name = System.IO.Path.GetFileNameWithoutExtension(path);
            if (int.TryParse(name.AsSpan(RunPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                runs.Add((number, path));
            }
        }
        return runs;
    }
}
