using Chasebound.Engine.Core;

namespace Chasebound.Engine.Storage;

/// <summary>The current runtime's settings store, as game code uses it.</summary>
public static class Prefs
{
    private static SettingsStore Store => EngineRuntime.Require().Store;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string? value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Syncs everything written to disk; for the end of a run and quitting.</summary>
    public static bool Checkpoint() => Store.Checkpoint();
}
