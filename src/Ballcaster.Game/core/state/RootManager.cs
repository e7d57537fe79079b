using System.Globalization;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Storage;

namespace Ballcaster.Game.Core;

/// <summary>
/// The player's persistent state and level progress: coins, stars, boosters, skins, tutorials,
/// building progress, the rate and revival flags and the normal and rescue level lists. Every
/// value is read once when the store is made and written through to <see cref="MyPref"/> on every
/// change, so progress is on the disk the moment it changes. It also decides how levels unlock,
/// what a won level pays, and offers the two scene switches <see cref="PlayGame"/> and <see cref="Home"/>.
/// </summary>
/// <remarks>
/// One store per game (per thread, like the engine's worlds); the first one made claims
/// <see cref="Instance"/> and survives every scene change. Values found out of range in the saved
/// file are clamped or ignored with a warning and not written back until they change.
/// </remarks>
public sealed partial class RootManager : Behaviour
{
    public const string ObjectName = "RootManager";

    PlayerStateContent? _content;
    bool _claimed;
    // Why: the debug switch opens everything for one session; nothing of that session may reach
    // the player's real save, so every write is dropped from then on.
    // Set only by the debug-build open-all switch: a session whose changes are never written.
#pragma warning disable IDE0044 // assigned by the debug build's open-all switch only
    bool _sandbox = false;
#pragma warning restore IDE0044

    /// <summary>The store of this thread's game, or null before one was made.</summary>
    public static RootManager? Instance => SingleInstance<RootManager>.Current;

    /// <summary>What the store was built with.</summary>
    public PlayerStateContent Content => _content ??= PlayerStateContent.Shipped();

    /// <summary>Whether this store's changes are being saved (false after <see cref="DebugOpenAllLevels"/>).</summary>
    public bool IsSaving => !_sandbox;

    /// <summary>
    /// Makes a store under <paramref name="parent"/> with <paramref name="content"/> (the shipped
    /// content when null) and loads the saved state at once.
    /// </summary>
    public static RootManager Create(Transform? parent = null, PlayerStateContent? content = null)
    {
        var go = new GameObject(ObjectName, parent);
        // Built inactive so the content is in place before Awake reads the saved state.
        go.SetActive(false);
        var manager = go.AddComponent<RootManager>();
        manager._content = content;
        go.SetActive(true);
        return manager;
    }

    /// <summary>The store, made on a surviving object when the game was started without its loading scene.</summary>
    public static RootManager GetOrCreate()
    {
        if (Instance is { } existing) return existing;
        var manager = Create();
        EngineObject.DontDestroyOnLoad(manager.GameObject);
        return manager;
    }

    protected override void Awake()
    {
        if (!SingleInstance<RootManager>.TryClaim(this))
        {
            // A later scene's copy stays passive: the first store keeps the player's state.
            return;
        }
        _claimed = true;
        EngineObject.DontDestroyOnLoad(GameObject);
        // Everything is loaded here rather than in two steps: the content is set before
        // activation, and nothing that runs in the same frame should see an empty store.
        Load();
        WatchScenes();
        SaveWatch = SaveWatch.Create(Transform);
        GameApp.Current?.AddStatePart(AddState);
    }

    /// <summary>Retries refused saves and shows the player while they fail; null on a passive copy.</summary>
    public SaveWatch? SaveWatch { get; private set; }

    protected override void OnDestroy()
    {
        if (_claimed)
        {
            UnwatchScenes();
            // The last chance for changes a refused save kept in memory (the disk may have room again).
            MyPref.Store.Save();
        }
        SingleInstance<RootManager>.Release(this);
    }

    void Load()
    {
        var content = Content;
        LoadTutorials();
        _coin = ReadAtLeast(KEY_COIN, 0, 0);
        _star = ReadAtLeast(KEY_STAR, 0, 0);
        LoadBuilding(content.Building);
        LoadSkins();
        LoadBoosters();
        _isRate = MyPref.GetBool(KEY_RATE, false);
        SetLevelData(content);
        _isRevival = MyPref.GetBool(KEY_REVIVAL, false);
        LoadDailyAndSpin();
    }

    void AddState(Dictionary<string, object?> state)
    {
        if (!EngineObject.IsAlive(this)) return;
        state["coins"] = _coin;
        state["stars"] = _star;
        state["saveFailing"] = MyPref.Store.IsSaveFailing;
        var boosters = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < BoosterKinds; i++) boosters[((ItemBooster)i).ToString()] = _items[i];
        state["boosters"] = boosters;
    }

    // --- writing and reading through MyPref ---

    /// <summary>
    /// Starts a change of the player state that reaches the disk in one write: everything set until
    /// the returned transaction's <see cref="PreferenceTransaction.Commit"/> is saved together, or (left
    /// uncommitted) not at all. Use it for anything whose parts must not be split by a crash — a
    /// purchase (the price and what it bought), a win with its gifts, a claim:
    /// <code>
    /// using var change = root.BeginChange();
    /// root.Coin -= price;
    /// root.SetSkinState(skin, SkinState.Owned);
    /// change.Commit();
    /// </code>
    /// Changes nest; the outermost commit writes.
    /// </summary>
    public PreferenceTransaction BeginChange() => MyPref.Store.Begin();

    void WriteInt(string key, int value)
    {
        if (!_sandbox) MyPref.SetInt(key, value);
    }

    void WriteBool(string key, bool value)
    {
        if (!_sandbox) MyPref.SetBool(key, value);
    }

    void WriteString(string key, string value)
    {
        if (!_sandbox) MyPref.SetString(key, value);
    }

    static int ReadAtLeast(string key, int defaultValue, int min) => ReadRange(key, defaultValue, min, int.MaxValue);

    /// <summary>The stored integer, clamped into min..max with a warning when the save holds something else.</summary>
    static int ReadRange(string key, int defaultValue, int min, int max)
    {
        int value = MyPref.GetInt(key, defaultValue);
        if (value >= min && value <= max) return value;
        int clamped = Math.Clamp(value, min, max);
        Log.Warn(string.Create(CultureInfo.InvariantCulture,
            $"Saved {key} = {value} is out of range ({min}..{(max == int.MaxValue ? "" : max)}); using {clamped}."));
        return clamped;
    }

    /// <summary>The stored number of one of a set of choices, or the default with a warning when it names none of them.</summary>
    static int ReadChoice(string key, int defaultValue, int count)
    {
        int value = MyPref.GetInt(key, defaultValue);
        if ((uint)value < (uint)count) return value;
        Log.Warn(string.Create(CultureInfo.InvariantCulture,
            $"Saved {key} = {value} is not one of 0..{count - 1}; using {defaultValue}."));
        return defaultValue;
    }

    static int NotNegative(int value, string what)
    {
        if (value >= 0) return value;
        Log.Warn(string.Create(CultureInfo.InvariantCulture, $"{what} cannot be {value}; using 0."));
        return 0;
    }
}
