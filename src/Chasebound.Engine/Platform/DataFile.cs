namespace Chasebound.Engine.Platform;

/// <summary>
/// Opens the game's own files in the data folder without following symbolic links: a link planted in the folder
/// would otherwise have the game truncate or write into whatever it points at.
/// </summary>
public static class DataFile
{
    /// <summary>Throws <see cref="DataFolderException"/> naming <paramref name="what"/> when <paramref name="path"/> is a link.</summary>
    public static void RefuseLink(string path, string what)
    {
        string? target;
        try
        {
            target = new FileInfo(path).LinkTarget;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Cannot be looked at; the open that follows says what is wrong.
            return;
        }
        if (target is not null)
        {
            throw new DataFolderException($"The {what} {path} is a symbolic link (to {target}); the game does not follow links in its data folder, so remove it.");
        }
    }

    /// <summary>Opens <paramref name="path"/> to add to it; throws <see cref="DataFolderException"/> when it is a link or cannot be written.</summary>
    public static FileStream OpenAppend(string path, string what)
    {
        RefuseLink(path, what);
        try
        {
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var reason = Directory.Exists(path) ? "it is a folder" : ex.Message;
            throw new DataFolderException($"Cannot write the {what} {path}: {reason}", ex);
        }
    }
}
