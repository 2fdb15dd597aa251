using Chasebound.Engine.Core;

namespace Chasebound.Hosting;

/// <summary>A static counter that proves hosts reset process state; tools may use it to count host starts.</summary>
internal static class ProcessProbe
{
    public static int Counter;

    [ResetOnHostStart]
    private static void ResetStatics() => Counter = 0;
}
