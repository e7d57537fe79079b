using Ballcaster.Engine.Audio;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Core;

/// <summary>
/// Plays the game's music and sound effects: one music player with fades and a set of sound
/// players that grows to the largest number of overlapping sounds. Each sound has a restart limit
/// counted in real time, so a hundred balls hitting bricks start one hit sound per interval rather
/// than one per hit, whatever the game speed. The sound and music switches are stored.
/// </summary>
/// <remarks>
/// Built with the shared services and kept for the whole run. Without content lists set before it
/// wakes, it takes the synthesised clips, which are made on a background thread; until they are
/// ready sounds are dropped and the music asked for is remembered and started as soon as they are.
/// Music belongs to a scene: when a scene is unloaded whatever still plays is stopped, so a scene
/// change that forgot <see cref="StopAll"/> cannot carry one scene's loop into the next.
/// </remarks>
public sealed class AudioManager : Behaviour
{
    public const string KEY_SOUND = "KEY_SOUND";
    public const string KEY_MUSIC = "KEY_MUSIC";
    public const string ObjectName = "AudioManager";

    static readonly int s_soundCount = Enum.GetValues<SoundType>().Max(t => (int)t) + 1;
    static readonly int s_musicCount = Enum.GetValues<MusicType>().Max(t => (int)t) + 1;

    /// <summary>A sound not heard for this long starts its clip and pitch turns from the first again.</summary>
    const double StreamGap = 1.0;

    /// <summary>Music clips (content). Null at wake-up means: use the synthesised clips.</summary>
    public List<AudioMusic>? musicClipSource;
    /// <summary>Sound clips with their tuning (content). Null at wake-up means: use the synthesised clips.</summary>
    public List<AudioSound>? soundClipSource;
    /// <summary>Copied when every sound player is busy; a plain player when not set.</summary>
    public Prefab? audioSourcePoolPrefab;
    /// <summary>The music player; made at wake-up when not set.</summary>
    public AudioSourcePool? musicSource;
    /// <summary>The sound players; never shrinks.</summary>
    public readonly List<AudioSourcePool> listSoundSourcePools = new();

    readonly AudioClip?[] _dictionaryMusic = new AudioClip?[s_musicCount];
    readonly AudioSound?[] _dictionarySound = new AudioSound?[s_soundCount];
    readonly float[] _dictionarySoundTimes = new float[s_soundCount];
    readonly int[] _turns = new int[s_soundCount];
    readonly double[] _lastStart = new double[s_soundCount];
    readonly bool[] _missingWarned = new bool[s_soundCount];
    readonly List<SoundType> _poolSounds = new();
    readonly Action _clickSound;
    readonly Action<Scene> _onSceneUnloaded;

    bool _sound = true;
    bool _music = true;
    bool _claimed;
    bool _contentReady;
    MusicType? _pendingMusic;
    SceneManager? _scenes;

    public AudioManager()
    {
        _clickSound = () => Play(SoundType.Click);
        _onSceneUnloaded = _ => StopAll();
    }

    /// <summary>The manager of this thread's game, or null before one was created.</summary>
    public static AudioManager? Instance => SingleInstance<AudioManager>.Current;

    /// <summary>Builds a manager with its music player and first sound player under <paramref name="parent"/> (kept across scenes when it has no parent).</summary>
    public static AudioManager Create(Transform? parent = null) => Create(parent, null, null);

    /// <summary>Builds a manager with the given content (tests, tools); null lists take the synthesised clips.</summary>
    public static AudioManager Create(Transform? parent, List<AudioMusic>? music, List<AudioSound>? sounds)
    {
        var go = new GameObject(ObjectName, parent);
        go.SetActive(false);
        var manager = go.AddComponent<AudioManager>();
        manager.musicClipSource = music;
        manager.soundClipSource = sounds;
        manager.musicSource = NewPool(go.Transform, "Music");
        manager.listSoundSourcePools.Add(NewPool(go.Transform, "Sound 0"));
        if (parent is null) EngineObject.DontDestroyOnLoad(go);
        go.SetActive(true);
        return manager;
    }

    /// <summary>The manager, made on a surviving object when the game was started without its loading scene.</summary>
    public static AudioManager GetOrCreate()
    {
        if (Instance is { } existing) return existing;
        return Create();
    }

    /// <summary>The sound switch. Setting it stores "KEY_SOUND" and applies it to every sound player at once.</summary>
    public bool Sound
    {
        get => _sound;
        set
        {
            _sound = value;
            Store(KEY_SOUND, value);
            SetSoundMute();
        }
    }

