using Ballcaster.Engine.Core;
using Ballcaster.Engine.Storage;

namespace Ballcaster.Game.Core;

/// <summary>
/// Typed access to the player's stored preferences. The host opens the engine's preference store
/// with the application identifier as its key prefix and hands it over with <see cref="Use"/>, so
/// every key here is stored under that prefix. Every write is flushed to disk before it returns.
/// Booleans are stored as the integers 1 and 0, so a key written with <see cref="SetInt"/> reads back
/// through <see cref="GetBool"/>. The store in use is per thread, like the engine's worlds, so
/// games run side by side keep their own progress.
/// </summary>
public static class MyPref
{
    [ThreadStatic] static PreferenceStore? t_store;

    /// <summary>The store in use. Before <see cref="Use"/> is called, an in-memory store that forgets on exit (with a warning).</summary>
    public static PreferenceStore Store
    {
        get
        {
            if (t_store is null)
            {
                Log.WarnOnce("MyPref.NoStore", "No preference store was opened; progress is kept in memory only for this run.");
                t_store = PreferenceStore.InMemory("");
            }
            return t_store;
        }
    }

    /// <summary>Makes <paramref name="store"/> the store every preference of this thread goes to.</summary>
    public static void Use(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        t_store = store;
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    /// <summary>Stores the integer and flushes the store.</summary>
    public static void SetInt(string key, int value)
    {
        var store = Store;
        store.SetInt(key, value);
        store.Save();
    }

    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    /// <summary>Stores the text and flushes the store.</summary>
    public static void SetString(string key, string value)
    {
        var store = Store;
        store.SetString(key, value);
        store.Save();
    }

    /// <summary>True only when the stored integer is exactly 1; a missing key gives <paramref name="defaultValue"/>.</summary>
    public static bool GetBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    /// <summary>
    /// Stores 1 or 0 and flushes the store like the other setters, so a flag such as a passed tutorial
    /// survives the game being killed right after it was set.
    /// </summary>
    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);
}
