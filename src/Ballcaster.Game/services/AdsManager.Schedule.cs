#pragma warning disable IDE1006 // the schedule's field and operation names are the game's given names
using System.Collections;
using System.Globalization;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Services;

// The interstitial schedule: level bands from the remote settings, event counters and a countdown.
public sealed partial class AdsManager
{
    public const string KEY_AdSetting_time_normal = RemoteSettings.KEY_AdSetting_time_normal;
    public const string KEY_AdSetting_play = RemoteSettings.KEY_AdSetting_play;
    public const string KEY_AdSetting_level = RemoteSettings.KEY_AdSetting_level;
    public const string KEY_AdSetting_ResumeGame = RemoteSettings.KEY_AdSetting_ResumeGame;

    /// <summary>The frontier level assumed when there is no player state.</summary>
    const int LevelWithoutState = 3;

#pragma warning disable CA1051 // fields with the game's given names
    public string AdSetting_time_normal = RemoteSettings.DefaultTimeNormal;
    public string AdSetting_play = RemoteSettings.DefaultPlay;
    public string AdSetting_level = RemoteSettings.DefaultLevel;
    /// <summary>1 switches on the interstitial when the app comes back to the foreground.</summary>
    public int AdSetting_Resume;
    public List<int> SettingTimeNormal = new();
    public List<int> SettingPlay = new();
    public List<int> SettingLevel = new();
    public int replayCountIntertitical;
    public int winCountIntertitical;
    public int backCountIntertitical;
    /// <summary>The countdown since the last interstitial has run out.</summary>
    public bool isTimerAD;
#pragma warning restore CA1051

    Coroutine? _countdown;
    Coroutine? _resumeRoutine;
    readonly WaitForSeconds _oneSecond = new(1f);
    readonly WaitForSecondsRealtime _resumeDelay = new(0.5f);

    /// <summary>The frontier level the schedule reads; the player state's unless set (tests, tools).</summary>
    public Func<int>? FrontierLevelSource { get; set; }

    /// <summary>Interstitials shown since start (for tests and the state dump).</summary>
    public int InterstitialsShown { get; private set; }

    /// <summary>Parses the settings in force, resets the schedule, then takes the override file's values when there is a good one.</summary>
    public void initRemoteConfig()
    {
        ParseSettings();
        replayCountIntertitical = 0;
        isTimerAD = false;
        StopCountdown();
        Log.Debug("CHAY TIME ");
        Remote.SetDefault(KEY_AdSetting_time_normal, AdSetting_time_normal);
        Remote.SetDefault(KEY_AdSetting_play, AdSetting_play);
        Remote.SetDefault(KEY_AdSetting_level, AdSetting_level);
        Remote.SetDefault(KEY_AdSetting_ResumeGame, "0");
        Log.Debug("Fetching data...");
        FetchComplete(Remote.Fetch(RemoteSettingsPath));
    }

    /// <summary>Uses new settings (the override file's or a test's) and restarts the schedule.</summary>
    public void UseRemoteSettings(RemoteSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Remote = settings;
        FetchComplete(true);
    }

    void FetchComplete(bool success)
    {
        if (!success) return;
        AdSetting_time_normal = Remote.GetString(KEY_AdSetting_time_normal);
        AdSetting_play = Remote.GetString(KEY_AdSetting_play);
        AdSetting_level = Remote.GetString(KEY_AdSetting_level);
        AdSetting_Resume = Remote.GetInt(KEY_AdSetting_ResumeGame, 0);
        ParseSettings();
        replayCountIntertitical = 0;
        winCountIntertitical = 0;
        backCountIntertitical = 0;
        isTimerAD = false;
    }

    void ParseSettings()
    {
        bool good = TryConvertStringToInt(AdSetting_time_normal, out var time)
            & TryConvertStringToInt(AdSetting_play, out var play)
            & TryConvertStringToInt(AdSetting_level, out var level);
        if (!good || level.Count == 0 || time.Count != level.Count || play.Count != level.Count)
        {
            // Why all three fall back together: the lists are read side by side by band, so a
            // short, empty or garbled one would pair a band with another band's values.
            Log.Warn(string.Create(CultureInfo.InvariantCulture,
                $"The advertising schedule settings ('{AdSetting_time_normal}', '{AdSetting_play}', '{AdSetting_level}') are not three lists of whole numbers of one length; the built-in schedule is used."));
            time = ConvertStringToInt(RemoteSettings.DefaultTimeNormal);
            play = ConvertStringToInt(RemoteSettings.DefaultPlay);
            level = ConvertStringToInt(RemoteSettings.DefaultLevel);
        }
        SettingTimeNormal = time;
        SettingPlay = play;
        SettingLevel = level;
    }

    /// <summary>"45, 45,50" → [45, 45, 50]: split at commas, trimmed; a piece that is not a whole number is skipped with a warning.</summary>
    public static List<int> ConvertStringToInt(string? text)
    {
        TryConvertStringToInt(text, out var list, warn: true);
        return list;
    }

