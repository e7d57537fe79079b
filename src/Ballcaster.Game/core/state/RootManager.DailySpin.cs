using System.Globalization;
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

// The daily reward's clock and progress and the lucky spin's free-spin state. Times are stored as
// the decimal text of their tick count, written and read culture-invariantly.
public sealed partial class RootManager
{
    int _dailyTargetCollect = 1;
    int _dailyCurrentCollected;
    DateTime? _dailyRewardTime;
    bool _spinReady = true;
    DateTime? _spinTime;

    /// <summary>Local time of the last daily claim (or of the first check); null before that. Stored.</summary>
    public DateTime? DailyRewardTime
    {
        get => _dailyRewardTime;
        set
        {
            _dailyRewardTime = value;
            WriteTime(DAILY_REWARD, value);
        }
    }

    /// <summary>Day gifts made available so far (stored; at least 1).</summary>
    public int DailyTargetCollect
    {
        get => _dailyTargetCollect;
        set
        {
            _dailyTargetCollect = Math.Max(1, value);
            WriteInt(DAILY_TARGET_COLLECT, _dailyTargetCollect);
        }
    }

    /// <summary>Day gifts collected (stored).</summary>
    public int DailyCurrentCollected
    {
        get => _dailyCurrentCollected;
        set
        {
            _dailyCurrentCollected = NotNegative(value, "The collected day gifts");
            WriteInt(DAILY_CURRENT_COLLECTED, _dailyCurrentCollected);
        }
    }

    /// <summary>The free spin is ready (stored; a fresh install has it ready).</summary>
    public bool IsSpinReady
    {
        get => _spinReady;
        set
        {
            _spinReady = value;
            WriteBool(KEY_SPIN, value);
        }
    }

    /// <summary>Local time of the last free spin; null before the first. Stored.</summary>
    public DateTime? SpinTime
    {
        get => _spinTime;
        set
        {
            _spinTime = value;
            WriteTime(KEY_TIME_SPIN, value);
        }
    }

    void LoadDailyAndSpin()
    {
        _dailyRewardTime = ReadTime(DAILY_REWARD);
        _dailyTargetCollect = ReadAtLeast(DAILY_TARGET_COLLECT, 1, 1);
        _dailyCurrentCollected = ReadAtLeast(DAILY_CURRENT_COLLECTED, 0, 0);
        _spinReady = MyPref.GetBool(KEY_SPIN, true);
        _spinTime = ReadTime(KEY_TIME_SPIN);
    }

    void WriteTime(string key, DateTime? value)
    {
        if (value is { } time) WriteString(key, time.Ticks.ToString(CultureInfo.InvariantCulture));
        else if (!_sandbox && MyPref.HasKey(key))
        {
            var store = MyPref.Store;
            store.DeleteKey(key);
            store.Save();
        }
    }

    static DateTime? ReadTime(string key)
    {
        if (!MyPref.HasKey(key)) return null;
        string text = MyPref.GetString(key, "");
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
            return new DateTime(ticks, DateTimeKind.Local);
        Log.Warn($"Saved {key} = '{text}' is not a time; it counts as never.");
        return null;
    }
}
