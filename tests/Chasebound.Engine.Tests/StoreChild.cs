using System.Diagnostics;
using System.Reflection;

namespace Chasebound.Engine.Tests;

/// <summary>Starts the helper process (tests/Chasebound.StoreChild) with the same .NET host that runs the tests.</summary>
public static class StoreChild
{
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(AssemblyPath());
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        return Process.Start(start) ?? throw new InvalidOperationException("The helper process did not start.");
    }

    /// <summary>Reads lines until one equals <paramref name="expected"/>; fails when the process ends or time runs out first.</summary>
    public static async Task WaitForLineAsync(Process process, string expected, CancellationToken token)
    {
        while (await process.StandardOutput.ReadLineAsync(token) is { } line)
        {
            if (line == expected)
            {
                return;
            }
        }
        var error = await process.StandardError.ReadToEndAsync(token);
        throw new InvalidOperationException($"The helper process ended before printing \"{expected}\": {error}");
    }

    private static string AssemblyPath()
    {
        var path = typeof(StoreChild).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "StoreChildPath")?.Value;
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            throw new InvalidOperationException($"The helper process was not built (looked for \"{path}\"); build tests/Chasebound.Engine.Tests.");
        }
        return path;
    }

    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            return self;
        }
        return "dotnet";
    }
}
