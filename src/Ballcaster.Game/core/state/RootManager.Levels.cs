using System.Globalization;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Core;

// Normal and rescue level progress: the lists the home screen shows, unlocking, win gifts and the preview.
public sealed partial class RootManager
{
    /// <summary>Most stars a level can give.</summary>
    public const int MaxStars = 3;

    /// <summary>Coins of a win on a level that already has stars, or on a passed rescue level.</summary>
    public const int ReplayGift = 10;

    /// <summary>Coins of a first win; <see cref="MilestoneGift"/> on every fifth level.</summary>
    public const int FirstWinGift = 100;
    public const int MilestoneGift = 200;

    readonly List<LevelData> listLevelData = new();
    readonly List<LevelRescueData> listLevelRescueData = new();
    int _currentLevelOpen;
    bool _normalAllPassed;
    bool _isCanNextLevel;
    int _currentLevelRescueOpen;
    int _unlockLevelRescue;
    bool _openRescueMode;
    bool _openRescueLevel;
    bool _completeRescueLevel;
    List<ObstacleItem> convertLevel = new();

    // Why a play count: a win must be recorded once per level play. A second win report of the
    // same play (a brick removed twice in one frame, a panel opened twice) would otherwise pay
    // stars and gifts again and move the frontier twice.
    int _playSerial;
    int _recordedPlay = -1;
    int _pendingGiftCoins;
    bool _pendingInsertGift;

    /// <summary>The normal levels offered, in order; the entries are updated in place as levels are won.</summary>
    public IReadOnlyList<LevelData> ListLevelData => listLevelData;

    public int MaxLevel => listLevelData.Count;

    /// <summary>Index of the frontier normal level: the first not yet passed, or the last level once all are passed.</summary>
    public int CurrentLevelOpen => _currentLevelOpen;

    /// <summary>Every normal level has been passed.</summary>
    public bool IsAllNormalPassed => _normalAllPassed;

    /// <summary>The rescue levels, in order; the entries are updated in place.</summary>
    public IReadOnlyList<LevelRescueData> ListLevelRescueData => listLevelRescueData;

    public int MaxLevelRescue => listLevelRescueData.Count;

    /// <summary>Index of the frontier rescue level; it never goes past the last level.</summary>
    public int CurrentLevelRescueOpen => _currentLevelRescueOpen;

    /// <summary>An unlocked rescue level that has not been passed waits at the frontier.</summary>
    public bool IsRescueOpen =>
        _currentLevelRescueOpen < _unlockLevelRescue
        && MaxLevelRescue >= _unlockLevelRescue
        && _currentLevelRescueOpen < listLevelRescueData.Count
        && listLevelRescueData[_currentLevelRescueOpen].levelState != LevelRescueState.Pass;

    // The three signals below are one-shot: the reader that acts on one takes it with its Take
    // method, which clears it. Reading the property only looks, so reading twice gives one answer.

    /// <summary>Home should open on the rescue map (raised by every rescue win, and by the level on a rescue loss). Taken by <see cref="TakeOpenRescueMode"/>.</summary>
    public bool OpenRescueMode
    {
        get => _openRescueMode;
        set => _openRescueMode = value;
    }

    /// <summary>The last normal win unlocked a rescue level. Taken by <see cref="TakeOpenRescueLevel"/>.</summary>
    public bool OpenRescueLevel
    {
        get => _openRescueLevel;
        set => _openRescueLevel = value;
    }

    /// <summary>The last rescue win passed the frontier rescue level. Taken by <see cref="TakeCompleteRescueLevel"/>.</summary>
    public bool CompleteRescueLevel
    {
        get => _completeRescueLevel;
        set => _completeRescueLevel = value;
    }

    /// <summary>Reads <see cref="OpenRescueMode"/> and clears it.</summary>
    public bool TakeOpenRescueMode() => TakeFlag(ref _openRescueMode);

    /// <summary>Reads <see cref="OpenRescueLevel"/> and clears it.</summary>
    public bool TakeOpenRescueLevel() => TakeFlag(ref _openRescueLevel);

    /// <summary>Reads <see cref="CompleteRescueLevel"/> and clears it.</summary>
    public bool TakeCompleteRescueLevel() => TakeFlag(ref _completeRescueLevel);

    /// <summary>Coins the last normal win pays (see <see cref="ClaimWinGift"/>).</summary>
    public int GiftNormal { get; set; }

    /// <summary>Gift of the last rescue win.</summary>
    public LevelRescueGift GiftRescue { get; set; } = new();

