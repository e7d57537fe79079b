using System.Runtime.InteropServices;
using Ballcaster.Engine.Audio;
using Ballcaster.Engine.Core;
using Raylib_cs;

namespace Ballcaster.Backend;

/// <summary>
/// Plays clips through raylib's mixer. Each clip gets a few voices (one sound and its aliases, which
/// share the samples) so rapid repeats overlap instead of cutting each other off; the total number of
/// sounding voices is capped, the oldest giving way. Looping voices are restarted when they end.
/// Long clips (the music loops) are streamed from their 16-bit WAV bytes instead: decoded whole,
/// the mixer would hold each as 32-bit stereo, some 14 MB a loop.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Voices one clip can sound at once.</summary>
    public const int VoicesPerClip = 4;
    /// <summary>Voices sounding at once over all clips.</summary>
    public const int MaxVoices = 24;
    /// <summary>Clips at least this long (seconds) are streamed: one voice, decoded as it plays.</summary>
    public const float StreamFrom = 8f;

    sealed class Slot
    {
        public Sound Sound;
        public Music Music;
        public bool Streamed;
        // A native copy of the WAV bytes a stream reads from while it is loaded (raylib keeps the
        // pointer). Not the pinned managed array: a pinned block in the large-object heap stops
        // the collector compacting the space below it, which stays committed for the whole run.
        public nint StreamData;
        public int Voice;
        public bool Loop;
        public long Started;
    }

    sealed class ClipVoices
    {
        public required Slot[] Slots;
    }

    readonly Dictionary<AudioClip, ClipVoices?> _clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Slot> _voices = new();
    readonly List<int> _ended = new();
    int _nextVoice;
    long _sequence;
    bool _disposed;

    RaylibAudioDevice() { }

    public bool IsAvailable => true;

    /// <summary>Opens the sound device, or gives a silent device (with one warning) when there is none.</summary>
    public static IAudioDevice Open()
    {
        try
        {
            AlsaErrorSilencer.Install();
            // raylib's own "failed to initialise" warning would say the same as ours below.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            try
            {
                Raylib.InitAudioDevice();
            }
            finally
            {
                Raylib.SetTraceLogLevel(DesktopFonts.NormalTraceLevel);
            }
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn("Audio library missing: " + e.Message);
        }
        Log.Warn("No sound device is available; the game runs silently.");
        return new NullAudioDevice();
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_disposed) return 0;
        var voices = VoicesFor(clip);
        if (voices is null) return 0;
        var slot = FreeSlot(voices.Slots);
        if (slot.Voice != 0) Release(slot);
        if (_voices.Count >= MaxVoices) StopOldest();
        int id = ++_nextVoice;
        slot.Voice = id;
        slot.Loop = loop;
        slot.Started = ++_sequence;
        if (slot.Streamed)
        {
            slot.Music.Looping = loop;
            Raylib.SetMusicVolume(slot.Music, Math.Clamp(volume, 0f, 1f));
            Raylib.SetMusicPitch(slot.Music, Math.Clamp(pitch, 0.05f, 8f));
            Raylib.PlayMusicStream(slot.Music);
        }
        else
        {
            Raylib.SetSoundVolume(slot.Sound, Math.Clamp(volume, 0f, 1f));
            Raylib.SetSoundPitch(slot.Sound, Math.Clamp(pitch, 0.05f, 8f));
            Raylib.PlaySound(slot.Sound);
        }
        _voices[id] = slot;
        return id;
    }

    public void Stop(int voice)
    {
        if (_voices.TryGetValue(voice, out var slot)) Release(slot);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var slot)) return;
        if (slot.Streamed) Raylib.SetMusicVolume(slot.Music, Math.Clamp(volume, 0f, 1f));
        else Raylib.SetSoundVolume(slot.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void StopAll()
    {
        foreach (var slot in _voices.Values) StopVoice(slot);
        foreach (var slot in _voices.Values) slot.Voice = 0;
        _voices.Clear();
    }

    public void Update()
    {
        if (_voices.Count == 0) return;
        _ended.Clear();
        foreach (var (id, slot) in _voices)
        {
            if (slot.Streamed)
            {
                // A stream is fed as it plays, and loops by itself.
                Raylib.UpdateMusicStream(slot.Music);
                if (!Raylib.IsMusicStreamPlaying(slot.Music)) _ended.Add(id);
                continue;
            }
            if (Raylib.IsSoundPlaying(slot.Sound)) continue;
            if (slot.Loop) Raylib.PlaySound(slot.Sound);
            else _ended.Add(id);
        }
        foreach (var id in _ended)
        {
            _voices[id].Voice = 0;
            _voices.Remove(id);
        }
    }

    ClipVoices? VoicesFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var v)) return v;
        v = Load(clip);
        _clips[clip] = v;
        return v;
    }

    static ClipVoices? Load(AudioClip clip)
    {
        var wav = clip.Wav ?? WavEncoder.Encode(clip.Samples, clip.SampleRate);
        if (clip.Length >= StreamFrom && LoadStream(clip.Name, wav) is { } stream) return new ClipVoices { Slots = [stream] };
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        if (!Raylib.IsWaveValid(wave))
        {
            Log.WarnOnce("clip:" + clip.Name, $"Sound '{clip.Name}' could not be decoded; it stays silent.");
            return null;
        }
        var first = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(first))
        {
            Log.WarnOnce("clip:" + clip.Name, $"Sound '{clip.Name}' could not be loaded; it stays silent.");
            return null;
        }
        var slots = new Slot[VoicesPerClip];
        slots[0] = new Slot { Sound = first };
        for (int i = 1; i < slots.Length; i++) slots[i] = new Slot { Sound = Raylib.LoadSoundAlias(first) };
        return new ClipVoices { Slots = slots };
    }

    static unsafe Slot? LoadStream(string name, byte[] wav)
    {
        var data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        Music music;
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, wav.Length);
        if (Raylib.IsMusicValid(music)) return new Slot { Music = music, Streamed = true, StreamData = (nint)data };
        NativeMemory.Free(data);
        // Decoded whole instead: it costs memory, not the sound.
        Log.WarnOnce("stream:" + name, $"Sound '{name}' could not be streamed; it is loaded whole.");
        return null;
    }

    static void StopVoice(Slot slot)
    {
        if (slot.Streamed) Raylib.StopMusicStream(slot.Music);
        else Raylib.StopSound(slot.Sound);
    }

    static Slot FreeSlot(Slot[] slots)
    {
        Slot oldest = slots[0];
        foreach (var s in slots)
        {
            if (s.Voice == 0) return s;
            if (s.Started < oldest.Started) oldest = s;
        }
        return oldest;
    }

    void StopOldest()
    {
        Slot? oldest = null;
        foreach (var s in _voices.Values)
            if (oldest is null || s.Started < oldest.Started) oldest = s;
        if (oldest is not null) Release(oldest);
    }

    void Release(Slot slot)
    {
        StopVoice(slot);
        _voices.Remove(slot.Voice);
        slot.Voice = 0;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        StopAll();
        foreach (var v in _clips.Values)
        {
            if (v is null) continue;
            if (v.Slots[0].Streamed)
            {
                Raylib.UnloadMusicStream(v.Slots[0].Music);
                unsafe { NativeMemory.Free((void*)v.Slots[0].StreamData); }
                continue;
            }
            for (int i = v.Slots.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(v.Slots[i].Sound);
            Raylib.UnloadSound(v.Slots[0].Sound);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