    /// <summary>Like <see cref="ConvertStringToInt"/>, but false when any piece is not a whole number (the good pieces are still in <paramref name="list"/>).</summary>
    public static bool TryConvertStringToInt(string? text, out List<int> list, bool warn = false)
    {
        list = new List<int>();
        if (string.IsNullOrWhiteSpace(text)) return true;
        bool good = true;
        foreach (var piece in text.Split(','))
        {
            var p = piece.Trim();
            if (int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            {
                list.Add(n);
                continue;
            }
            good = false;
            if (warn) Log.Warn($"Advertising setting '{text}': '{p}' is not a whole number and is skipped.");
        }
        return good;
    }

    /// <summary>The band of <paramref name="level"/>: the i with data[i] ≤ level &lt; data[i+1]; 0 when none matches.</summary>
    public static int GetIndexLevel(int level, IReadOnlyList<int> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        for (int i = 0; i < data.Count - 1; i++)
            if (data[i] <= level && level < data[i + 1]) return i;
        return 0;
    }

    /// <summary>The band of <paramref name="level"/> as an index into <paramref name="data"/> (0 when the band is past its end).</summary>
    public int GetIndexData(int level, IReadOnlyList<int> data)
    {
        int i = GetIndexLevel(level, SettingLevel);
        return i < data.Count ? i : 0;
    }

    /// <summary>The entry of <paramref name="data"/> for the band of <paramref name="level"/>.</summary>
    public int GetValueData(int level, IReadOnlyList<int> data) => data.Count == 0 ? 0 : data[GetIndexData(level, data)];

    /// <summary>
    /// May show an interstitial: <paramref name="isInGame"/> false when leaving for home,
    /// <paramref name="isWin"/> after a win, <paramref name="isReplay"/> on a restart;
    /// <paramref name="namemethod"/> is only logged. Returns at once.
    /// </summary>
    public void showIntertital(bool isInGame, bool isWin, bool isReplay, string namemethod)
    {
        if (IsTestAds || !_adsEnabled || Provider is null) return;
        if (!Provider.IsInterstitialReady)
        {
            countLoadIntertitical++;
            Provider.LoadInterstitial();
            return;
        }
        countLoadIntertitical = 0;
        Log.Debug("LOADED ADS : ");
        bool show = CheckedShowAD(isInGame, isWin, isReplay);
        Log.Debug("ADREPLY : " + show + " NAME: " + namemethod);
        if (!show) return;
        Log.Debug("SHOWAD " + namemethod);
        ShowInterstitialNow();
    }

    bool ShowInterstitialNow(Action? closed = null)
    {
        if (Provider is null || Provider.IsShowing) return false;
        InterstitialsShown++;
        SendEvent?.Invoke(AnalyticsNames.INTERSTITIAL_ADS);
        Provider.ShowInterstitial(() =>
        {
            Provider?.LoadInterstitial();
            closed?.Invoke();
        });
        return true;
    }

    /// <summary>Whether the schedule allows an interstitial now; restarts the countdown when it does.</summary>
    public bool CheckedShowAD(bool isInGame, bool isWin, bool isReplay)
    {
        int level = FrontierLevelSource?.Invoke() ?? RootManager.Instance?.CurrentLevelOpen ?? LevelWithoutState;
        int time = GetValueData(level, SettingTimeNormal);
        int play = GetValueData(level, SettingPlay);
        int first = SettingLevel.Count > 0 ? SettingLevel[0] : int.MaxValue;
        int bandStart = SettingLevel.Count > 0 ? SettingLevel[GetIndexLevel(level, SettingLevel)] : int.MaxValue;
        Log.Debug(string.Create(CultureInfo.InvariantCulture, $"AD DATA: level {level} time {time} play {play} band start {bandStart}"));
        if (!isInGame)
        {
            if (!isTimerAD) return false;
            TimerAD(time);
            Log.Debug("SHOW ADS BACK");
            return true;
        }
        if (level < bandStart || level < first) return false;
        if (level == first)
        {
            TimerAD(time);
            return true;
        }
        if (isReplay)
        {
            replayCountIntertitical++;
            if (replayCountIntertitical >= play || isTimerAD)
            {
                replayCountIntertitical = 0;
                TimerAD(time);
                Log.Debug("SHOW ADS replayCountIntertitical");
                return true;
            }
        }
        if (!isWin) return false;
        winCountIntertitical++;
        if (winCountIntertitical < play && !isTimerAD) return false;
        winCountIntertitical = 0;
        TimerAD(time);
        Log.Debug("SHOW ADS winCountIntertitical");
        return true;
    }

    /// <summary>Restarts the countdown: <see cref="isTimerAD"/> rises after <paramref name="seconds"/> − 1 seconds of game time.</summary>
    public void TimerAD(int seconds)
    {
        StopCountdown();
        isTimerAD = false;
        _countdown = StartCoroutine(Countdown(seconds));
    }

    IEnumerator Countdown(int seconds)
    {
        int t = seconds;
        while (t > 0)
        {
            t--;
            if (t <= 0) isTimerAD = true;
            yield return _oneSecond;
        }
        _countdown = null;
    }

    void StopCountdown()
    {
        if (_countdown is not null) StopCoroutine(_countdown);
        _countdown = null;
    }

    /// <summary>The interstitial shown when the game comes back to the foreground (asked by <see cref="PluginManager"/>).</summary>
    public void showIntertitialFocus()
    {
        HideResumeOverlay();
        if (IsTestAds || !_adsEnabled || Provider is null) return;
        if (!Provider.IsInterstitialReady)
        {
            Log.Debug("LOADED ADS : NEW");
            Provider.LoadInterstitial();
            return;
        }
        if (_resumeRoutine is not null) StopCoroutine(_resumeRoutine);
        ResumeOverlay?.Show(true);
        _resumeRoutine = StartCoroutine(WaitLoadingAdResumeApp());
    }

    IEnumerator WaitLoadingAdResumeApp()
    {
        yield return _resumeDelay;
        _resumeRoutine = null;
        // Why the overlay hides with the card: nothing else would take it down once the
        // advertisement is closed, and it would sit over the game.
        if (!ShowInterstitialNow(HideResumeOverlay)) HideResumeOverlay();
    }

    void HideResumeOverlay() => ResumeOverlay?.Show(false);
}