    /// <summary>After a win: a next level exists to go on to.</summary>
    public bool IsCanNext() => _isCanNextLevel;

    /// <summary>The current level play; a win is recorded once per play.</summary>
    public int CurrentPlay => _playSerial;

    /// <summary>
    /// Starts a new level play and returns its token. Loading the game scene starts one by itself;
    /// a level restarted without reloading the scene calls this.
    /// </summary>
    public int BeginLevelPlay() => ++_playSerial;

    /// <summary>Coins for a win of normal level <c>Utils.CurrentLevel</c>, before its stars change.</summary>
    public int Gift_Normal()
    {
        int level = Utils.CurrentLevel;
        if ((uint)level < (uint)listLevelData.Count && listLevelData[level].star >= 1) return ReplayGift;
        return (level + 1) % 5 == 0 ? MilestoneGift : FirstWinGift;
    }

    /// <summary>Gift for a win of rescue level <c>Utils.CurrentLevel</c>: its own gift on a first win, 10 coins after.</summary>
    public LevelRescueGift Gift_Rescue()
    {
        int level = Utils.CurrentLevel;
        if ((uint)level >= (uint)listLevelRescueData.Count) return new LevelRescueGift(LevelRescueGiftType.Coin, ReplayGift);
        var entry = listLevelRescueData[level];
        if (entry.levelState == LevelRescueState.Pass) return new LevelRescueGift(LevelRescueGiftType.Coin, ReplayGift);
        var gift = entry.gift ?? new LevelRescueGift(LevelRescueGiftType.Coin, ReplayGift);
        return new LevelRescueGift(gift.giftType, gift.giftValue);
    }

    /// <summary>Records a win of normal level <c>Utils.CurrentLevel</c> in the current play (see <see cref="OpenCurrentNormalLevel(int, int)"/>).</summary>
    public bool OpenCurrentNormalLevel(int star) => OpenCurrentNormalLevel(star, _playSerial);

    /// <summary>
    /// Records a normal win with the stars earned (1–3): sets <see cref="GiftNormal"/>, keeps the best
    /// stars and adds the gain to <see cref="Star"/>, passes the frontier level (which may unlock one
    /// rescue level) and moves <c>Utils.CurrentLevel</c> to the next level. A replay moves on to the
    /// next level without moving the frontier; winning the last level leaves everything on it and
    /// makes <see cref="IsCanNext"/> false. Returns false, changing nothing, for a second win of the
    /// same play (<paramref name="playToken"/>, see <see cref="BeginLevelPlay"/>) or a level that does not exist.
    /// </summary>
    public bool OpenCurrentNormalLevel(int star, int playToken)
    {
        using var win = BeginChange();
        bool recorded = RecordNormalLevel(star, playToken);
        win.Commit();
        return recorded;
    }

    /// <summary>
    /// The whole of a normal win in one save: the first-win tutorial step, the level's stars, the
    /// star balance, the frontier (with any rescue level it unlocks) and the coin gift paid at once.
    /// Returns the coins paid; 0 when the win was not recorded (a repeat of the same play).
    /// </summary>
    public int RecordNormalWin(int star, int playToken)
    {
        using var win = BeginChange();
        if (IsTutorial(0)) PassTutorial(1);
        int coins = RecordNormalLevel(star, playToken) ? ClaimWinGift() : 0;
        win.Commit();
        return coins;
    }

    bool RecordNormalLevel(int star, int playToken)
    {
        if (!TryRecordPlay(playToken)) return false;
        int level = Utils.CurrentLevel;
        if ((uint)level >= (uint)listLevelData.Count)
        {
            Log.Warn(Invariant($"A win of normal level {level + 1} was not recorded: only {listLevelData.Count} level(s) are offered."));
            _isCanNextLevel = false;
            return false;
        }
        if (star is < 0 or > MaxStars)
        {
            Log.Warn(Invariant($"A win with {star} stars counts as {Math.Clamp(star, 0, MaxStars)}."));
            star = Math.Clamp(star, 0, MaxStars);
        }

        GiftNormal = Gift_Normal();
        SetPendingGift(GiftNormal, insert: false);

        var data = listLevelData[level];
        int old = data.star;
        if (old < star)
        {
            data.star = star;
            WriteInt(LevelNormalKey(level), star);
            Star = _star + (star - old);
            Collect_Star(star - old);
        }

        _isCanNextLevel = true;
        // A replay, a repeat of the last level, or a level started past the frontier (a debug
        // start): the player moves on, the frontier stays.
        if (level != _currentLevelOpen || _normalAllPassed)
        {
            if (level + 1 < listLevelData.Count) Utils.CurrentLevel = level + 1;
            else _isCanNextLevel = false;
            return true;
        }

        data.levelState = LevelState.Pass;
        _currentLevelOpen++;
        UnlockRescueLevel();
        WriteInt(KEY_LEVEL_NORMAL_, _currentLevelOpen);

        if (_currentLevelOpen >= listLevelData.Count)
        {
            _currentLevelOpen = listLevelData.Count - 1;
            _normalAllPassed = true;
            _isCanNextLevel = false;
            return true;
        }
        listLevelData[_currentLevelOpen].levelState = LevelState.Open;
        Utils.CurrentLevel = _currentLevelOpen;
        return true;
    }

