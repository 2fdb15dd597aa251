using Chasebound.Engine.Core;

namespace Chasebound.Engine.Platform;

/// <summary>The local date and time as game code reads it, from the current runtime's clock.</summary>
public static class LocalTime
{
    public static DateTime Now => EngineRuntime.Require().Clock.Now;

    public static DateTime Today => Now.Date;
}
