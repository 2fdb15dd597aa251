using System.Diagnostics;
using Chasebound.TestSupport;

namespace Chasebound.Engine.Tests;

/// <summary>The helper process of the store tests (tests/Chasebound.StoreChild).</summary>
public static class StoreChild
{
    public static Process Start(params string[] args) =>
        ChildProcess.Start(ChildProcess.BuiltPath(typeof(StoreChild).Assembly, "StoreChildPath"), args);
}
