using Microsoft.Data.Sqlite;

namespace Chasebound.Engine.Storage;

/// <summary>
/// Reads the kind and value columns of one row. A value that is not what its kind promises (an integer beyond
/// 32 bits or one that is a fraction, NaN or infinite, a blob, a kind this version does not know) is unreadable:
/// it reads as missing for the game but the key stays taken, so nothing writes a default over it unasked.
/// </summary>
internal static class StoredValueReader
{
    public static StoredValue Read(SqliteDataReader reader, out string? problem)
    {
        problem = null;
        if (reader.IsDBNull(1) || reader.GetFieldType(1) != typeof(long))
        {
            problem = "its kind is missing or not a number";
            return StoredValue.Unreadable();
        }
        var kind = reader.GetInt64(1);
        var isNull = reader.IsDBNull(2);
        var type = isNull ? null : reader.GetFieldType(2);
        switch (kind)
        {
            case (long)StoredKind.Int when type == typeof(long):
                var n = reader.GetInt64(2);
                if (n is >= int.MinValue and <= int.MaxValue)
                {
                    return StoredValue.FromInt((int)n);
                }
                problem = $"the integer {n} does not fit in 32 bits";
                return StoredValue.Unreadable();
            case (long)StoredKind.Int when type == typeof(double):
                var real = reader.GetDouble(2);
                problem = double.IsFinite(real) ? $"an integer stored as the fraction {real}" : $"an integer stored as {real}";
                return StoredValue.Unreadable();
            case (long)StoredKind.Int:
                problem = isNull ? "an integer that is empty (NaN or nothing)" : "an integer that is not a number";
                return StoredValue.Unreadable();
            // A float row keeps whatever float was written, NaN (kept as NULL) and infinities included.
            case (long)StoredKind.Float when isNull:
                return StoredValue.FromFloat(float.NaN);
            case (long)StoredKind.Float when type == typeof(double) || type == typeof(long):
                return StoredValue.FromFloat((float)reader.GetDouble(2));
            case (long)StoredKind.Float:
                problem = "a float that is not a number";
                return StoredValue.Unreadable();
            case (long)StoredKind.Text when isNull:
                return StoredValue.FromText(string.Empty);
            case (long)StoredKind.Text when type == typeof(string):
                return StoredValue.FromText(reader.GetString(2));
            case (long)StoredKind.Text:
                problem = "a text that is not text";
                return StoredValue.Unreadable();
            default:
                problem = $"the kind {kind} is not one this version knows";
                return StoredValue.Unreadable();
        }
    }
}