    /// <summary>Records a win of rescue level <c>Utils.CurrentLevel</c> in the current play (see <see cref="OpenCurrentRescueLevel(int)"/>).</summary>
    public bool OpenCurrentRescueLevel() => OpenCurrentRescueLevel(_playSerial);

    /// <summary>
    /// Records a rescue win: sets <see cref="GiftRescue"/>, raises <see cref="OpenRescueMode"/> and, on a
    /// first win of the frontier level, marks it passed, raises <see cref="CompleteRescueLevel"/> and
    /// moves the frontier (and <c>Utils.CurrentLevel</c>) to the next rescue level — which may still be
    /// locked. The frontier never moves past the last level. Returns false, changing nothing, for a
    /// second win of the same play or a level that does not exist.
    /// </summary>
    public bool OpenCurrentRescueLevel(int playToken)
    {
        using var win = BeginChange();
        bool recorded = RecordRescueLevel(playToken);
        win.Commit();
        return recorded;
    }

    bool RecordRescueLevel(int playToken)
    {
        if (!TryRecordPlay(playToken)) return false;
        int level = Utils.CurrentLevel;
        if ((uint)level >= (uint)listLevelRescueData.Count)
        {
            Log.Warn(Invariant($"A win of rescue level {level + 1} was not recorded: there are {listLevelRescueData.Count} rescue level(s)."));
            return false;
        }

        GiftRescue = Gift_Rescue();
        if (GiftRescue.giftType == LevelRescueGiftType.Coin) SetPendingGift(GiftRescue.giftValue, insert: false);
        else SetPendingGift(0, insert: true);
        _openRescueMode = true;

        var entry = listLevelRescueData[level];
        // Why the Pass test: the frontier stays on the last level once it is passed, so a repeat
        // win there is a replay, not a second completion (which would replay the map's walk).
        if (level != _currentLevelRescueOpen || entry.levelState == LevelRescueState.Pass) return true;

        _completeRescueLevel = true;
        entry.levelState = LevelRescueState.Pass;
        WriteInt(LevelRescueKey(level), (int)LevelRescueState.Pass);

        // Why the bound: moving past the last level would leave the frontier and the game context
        // on an index no list has.
        if (_currentLevelRescueOpen < _unlockLevelRescue && _currentLevelRescueOpen + 1 < listLevelRescueData.Count)
        {
            _currentLevelRescueOpen++;
            WriteInt(KEY_LEVEL_RESCUE_, _currentLevelRescueOpen);
            Utils.CurrentLevel = _currentLevelRescueOpen;
        }
        return true;
    }

    /// <summary>
    /// Pays the coins of the last recorded win into <see cref="Coin"/> once (<see cref="GiftNormal"/>,
    /// or a Coin-kind <see cref="GiftRescue"/>) and returns them; 0 when already paid or for an Insert gift.
    /// </summary>
    public int ClaimWinGift()
    {
        int coins = _pendingGiftCoins;
        _pendingGiftCoins = 0;
        if (coins > 0) Coin = _coin + coins;
        return coins;
    }

    /// <summary>A rescue win gave a free building item that has not been handed out yet (kept in the save until it is).</summary>
    public bool HasInsertGift => _pendingInsertGift;

    /// <summary>
    /// Settles the pending free building item: true (and the save forgets it) when one was waiting.
    /// The building calls this in the same change that opens the item, so a crash pays it once or not yet, never twice.
    /// </summary>
    public bool TakeInsertGift()
    {
        if (!TakeFlag(ref _pendingInsertGift)) return false;
        WriteBool(KEY_GIFT_INSERT, false);
        return true;
    }

