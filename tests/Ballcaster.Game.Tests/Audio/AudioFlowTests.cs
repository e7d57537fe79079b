/*
 * Runs the registered game headlessly from the home scene into the level scene and checks the
 * audio manager along the way. The constructor has the clips ready before the test drives any
 * frames. The test polls the host until a scene has settled, reads what the silent device was
 * asked to play, and moves on through the buttons. Dispose then clears the process-wide state that
 * a whole game leaves behind.
 */
using Ballcaster.Engine.Audio;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game.Core;
using Ballcaster.Game.Scenes;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Tests.Audio;

/// <summary>The manager as the real game builds it: synthesised clips, the home screen's music, button clicks.</summary>
public sealed class AudioFlowTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public AudioFlowTests()
    {
        ExceptionPolicy.Rethrow = true;
        // Made once per process; waiting here keeps the test from depending on how fast that is.
        SynthesizedAudio.Get();
    }

    public void Dispose()
    {
        // The world goes first, while its singletons still exist; the static state is reset after
        // it, so the next test starts with none.
        _host.Dispose();
        Utils.Reset();
        Singletons.ResetAll();
        ExceptionPolicy.Rethrow = false;
    }

    static LoadingManager Loader => LoadingManager.Current ?? throw new InvalidOperationException("no loader");

    /// <summary>
    /// The loader is asked only once the scene name matches, so its exception for a missing loader
    /// cannot arise while another scene is active. The name alone is not enough, because the load
    /// may still be running.
    /// </summary>
    bool Settled(string scene) => _host.World.Scenes.Active.Name == scene && !Loader.IsLoading;

    [Fact]
    public void Home_plays_its_music_a_button_clicks_and_leaving_home_ends_the_home_music()
    {
        var app = GameApp.Register(_host.World, new GameLaunchSettings { OpenHome = true });
        Assert.True(_host.RunUntil(() => Settled(LoadingManager.SCENE_HOME), 600));
        var audio = AudioManager.Instance ?? throw new InvalidOperationException("no audio manager");
        var device = Assert.IsType<NullAudioDevice>(_host.World.Service<AudioService>().Device);
        Assert.True(audio.IsContentReady);
        Assert.Equal(MusicType.Home, audio.CurrentMusic);
        Assert.True(audio.IsMusicPlaying);
        Assert.Contains(nameof(MusicType.Home), device.Played);
        var state = Assert.IsType<Dictionary<string, object?>>(app.CaptureState());
        // The captured state holds the music as its name in text, not as the enum value.
        Assert.Equal((true, true, "Home"), (state["sound"], state["music"], state["currentMusic"]));

        var play = GameObject.Find(HomeSceneBuilder.PlayButtonName) ?? throw new InvalidOperationException("no Play button");
        var center = play.RectTransform!.GetScreenRect().Center;
        // This press goes in as screen coordinates, so the button must really be reachable at its
        // centre; the dialog's button further down is clicked directly.
        _host.Tap(center.X, center.Y);
        Assert.Contains(nameof(SoundType.Click), device.Played);
        // The centre button offers the level; the level-start dialog's Play opens it.
        Assert.True(_host.RunUntil(() => Home.DialogManager.Instance!.btnPlay!.IsInteractable(), 120));
        Home.DialogManager.Instance!.btnPlay!.Click();

        Assert.True(_host.RunUntil(() => Settled(LoadingManager.SCENE_GAME), 600));
        // Any other music, or none, is accepted here. What matters is that the home loop has ended
        // while the same manager lived through the scene change.
        Assert.NotEqual(MusicType.Home, audio.CurrentMusic);
        Assert.Same(audio, AudioManager.Instance);
    }
}