    /// <summary>The music switch. Setting it stores "KEY_MUSIC" and applies it to the music player at once.</summary>
    public bool Music
    {
        get => _music;
        set
        {
            _music = value;
            Store(KEY_MUSIC, value);
            SetMusicMute();
        }
    }

    /// <summary>The clips are in place (the synthesised ones can take a moment after start-up).</summary>
    public bool IsContentReady => _contentReady;

    /// <summary>The music asked for and not stopped since (it may still be waiting for the clips).</summary>
    public MusicType? CurrentMusic { get; private set; }

    public bool IsMusicPlaying => musicSource is { IsPlaying: true };

    /// <summary>Sound players busy right now.</summary>
    public int PlayingSoundCount
    {
        get
        {
            int n = 0;
            foreach (var pool in listSoundSourcePools) if (pool.IsPlaying) n++;
            return n;
        }
    }

    protected override void Awake()
    {
        // A second manager from a later scene stays passive and leaves the first in place.
        if (!SingleInstance<AudioManager>.TryClaim(this)) return;
        _claimed = true;
        musicSource ??= NewPool(Transform, "Music");
        if (listSoundSourcePools.Count == 0) listSoundSourcePools.Add(NewPool(Transform, "Sound 0"));
        while (_poolSounds.Count < listSoundSourcePools.Count) _poolSounds.Add(SoundType.Click);

        Sound = MyPref.GetBool(KEY_SOUND, true);
        Music = MyPref.GetBool(KEY_MUSIC, true);

        if (musicClipSource is not null || soundClipSource is not null) Install(musicClipSource ?? [], soundClipSource ?? []);
        else if (SynthesizedAudio.TryGet(out var clips)) InstallSynthesized(clips);
        else if (SynthesizedAudio.Wanted) SynthesizedAudio.Begin();

        SetMusicMute();
        SetSoundMute();

        Button.ClickSound = _clickSound;
        GameApp.Current?.AddStatePart(AddState);
        _scenes = World.Current.Scenes;
        _scenes.SceneUnloaded += _onSceneUnloaded;
    }

    protected override void OnDestroy()
    {
        if (!_claimed) return;
        if (_scenes is not null) _scenes.SceneUnloaded -= _onSceneUnloaded;
        _scenes = null;
        if (Button.ClickSound == _clickSound) Button.ClickSound = null;
        SingleInstance<AudioManager>.Release(this);
    }

    protected override void Update()
    {
        if (!_claimed) return;
        if (!_contentReady && SynthesizedAudio.TryGet(out var clips)) InstallSynthesized(clips);
        float dt = Time.UnscaledDeltaTime;
        var times = _dictionarySoundTimes;
        for (int i = 0; i < times.Length; i++)
        {
            if (times[i] <= 0f) continue;
            times[i] = Math.Max(0f, times[i] - dt);
        }
    }

    /// <summary>
    /// Plays a sound effect once, unless it started less than its restart limit ago or already
    /// sounds as many times as its cap allows. Takes a free sound player, or a new one.
    /// </summary>
    public void Play(SoundType soundType)
    {
        if (!_claimed) return;
        int i = (int)soundType;
        if ((uint)i >= (uint)_dictionarySound.Length)
        {
            Log.WarnOnce("sound-unknown:" + i, $"There is no sound number {i}.");
            return;
        }
        if (_dictionarySoundTimes[i] > 0f) return;
        var sound = _dictionarySound[i];
        if (sound is null)
        {
            // Asked for on every hit, so the warning is remembered here rather than built each time.
            if (_contentReady && !_missingWarned[i]) WarnMissing(soundType);
            return;
        }
        if (sound.maxVoices > 0 && CountPlaying(soundType) >= sound.maxVoices) return;

        double now = World.Current.Clock.UnscaledTime;
        if (now - _lastStart[i] > StreamGap) _turns[i] = 0;
        _lastStart[i] = now;
        var (clip, pitch) = sound.Take(_turns[i]++);
        if (clip is null) return;

        int index = FreeSoundPool();
        listSoundSourcePools[index].PlayOneShot(clip, pitch, sound.volume);
        _poolSounds[index] = soundType;
        _dictionarySoundTimes[i] = Math.Max(0f, sound.duration);
    }

    /// <summary>Starts a music loop. While music plays, it goes on: a new one starts only after <see cref="StopMusic"/>.</summary>
    public void Play(MusicType musicType)
    {
        if (!_claimed || musicSource is null) return;
        int i = (int)musicType;
        if ((uint)i >= (uint)_dictionaryMusic.Length)
        {
            Log.WarnOnce("music-unknown:" + i, $"There is no music number {i}.");
            return;
        }
        if (musicSource.IsPlaying) return;
        CurrentMusic = musicType;
        if (!_contentReady)
        {
            _pendingMusic = musicType;
            return;
        }
        if (_dictionaryMusic[i] is not { } clip)
        {
            Log.WarnOnce("music-missing:" + musicType, $"The music {musicType} has no clip; it is not played.");
            return;
        }
        musicSource.Play(clip);
    }

