using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ballcaster.Game.Level.Replay;

/// <summary>
/// Everything needed to play a level again exactly: which level, the random generator's state
/// as the level was set up, the boosters the player held, and every input in order. Written as
/// JSON to <c>replays/</c> in the data folder.
/// </summary>
public sealed record LevelReplay
{
    public const int CurrentFormat = 1;
    public const string FolderName = "replays";
    /// <summary>The replay of the level played last, rewritten as each level ends.</summary>
    public const string LastFileName = "last.json";

    public int Format { get; init; } = CurrentFormat;
    /// <summary>The game's version and the level's own fingerprint when it was recorded.</summary>
    public string GameVersion { get; init; } = "";
    public string LevelFingerprint { get; init; } = "";
    public string Mode { get; init; } = nameof(GameMode.Normal);
    /// <summary>1-based level number.</summary>
    public int Level { get; init; } = 1;
    public int Seed { get; init; }
    /// <summary>The random generator's state as the level was set up (hex).</summary>
    public string RandomState { get; init; } = "0";
    public Dictionary<string, int> Boosters { get; init; } = new();
    public List<ReplayInput> Inputs { get; init; } = new();

    [JsonIgnore]
    public GameMode GameMode => string.Equals(Mode, nameof(GameMode.Rescue), StringComparison.OrdinalIgnoreCase) ? GameMode.Rescue : GameMode.Normal;

    [JsonIgnore]
    public ulong RandomStateValue => ulong.TryParse(RandomState, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public string ToJson() => JsonSerializer.Serialize(this, ReplayJsonContext.Default.LevelReplay);

    /// <summary>Reads a replay; the error says what is wrong with the file (null on success).</summary>
    public static LevelReplay? TryLoad(string path, out string? error)
    {
        try
        {
            var replay = JsonSerializer.Deserialize(File.ReadAllText(path), ReplayJsonContext.Default.LevelReplay);
            if (replay is null) { error = $"{path} is not a replay"; return null; }
            if (replay.Format != CurrentFormat) { error = $"{path} is a replay of format {replay.Format}; this game reads format {CurrentFormat}"; return null; }
            if (replay.Level < 1) { error = $"{path} names no level"; return null; }
            error = null;
            return replay;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            error = $"cannot read the replay {path}: {e.Message}";
            return null;
        }
    }

    /// <summary>
    /// Why this replay may not play back as it was recorded (another game version, or the level
    /// changed since), or null when it will.
    /// </summary>
    public string? Mismatch(string gameVersion, string levelFingerprint)
    {
        if (GameVersion != gameVersion)
            return $"this replay was recorded with version {GameVersion} of the game and this is {gameVersion}: it may not play back the same";
        if (LevelFingerprint != levelFingerprint)
            return $"level {Level} has changed since this replay was recorded: it may not play back the same";
        return null;
    }
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(LevelReplay))]
internal sealed partial class ReplayJsonContext : JsonSerializerContext;
