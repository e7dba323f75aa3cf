/*
 * Forwards each call to the preference store of the engine loop that is running. The store is
 * looked up again on every call, so nothing here outlives a restart, and with no loop running
 * every member throws the InvalidOperationException of Runtime.Loop.
 */
namespace Engine;

/// <summary>The running game's preference store, reached from game code.</summary>
public static class Prefs
{
    private static Storage.PreferenceStore Store => Runtime.Loop.Prefs;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();
}
