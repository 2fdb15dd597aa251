namespace Chasebound.Replays;

/// <summary>A replay that cannot be played at all; the message is the one line the player sees.</summary>
public sealed class ReplayException : Exception
{
    public ReplayException(string message)
        : base(message)
    {
    }

    public ReplayException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public ReplayException()
    {
    }
}