    /// <summary>
    /// The obstacles on the board when the current level (of <c>Utils.GameMode</c>) opens, for the
    /// level preview: items with no turn delay, last first. Empty, with a warning, for a level that cannot be played.
    /// </summary>
    public List<ObstacleItem> Get_ObstacleLevel()
    {
        var catalogue = Content.Levels.For(Utils.GameMode);
        if (!catalogue.TryGetLevel(Utils.CurrentLevel, out var level, out string? error))
        {
            Log.Warn("No preview: " + error);
            convertLevel = new List<ObstacleItem>();
            return convertLevel;
        }
        // Why skip rather than stop at a delayed item: a level whose list ends with a delayed wave
        // would otherwise preview an empty board.
        convertLevel = LevelPreview.VisibleItems(level);
        return convertLevel;
    }

    /// <summary>Opens at most one rescue level per normal win: the first locked one, once its target is passed.</summary>
    void UnlockRescueLevel()
    {
        if (_unlockLevelRescue >= listLevelRescueData.Count) return;
        var entry = listLevelRescueData[_unlockLevelRescue];
        if (entry.targetOpen >= _currentLevelOpen) return;
        _openRescueLevel = true;
        entry.levelState = LevelRescueState.Unlock;
        WriteInt(LevelRescueKey(_unlockLevelRescue), (int)LevelRescueState.Unlock);
        _unlockLevelRescue++;
    }

    bool TryRecordPlay(int playToken)
    {
        if (playToken == _recordedPlay)
        {
            Log.Warn("This level play's win is already recorded; the repeated win is ignored.");
            return false;
        }
        if (playToken != _playSerial)
        {
            Log.Warn(Invariant($"A win of an earlier level play ({playToken}, now {_playSerial}) is ignored."));
            return false;
        }
        _recordedPlay = playToken;
        return true;
    }

    void SetPendingGift(int coins, bool insert)
    {
        _pendingGiftCoins = Math.Max(0, coins);
        // Why never cleared here: a free item still waiting from an earlier rescue win stays the
        // player's until the building hands it out, whatever is won meanwhile.
        if (!insert) return;
        _pendingInsertGift = true;
        WriteBool(KEY_GIFT_INSERT, true);
    }

    void SetLevelData(PlayerStateContent content)
    {
        listLevelData.Clear();
        int catalogueCount = content.Levels.Normal.Count;
        int n = content.LevelLock > 0 ? content.LevelLock : catalogueCount;
        if (n > catalogueCount)
        {
            Log.Warn(Invariant($"{n} normal levels were asked for but the catalogue holds {catalogueCount}; offering {catalogueCount}."));
            n = catalogueCount;
        }
        // The stored frontier may hold n itself: every level passed.
        int frontier = ReadRange(KEY_LEVEL_NORMAL_, 0, 0, n);
        for (int i = 0; i < n; i++)
        {
            listLevelData.Add(new LevelData
            {
                level = i,
                levelState = i < frontier ? LevelState.Pass : i == frontier ? LevelState.Open : LevelState.Lock,
                star = ReadRange(LevelNormalKey(i), 0, 0, MaxStars),
            });
        }
        _normalAllPassed = n > 0 && frontier >= n;
        _currentLevelOpen = Math.Min(frontier, Math.Max(0, n - 1));

        listLevelRescueData.Clear();
        var entries = content.Rescue.listLevelRescueData;
        int rescueCount = content.Levels.Rescue.Count;
        int m = entries.Count;
        if (m > rescueCount)
        {
            Log.Warn(Invariant($"The rescue map lists {m} levels but the rescue catalogue holds {rescueCount}; offering {rescueCount}."));
            m = rescueCount;
        }
        _unlockLevelRescue = -1;
        _pendingInsertGift = MyPref.GetBool(KEY_GIFT_INSERT, false);
        for (int i = 0; i < m; i++)
        {
            var entry = entries[i] ?? new LevelRescueData();
            entry.gift ??= new LevelRescueGift(LevelRescueGiftType.Coin, ReplayGift);
            entry.level = i;
            entry.levelState = (LevelRescueState)ReadChoice(LevelRescueKey(i), (int)LevelRescueState.Lock, (int)LevelRescueState.Pass + 1);
            listLevelRescueData.Add(entry);
            if (entry.levelState == LevelRescueState.Lock && _unlockLevelRescue < 0) _unlockLevelRescue = i;
        }
        if (_unlockLevelRescue < 0) _unlockLevelRescue = m;
        int rescueFrontier = ReadRange(KEY_LEVEL_RESCUE_, 0, 0, m);
        _currentLevelRescueOpen = Math.Min(rescueFrontier, Math.Max(0, m - 1));
    }

    static bool TakeFlag(ref bool flag)
    {
        bool value = flag;
        flag = false;
        return value;
    }

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
