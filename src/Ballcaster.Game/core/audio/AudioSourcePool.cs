using Ballcaster.Engine.Audio;
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

/// <summary>
/// One player of the audio manager: the music loop with its fades, or one sound effect at a time.
/// Fades and the one-shot length timer run on real time, so a paused game (time scale 0) still
/// fades its music and frees its players. The object is shown while it plays and hidden when a
/// sound has ended.
/// </summary>
public sealed class AudioSourcePool : Behaviour
{
    /// <summary>Seconds of a music fade in or out.</summary>
    public const float FadeTime = 0.5f;

    public AudioSource? audioSource;
    /// <summary>Full volume of this player, 0 to 1.</summary>
    public float maxVolume = 1f;

    bool _fading;
    bool _stopAfterFade;
    float _fadeFrom, _fadeTo, _fadeElapsed;
    bool _timing;
    float _timeLeft;

    /// <summary>Busy: a sound is sounding (or silently taking its time), or the music loop runs.</summary>
    public bool IsPlaying { get; set; }

    /// <summary>A fade in or out is running.</summary>
    public bool IsFading => _fading;

    /// <summary>The clip set on the source (null when stopped).</summary>
    public AudioClip? Clip => Source.Clip;

    public float Volume => Source.Volume;

    /// <summary>
    /// Pass the on/off switch: true makes the player audible, false mutes it. Turning music back on
    /// while it plays fades it up to full volume (it may have started silently at volume 0).
    /// </summary>
    public bool Mute
    {
        set
        {
            var source = Source;
            bool mute = !value;
            source.ApplyMute(mute);
            if (!mute && IsPlaying && source.Loop && !_fading && source.Volume < maxVolume) FadeTo(maxVolume, stopAfter: false);
        }
    }

    /// <summary>True when the source is muted.</summary>
    public bool IsMuted => Source.Mute;

    AudioSource Source => audioSource ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    protected override void Awake()
    {
        var source = Source;
        source.Clip = null;
        source.Volume = 1f;
    }

    /// <summary>
    /// Starts <paramref name="clip"/> looping with a fade-in (or silently, at the volume it had, when
    /// muted). While the player already plays, the running loop goes on.
    /// </summary>
    public void Play(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Show();
        if (IsPlaying) return;
        IsPlaying = true;
        EndTimers();
        var source = Source;
        source.Clip = clip;
        source.Loop = true;
        source.Pitch = 1f;
        if (!source.Mute) source.Volume = 0f;
        source.Play();
        if (!source.Mute) FadeTo(maxVolume, stopAfter: false);
    }

    /// <summary>Plays <paramref name="clip"/> once; the player is busy for the clip's length (silent when muted).</summary>
    public void PlayOneShot(AudioClip clip) => PlayOneShot(clip, 1f, 1f);

    /// <summary>Plays <paramref name="clip"/> once at a pitch factor and a share of full volume.</summary>
    public void PlayOneShot(AudioClip clip, float pitch, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Show();
        IsPlaying = true;
        EndTimers();
        pitch = pitch > 0 && float.IsFinite(pitch) ? pitch : 1f;
        var source = Source;
        source.Volume = maxVolume * Math.Clamp(volume, 0f, 1f);
        source.Loop = false;
        source.Clip = clip;
        source.Pitch = pitch;
        // A muted sound still holds its player for its length, but the device is not bothered.
        if (!source.Mute) source.Play();
        else source.Stop();
        _timeLeft = clip.Length / pitch;
        _timing = true;
    }

    /// <summary>Stops: at once when muted, otherwise fading out over <see cref="FadeTime"/>. The player is free at once.</summary>
    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        EndTimers();
        var source = Source;
        if (source.Mute)
        {
            source.Stop();
            source.Clip = null;
            Hide();
            return;
        }
        FadeTo(0f, stopAfter: true);
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (_fading) StepFade(dt);
        if (_timing)
        {
            _timeLeft -= dt;
            if (_timeLeft <= 0f)
            {
                _timing = false;
                IsPlaying = false;
                Hide();
            }
        }
    }

    void StepFade(float dt)
    {
        _fadeElapsed += dt;
        float t = Math.Clamp(_fadeElapsed / FadeTime, 0f, 1f);
        var source = Source;
        source.Volume = _fadeFrom + (_fadeTo - _fadeFrom) * t;
        if (t < 1f) return;
        _fading = false;
        if (!_stopAfterFade) return;
        _stopAfterFade = false;
        source.Stop();
        source.Clip = null;
    }

    void FadeTo(float to, bool stopAfter)
    {
        _fading = true;
        _stopAfterFade = stopAfter;
        _fadeFrom = Source.Volume;
        _fadeTo = to;
        _fadeElapsed = 0f;
    }

    void EndTimers()
    {
        _fading = false;
        _stopAfterFade = false;
        _timing = false;
    }

    void Show()
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    void Hide()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }
}
