using System.Diagnostics;
using Chasebound.TestSupport;

namespace Chasebound.Tests.Progress;

/// <summary>The helper process of the kill tests (tests/Chasebound.GameChild).</summary>
public static class GameChildProcess
{
    public static Process Start(params string[] args) =>
        ChildProcess.Start(ChildProcess.BuiltPath(typeof(GameChildProcess).Assembly, "GameChildPath"), args);
}