    /// <summary>Fades the music out (at once when muted); the player is free for the next music straight away.</summary>
    public void StopMusic()
    {
        _pendingMusic = null;
        CurrentMusic = null;
        if (musicSource is { IsPlaying: true }) musicSource.Stop();
    }

    /// <summary>Stops every sound player that is playing.</summary>
    public void StopSound()
    {
        foreach (var pool in listSoundSourcePools)
            if (pool.IsPlaying) pool.Stop();
    }

    /// <summary>Music, then sounds; called before every scene change.</summary>
    public void StopAll()
    {
        StopMusic();
        StopSound();
    }

    /// <summary>Applies the music switch to the music player.</summary>
    public void SetMusicMute()
    {
        if (musicSource is not null) musicSource.Mute = _music;
    }

    /// <summary>Applies the sound switch to every sound player.</summary>
    public void SetSoundMute()
    {
        foreach (var pool in listSoundSourcePools) pool.Mute = _sound;
    }

    /// <summary>The restart limit of a sound in seconds; 0 for one without content.</summary>
    public float RestartDuration(SoundType soundType) =>
        (uint)soundType < (uint)_dictionarySound.Length && _dictionarySound[(int)soundType] is { } s ? s.duration : 0f;

    void InstallSynthesized(GameClips clips) => Install(GameAudioContent.Music(clips), GameAudioContent.Sounds(clips));

    /// <summary>Fills the look-ups from the content lists; an entry without a clip is skipped with one warning.</summary>
    void Install(List<AudioMusic> music, List<AudioSound> sounds)
    {
        musicClipSource = music;
        soundClipSource = sounds;
        foreach (var entry in music)
        {
            int i = (int)entry.musicType;
            if ((uint)i >= (uint)_dictionaryMusic.Length) continue;
            if (entry.audioClip is null)
            {
                Log.WarnOnce("music-missing:" + entry.musicType, $"The music {entry.musicType} has no clip; it is not played.");
                continue;
            }
            _dictionaryMusic[i] = entry.audioClip;
        }
        foreach (var entry in sounds)
        {
            int i = (int)entry.soundType;
            if ((uint)i >= (uint)_dictionarySound.Length) continue;
            if (!entry.HasClip)
            {
                if (!_missingWarned[i]) WarnMissing(entry.soundType);
                continue;
            }
            _dictionarySound[i] = entry;
            _dictionarySoundTimes[i] = 0f;
        }
        _contentReady = true;
        if (_pendingMusic is { } pending)
        {
            _pendingMusic = null;
            Play(pending);
        }
    }

    void WarnMissing(SoundType soundType)
    {
        _missingWarned[(int)soundType] = true;
        Log.WarnOnce("sound-missing:" + soundType, $"The sound {soundType} has no clip; it is not played.");
    }

    int CountPlaying(SoundType soundType)
    {
        int n = 0;
        for (int i = 0; i < listSoundSourcePools.Count; i++)
            if (listSoundSourcePools[i].IsPlaying && _poolSounds[i] == soundType) n++;
        return n;
    }

    int FreeSoundPool()
    {
        for (int i = 0; i < listSoundSourcePools.Count; i++)
            if (!listSoundSourcePools[i].IsPlaying) return i;
        var made = audioSourcePoolPrefab?.Create(Transform);
        var pool = made?.GetComponent<AudioSourcePool>() ?? NewPool(Transform, "Sound " + listSoundSourcePools.Count);
        pool.Mute = _sound;
        listSoundSourcePools.Add(pool);
        _poolSounds.Add(SoundType.Click);
        return listSoundSourcePools.Count - 1;
    }

    /// <summary>The switches and the music for scripted sessions' state dumps.</summary>
    static void AddState(Dictionary<string, object?> state)
    {
        if (Instance is not { } audio) return;
        state["sound"] = audio.Sound;
        state["music"] = audio.Music;
        state["currentMusic"] = audio.CurrentMusic?.ToString();
    }

    static AudioSourcePool NewPool(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<AudioSource>();
        return go.AddComponent<AudioSourcePool>();
    }

    static void Store(string key, bool value)
    {
        if (MyPref.HasKey(key) && MyPref.GetBool(key, !value) == value) return;
        MyPref.SetBool(key, value);
    }
}
