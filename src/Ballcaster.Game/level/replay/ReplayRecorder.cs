using System.Globalization;
using System.Text;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Level.Replay;

/// <summary>
/// Records the level being played: the random generator's state as it is set up, the boosters the
/// player holds, and every shot, booster and recall. When the level is decided the replay is
/// written to <c>replays/last.json</c> in the data folder (nothing when the game keeps no folder);
/// the win and lose panels' "save replay" keeps a copy under its own name.
/// </summary>
public sealed class ReplayRecorder : Behaviour
{
    GameController? _controller;
    LevelReplay? _replay;
    int _stepsIntoShot;
    bool _written;

    /// <summary>Where replays go; null keeps them in memory only (no data folder, or a replay being played).</summary>
    public string? Folder { get; set; }

    /// <summary>The recording so far (null before the level is set up).</summary>
    public LevelReplay? Current => _replay;

    /// <summary>The file the last decided level was written to, or null.</summary>
    public string? LastPath { get; private set; }

    protected override void Awake()
    {
        _controller = GetComponent<GameController>();
        if (_controller is null) return;
        _controller.SettingUp += Begin;
        _controller.InputTaken += Take;
    }

    protected override void OnDestroy()
    {
        if (_controller is null) return;
        _controller.SettingUp -= Begin;
        _controller.InputTaken -= Take;
    }

    void Begin()
    {
        var random = GameRandom.Current;
        var boosters = new Dictionary<string, int>();
        if (RootManager.Instance is { } root)
            foreach (var b in Enum.GetValues<ItemBooster>()) boosters[b.ToString()] = root.GetItem(b);
        _replay = new LevelReplay
        {
            GameVersion = Utils.ApplicationVersion,
            LevelFingerprint = ReplayFingerprint.Of(Utils.GameMode, Utils.CurrentLevel),
            Mode = Utils.GameMode.ToString(),
            Level = Utils.CurrentLevel + 1,
            Seed = random.Seed,
            RandomState = random.State.ToString("x16", CultureInfo.InvariantCulture),
            Boosters = boosters,
        };
        _written = false;
        _stepsIntoShot = 0;
    }

    void Take(ReplayInput input)
    {
        if (_replay is null) return;
        if (input.Kind == ReplayInput.ShotKind) _stepsIntoShot = 0;
        _replay.Inputs.Add(input.Kind == ReplayInput.RecallKind ? input with { Step = _stepsIntoShot } : input);
    }

    protected override void FixedUpdate()
    {
        if (_controller is { GameState: GameState.Playing }) _stepsIntoShot++;
    }

    protected override void Update()
    {
        // Why wait for a shot: before the first aim the state may still read as a finished level.
        if (_written || _replay is not { Inputs.Count: > 0 } || _controller is not { GameState: GameState.Ended or GameState.Over }) return;
        _written = true;
        if (Folder is null) return;
        LastPath = Write(Path.Combine(Folder, LevelReplay.LastFileName));
    }

    /// <summary>Keeps the last replay under its own name ("level-12-3.json", the next free number); returns the path or null.</summary>
    public string? SaveCopy()
    {
        if (_replay is null || Folder is null) return null;
        for (int n = 1; n < 10000; n++)
        {
            var path = Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"level-{_replay.Level}-{n}.json"));
            if (!File.Exists(path)) return Write(path);
        }
        return null;
    }

    string? Write(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, _replay!.ToJson(), new UTF8Encoding(false));
            File.Move(tmp, path, overwrite: true);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not write the replay {path}: {e.Message}");
            return null;
        }
    }
}
