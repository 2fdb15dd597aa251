namespace Chasebound.Engine.Storage;

/// <summary>The type a value was stored as; the numbers are what the database keeps, so never renumber them.</summary>
internal enum StoredKind
{
    Int = 1,
    Float = 2,
    Text = 3,
}
