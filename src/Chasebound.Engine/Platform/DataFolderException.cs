namespace Chasebound.Engine.Platform;

/// <summary>The data folder cannot be found, created or written; the message says which folder and why.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException()
        : base("The data folder cannot be used.")
    {
    }

    public DataFolderException(string message)
        : base(message)
    {
    }

    public DataFolderException(string message, Exception? innerException)
        : base(message, innerException)
    {
    }
}
