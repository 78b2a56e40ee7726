/*
 * Looks up the current scene on every call and forwards to its store, so a change of scene
 * switches stores at once; with no current scene, each call throws InvalidOperationException.
 */
namespace Starvane.Engine;

/// <summary>The preference store of the current scene.</summary>
public static class Preferences
{
    static PreferenceStore Store => (Scene.Current ?? throw new InvalidOperationException("no current scene")).Preferences;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    /// <summary>
    /// Sets and deletes stay in memory until this runs.
    /// </summary>
    public static bool Save() => Store.Save();
}
