namespace Chasebound.Engine.Storage;

/// <summary>The type a value was stored as; the numbers are what the database keeps, so never renumber them.</summary>
internal enum StoredKind
{
    /// <summary>In memory only: a row that is kept as it is in the file but cannot be read (reads give the default).</summary>
    Unreadable = 0,
    Int = 1,
    Float = 2,
    Text = 3,
}
