using System.Globalization;
using System.Text.Json;
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Services;

/// <summary>
/// The advertising schedule's settings, read as texts by key. This build has no remote
/// configuration service: the values are the code defaults, optionally overridden by a JSON file
/// in the data folder (<see cref="FileName"/>: one object of key → text or number). A missing file
/// keeps the defaults quietly; a broken one keeps them with a warning in <see cref="Problem"/>.
/// </summary>
public sealed class RemoteSettings
{
    public const string KEY_AdSetting_time_normal = "AdSetting_time_normal";
    public const string KEY_AdSetting_play = "AdSetting_play";
    public const string KEY_AdSetting_level = "AdSetting_level";
    public const string KEY_AdSetting_ResumeGame = "AdSetting_ResumeGame";

    /// <summary>The override file's name inside the data folder.</summary>
    public const string FileName = "remote_settings.json";

    public const string DefaultTimeNormal = "45,45,50,55,55";
    public const string DefaultPlay = "3,2,2,2,2";
    public const string DefaultLevel = "3,15,35,60,100";
    public const string DefaultResumeGame = "0";

    // Why a size limit: the file is hand-edited; a stray huge file must not stall start-up.
    const long MaxFileBytes = 64 * 1024;

    readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public RemoteSettings()
    {
        SetDefault(KEY_AdSetting_time_normal, DefaultTimeNormal);
        SetDefault(KEY_AdSetting_play, DefaultPlay);
        SetDefault(KEY_AdSetting_level, DefaultLevel);
        SetDefault(KEY_AdSetting_ResumeGame, DefaultResumeGame);
    }

    /// <summary>What went wrong with the last fetch, or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>The last fetch found a good file and its values are in force.</summary>
    public bool LastFetchSucceeded { get; private set; }

    /// <summary>The keys with a default.</summary>
    public IReadOnlyDictionary<string, string> Defaults => _defaults;

    /// <summary>Registers (or replaces) the default of <paramref name="key"/>.</summary>
    public void SetDefault(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _defaults[key] = value ?? "";
    }

    /// <summary>The value of <paramref name="key"/> as text: the fetched one, else the default, else "".</summary>
    public string GetString(string key) =>
        _values.TryGetValue(key, out var v) ? v : _defaults.TryGetValue(key, out var d) ? d : "";

    /// <summary>The value of <paramref name="key"/> as a whole number, or <paramref name="fallback"/> when it is not one.</summary>
    public int GetInt(string key, int fallback) =>
        int.TryParse(GetString(key).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : fallback;

    /// <summary>The override file inside <paramref name="dataFolder"/>.</summary>
    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>
    /// Reads the override file. True when it was there and good (its values replace the earlier
    /// fetched ones); false when it is missing or broken, and then the values in force stay.
    /// </summary>
    public bool Fetch(string? path)
    {
        Problem = null;
        LastFetchSucceeded = false;
        if (string.IsNullOrWhiteSpace(path) || !File.Exists(path)) return false;
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes) return Fail(path, $"it is larger than {MaxFileBytes / 1024} KB");
            return Parse(path, File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(path, e.Message);
        }
    }

    /// <summary>Takes values from JSON text (as <see cref="Fetch"/> does with a file's text); <paramref name="source"/> names it in messages.</summary>
    public bool Parse(string source, string json)
    {
        Problem = null;
        LastFetchSucceeded = false;
        var read = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(json ?? "", new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return Fail(source, "it is not a JSON object of settings");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (!_defaults.ContainsKey(p.Name))
                {
                    Log.Warn($"Remote settings '{source}': unknown key '{p.Name}' is ignored.");
                    continue;
                }
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        read[p.Name] = p.Value.GetString() ?? "";
                        break;
                    case JsonValueKind.Number:
                        read[p.Name] = p.Value.GetRawText();
                        break;
                    default:
                        return Fail(source, $"'{p.Name}' must be a text or a number, not {p.Value.ValueKind}");
                }
            }
        }
        catch (JsonException e)
        {
            return Fail(source, "it is not valid JSON (" + e.Message + ")");
        }
        foreach (var (k, v) in read) _values[k] = v;
        LastFetchSucceeded = true;
        return true;
    }

    bool Fail(string source, string why)
    {
        Problem = $"Remote settings '{source}' were not used: {why}. The values in force stay.";
        Log.Warn(Problem);
        return false;
    }
}
