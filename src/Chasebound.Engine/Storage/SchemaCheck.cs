using Microsoft.Data.Sqlite;

namespace Chasebound.Engine.Storage;

/// <summary>
/// Tells whether a readable database is one the game can use as its own: no table named prefs yet (a new file),
/// or the game's prefs table with its columns as made, with no view or trigger on it that would change or abort writes.
/// Other tables are left alone.
/// </summary>
internal static class SchemaCheck
{
    public const string CreateTable = "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;";

    public const int ErrorGeneric = 1;
    public const int ErrorFull = 13;

    private static readonly (string Name, string Type, bool NotNull, int Key)[] Columns =
    [
        ("key", "TEXT", true, 1),
        ("kind", "INTEGER", true, 0),
        ("value", "", false, 0),
    ];

    /// <summary>Why the file is not the game's, or null when it is (or can become it).</summary>
    public static string? ForeignSchema(SqliteConnection connection)
    {
        string? tableSql = null;
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT type, name, sql FROM sqlite_schema WHERE tbl_name = 'prefs' COLLATE NOCASE OR name = 'prefs' COLLATE NOCASE;";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var type = reader.IsDBNull(0) ? string.Empty : reader.GetString(0);
                var name = reader.IsDBNull(1) ? string.Empty : reader.GetString(1);
                switch (type)
                {
                    case "table":
                        tableSql = reader.IsDBNull(2) ? string.Empty : reader.GetString(2);
                        break;
                    case "index":
                        // The game makes no index of its own, but one changes nothing it reads or writes.
                        break;
                    default:
                        return $"it holds a {type} named \"{name}\" on the settings table";
                }
            }
        }
        if (tableSql is null)
        {
            return null;
        }
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "PRAGMA table_info(prefs);";
            using var reader = command.ExecuteReader();
            var i = 0;
            while (reader.Read())
            {
                if (i == Columns.Length)
                {
                    return "its settings table has more columns than the game's";
                }
                var (name, type, notNull, key) = Columns[i];
                var actualName = reader.GetString(1);
                var actualType = reader.IsDBNull(2) ? string.Empty : reader.GetString(2);
                if (!string.Equals(actualName, name, StringComparison.OrdinalIgnoreCase)
                    || !string.Equals(actualType, type, StringComparison.OrdinalIgnoreCase)
                    || (reader.GetInt64(3) != 0) != notNull
                    || reader.GetInt64(5) != key)
                {
                    return $"its settings table's column {i + 1} is \"{actualName} {actualType}\", not the game's \"{name} {type}\"";
                }
                i++;
            }
            if (i != Columns.Length)
            {
                return "its settings table has fewer columns than the game's";
            }
        }
        // The right columns can still carry a check, a default or a collation that changes what a write does.
        return string.Equals(Normalize(tableSql), Normalize(MadeAs), StringComparison.OrdinalIgnoreCase)
            ? null
            : $"its settings table is not made as the game makes it ({tableSql})";
    }

    // How SQLite keeps the statement of CreateTable: without "IF NOT EXISTS" and the closing semicolon.
    private const string MadeAs = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";

    private static string Normalize(string sql)
    {
        var parts = sql.Replace("(", " ( ", StringComparison.Ordinal).Replace(")", " ) ", StringComparison.Ordinal)
            .Replace(",", " , ", StringComparison.Ordinal).Replace("\"", string.Empty, StringComparison.Ordinal)
            .Split((char[])[' ', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        return string.Join(' ', parts);
    }
}
