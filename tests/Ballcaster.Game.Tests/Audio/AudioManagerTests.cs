/*
 * Checks the audio manager against a recording device and an in-memory preference store, both
 * supplied by a fresh stage for each test. A test creates a manager, asks for sounds or music,
 * advances the host's clock, and then compares the manager's own state with the starts the device
 * saw. Unless a test tunes them, sounds last 0.3 s with a restart limit of 0.1 s and a cap of 4,
 * and the expected numbers follow from those values.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Storage;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    readonly AudioStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The limit is 0.1 s, so a gap of 0.05 s drops the second request and 0.12 s lets it through,
    /// whatever the time scale. The first sound is still playing at 0.12 s, but two voices stay
    /// below the cap of 4, so only the limit decides.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f, 1)]
    [InlineData(0.12f, 1f, 2)]
    [InlineData(0.05f, 0f, 1)] // paused: real time still runs the limit down
    [InlineData(0.12f, 0f, 2)]
    [InlineData(0.05f, 4f, 1)] // fast-forward does not shorten it either
    public void A_sound_asked_for_again_within_its_restart_limit_of_real_time_is_dropped(float gap, float timeScale, int expectedStarts)
    {
        var audio = _stage.CreateManager();
        Time.TimeScale = timeScale;

        audio.Play(SoundType.BrickCollision);
        _stage.Host.Advance(gap);
        audio.Play(SoundType.BrickCollision);

        Assert.Equal(expectedStarts, _stage.Device.StartsOf("BrickCollision"));
    }

    [Fact]
    public void Sound_players_grow_on_demand_up_to_each_sound_cap_and_are_reused_afterwards()
    {
        // A tiny limit and a low cap make the cap the deciding rule, while the clips keep their
        // 0.3 s length.
        var audio = _stage.CreateManager(AudioStage.Sounds(s =>
        {
            s.duration = 0.01f;
            s.maxVoices = 2;
        }));
        Assert.Single(audio.listSoundSourcePools);

        // The steps between requests let the 0.01 s limit pass, so it is the cap of 2 that drops
        // six of the eight.
        for (int i = 0; i < 8; i++)
        {
            audio.Play(SoundType.Explosion);
            _stage.Host.Step(2);
        }
        Assert.Equal(2, _stage.Device.StartsOf("Explosion"));
        audio.Play(SoundType.Win); // the cap is per sound
        Assert.Equal(1, _stage.Device.StartsOf("Win"));
        // The pool began with one player; two explosions and one win need three at the same time.
        Assert.Equal(3, audio.listSoundSourcePools.Count);

        // 0.4 s outlasts the 0.3 s clips, so all three players are free and the next three sounds
        // must fit into them without the pool growing.
        _stage.Host.Advance(0.4f);
        Assert.Equal(0, audio.PlayingSoundCount);
        audio.Play(SoundType.Explosion);
        audio.Play(SoundType.Lose);
        audio.Play(SoundType.Win);
        Assert.Equal(3, audio.listSoundSourcePools.Count);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_sound_holds_its_player_for_its_length_and_is_silent_with_the_sound_switched_off(bool soundOn, int deviceStarts)
    {
        var audio = _stage.CreateManager();
        audio.Sound = soundOn;

        audio.Play(SoundType.CoinCollect);
        // At 0.25 s the 0.3 s clip still holds its player, and at 0.35 s it has let go. With the
        // sound off the timing is the same, but the device receives no start.
        _stage.Host.Advance(0.25f);
        Assert.Equal(1, audio.PlayingSoundCount);
        _stage.Host.Advance(0.1f);

        Assert.Equal(0, audio.PlayingSoundCount);
        Assert.Equal(deviceStarts, _stage.Device.StartsOf("CoinCollect"));
    }

    [Theory]
    [InlineData(null, null, true, true)] // a fresh install has both on
    [InlineData(0, null, false, true)]
    [InlineData(null, 0, true, false)]
    [InlineData(0, 0, false, false)]
    public void The_switches_are_read_from_the_store_and_applied_to_the_players(int? storedSound, int? storedMusic, bool sound, bool music)
    {
        // Null leaves the key unwritten, so the manager has to fall back to its default; a stored
        // 0 means off. The values must be in the store before the manager is created, as it reads
        // them then.
        if (storedSound is { } s) _stage.Store.SetInt(AudioManager.KEY_SOUND, s);
        if (storedMusic is { } m) _stage.Store.SetInt(AudioManager.KEY_MUSIC, m);

        var audio = _stage.CreateManager();

        Assert.Equal((sound, music), (audio.Sound, audio.Music));
        Assert.Equal(!sound, audio.listSoundSourcePools[0].IsMuted);
        Assert.Equal(!music, audio.musicSource!.IsMuted);
    }

    [Fact]
    public void Switches_set_by_the_player_are_there_for_the_next_manager()
    {
        var first = _stage.CreateManager();
        first.Sound = false;
        first.Music = false;
        // The store belongs to the stage, not to the manager, so the second manager can know the
        // switches only if the first one wrote them there.
        _stage.DestroyManager(first);

        var second = _stage.CreateManager();
        Assert.False(second.Sound);
        Assert.False(second.Music);
        second.Music = true;
        _stage.DestroyManager(second);

        Assert.True(_stage.CreateManager().Music);
    }

    [Fact]
    public void Music_fades_in_on_real_time_keeps_playing_when_asked_again_and_the_next_fades_in_after_a_stop()
    {
        var audio = _stage.CreateManager();
        var player = audio.musicSource!;
        // With game time stopped, the fade can move only if it runs on real time.
        Time.TimeScale = 0f;

        audio.Play(MusicType.Home);
        Assert.Equal(0f, player.Volume);
        _stage.Host.Advance(0.25f);
        // A quarter of a second is about halfway through the fade, which is complete by 0.55 s;
        // the wide range allows for whole frames.
        Assert.InRange(player.Volume, 0.4f, 0.6f);
        _stage.Host.Advance(0.3f);
        Assert.Equal(1f, player.Volume);

        // Asking for other music while a loop plays changes nothing: the clip stays and the device
        // gets no start. A caller has to stop the music first.
        audio.Play(MusicType.InGameNormal);
        Assert.Equal("Home", player.Clip?.Name);
        Assert.Equal(0, _stage.Device.StartsOf("InGameNormal"));

        // The manager reports silence at once, with no step of the host in between, and the next
        // loop can start straight away from volume 0.
        audio.StopMusic();
        Assert.False(audio.IsMusicPlaying);
        audio.Play(MusicType.InGameNormal);
        Assert.Equal("InGameNormal", player.Clip?.Name);
        Assert.Equal(0f, player.Volume);
        _stage.Host.Advance(0.55f);
        Assert.Equal(1f, player.Volume);
        Assert.Equal(MusicType.InGameNormal, audio.CurrentMusic);
    }

    [Fact]
    public void With_music_off_a_loop_starts_muted_without_a_fade_and_turning_music_on_brings_it_up()
    {
        var audio = _stage.CreateManager();
        var player = audio.musicSource!;
        // One full play and stop leaves the player at volume 0 with no clip, so the later check of
        // an untouched volume has a known starting point.
        audio.Play(MusicType.Home);
        _stage.Host.Advance(0.6f);
        audio.StopMusic();
        _stage.Host.Advance(0.6f);
        Assert.Equal(0f, player.Volume);
        Assert.Null(player.Clip);

        audio.Music = false;
        audio.Play(MusicType.InGameRescue);
        Assert.True(audio.IsMusicPlaying);
        Assert.False(player.IsFading);
        Assert.Equal(0f, player.Volume); // left as it was
        // The loop does start on the device although the music is off, so switching it on only has
        // to raise the volume of a voice that is already running.
        Assert.Equal((1, true), (_stage.Device.StartsOf("InGameRescue"), _stage.Device.Starts[^1].Loop));

        audio.Music = true;
        _stage.Host.Advance(0.55f);
        Assert.Equal(1f, player.Volume);
    }

    [Fact]
    public void Stop_all_frees_every_player_at_once()
    {
        var audio = _stage.CreateManager();
        audio.Play(MusicType.Home);
        audio.Play(SoundType.Win);
        audio.Play(SoundType.Lose);
        Assert.Equal(2, audio.PlayingSoundCount);

        // No time is advanced before the checks, so the players must be freed within the call
        // itself and not by a fade or a later frame.
        audio.StopAll();

        Assert.Equal(0, audio.PlayingSoundCount);
        Assert.False(audio.IsMusicPlaying);
        Assert.Null(audio.CurrentMusic);
    }

    [Theory]
    [InlineData(new[] { "A" }, MusicType.Home)]
    [InlineData(new[] { "A", "B" }, MusicType.InGameNormal)]
    [InlineData(new[] { "B", "A" }, MusicType.Home)]
    [InlineData(new[] { "A", "B", "B", "A" }, MusicType.Home)]
    public void Each_scene_hears_its_own_music_after_a_scene_change(string[] scenes, MusicType expected)
    {
        var audio = _stage.CreateManager();
        var world = _stage.Host.World;
        // Each scene asks for its music as it is built. Since a request is ignored while another
        // loop plays, the second scene is heard only if the scene change has ended the first loop.
        // The stage keeps the manager alive across loads, and the A, B, B, A case also loads a
        // scene over itself.
        world.Scenes.Register("A", _ => AudioManager.Instance!.Play(MusicType.Home));
        world.Scenes.Register("B", _ => AudioManager.Instance!.Play(MusicType.InGameNormal));

        foreach (var scene in scenes)
        {
            world.Scenes.Load(scene);
            _stage.Host.Step();
        }

        Assert.Equal(expected, audio.CurrentMusic);
        Assert.Equal(expected.ToString(), audio.musicSource!.Clip?.Name);
        Assert.Same(audio, AudioManager.Instance);
    }

    [Fact]
    public void A_second_manager_stays_passive_and_leaves_the_first_in_place()
    {
        var first = _stage.CreateManager();
        var second = _stage.CreateManager();

        // The passive manager accepts the call but starts nothing, and destroying it must not
        // clear the instance that belongs to the first.
        second.Play(SoundType.Click);
        Assert.Same(first, AudioManager.Instance);
        Assert.Equal(0, _stage.Device.StartsOf("Click"));

        _stage.Host.World.Scenes.DestroyImmediate(second.GameObject);
        Assert.Same(first, AudioManager.Instance);
    }
}
