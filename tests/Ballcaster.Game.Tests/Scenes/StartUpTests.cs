/*
 * Drives the whole game through a headless host, from registration through the loading and data
 * scenes to home or a level, and back again. Tests run the host until a scene has settled, then
 * read captured state, tap at screen positions or look at the loading cover. Several of them
 * sample the cover each time the wait condition is checked, and compare the set of values seen.
 * The game context, the singletons and the exception policy are static, so every case sets up its
 * own host and clears them afterwards.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Scenes;

namespace Ballcaster.Game.Tests.Scenes;

public sealed class StartUpTests : IDisposable
{
    readonly HeadlessHost _host = new();

    /// <summary>
    /// xunit builds a new instance for each case, so this static flag is set before every one and
    /// Dispose has to put it back.
    /// </summary>
    public StartUpTests() => ExceptionPolicy.Rethrow = true;

    public void Dispose()
    {
        _host.Dispose();
        Utils.Reset(); // the game context is process-wide: leave it as other tests expect it
        Singletons.ResetAll();
        ExceptionPolicy.Rethrow = false;
    }

    /// <summary>
    /// Looked up on every use, because each registration brings its own loader; throws while there
    /// is none.
    /// </summary>
    static LoadingManager Loader => LoadingManager.Current ?? throw new InvalidOperationException("no loader");

    string ActiveScene => _host.World.Scenes.Active.Name;

    /// <summary>
    /// The name is compared first, so the loader is not touched while another scene is active. The
    /// name alone is not enough: when home is loaded from home it matches from the beginning, and
    /// only IsLoading tells that the change is still running.
    /// </summary>
    bool Settled(string scene) => ActiveScene == scene && !Loader.IsLoading;

    /// <summary>
    /// Goes through screen coordinates, so whatever lies on top at that point takes the tap.
    /// Calling Click() on a button, as done further down, skips that test of position. A missing
    /// object throws, so a tap cannot miss silently because of a wrong name.
    /// </summary>
    void Tap(string objectName)
    {
        var go = GameObject.Find(objectName) ?? throw new InvalidOperationException($"no '{objectName}' on screen");
        var center = go.RectTransform!.GetScreenRect().Center;
        _host.Tap(center.X, center.Y);
    }

    [Theory]
    [InlineData(null, true, LoadingManager.SCENE_HOME)]
    [InlineData(null, false, LoadingManager.SCENE_GAME)]
    [InlineData(3, false, LoadingManager.SCENE_GAME)]
    public void Start_up_goes_through_the_data_scene_to_home_or_straight_to_the_asked_level(int? level, bool openHome, string expected)
    {
        var seen = new List<string>();
        // Subscribed before Register, so that the loading scene, the first to load, is in the list
        // too.
        _host.World.Scenes.SceneLoaded += s => seen.Add(s.Name);

        var app = GameApp.Register(_host.World, new GameLaunchSettings { Level = level, Seed = 5, OpenHome = openHome });

        // 600 bounds the wait; RunUntil returns false when the condition was not met by then, and
        // the message names the scene it stuck in.
        Assert.True(_host.RunUntil(() => Settled(expected), 600), $"still on {ActiveScene}");
        var state = Assert.IsType<Dictionary<string, object?>>(app.CaptureState());
        Assert.Equal(expected, state["scene"]);
        Assert.Equal(false, state["loading"]);
        // Compares the full order, so a scene loaded twice or an extra one in between fails as
        // well.
        Assert.Equal([LoadingManager.SCENE_LOADING, LoadingManager.SCENE_DATA, expected], seen);
        Assert.False(Loader.IsLoadingShow);
        Assert.NotNull(MyTween.Instance);
        // A newcomer (tutorial stage 0) is put straight into level 1. The home picks no level of its
        // own: the game context is process-wide and other tests change it in parallel, so the home
        // is judged by the frontier its centre button offers.
        if (expected == LoadingManager.SCENE_GAME) Assert.Equal(level ?? 1, state["level"]);
        else Assert.Equal(1, state["frontier"]);
    }

    [Fact]
    public void After_the_first_win_a_restart_with_the_same_data_opens_home_on_the_next_level()
    {
        // A fresh name for each run guarantees that the first start finds no stored progress.
        var data = Path.Combine(Path.GetTempPath(), "ballcaster-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Neither a level nor home is asked for, so the stored progress decides: tutorial
            // stage 0 leads to the game here, and the second start with stage 1 leads to home.
            GameApp.Register(_host.World, new GameLaunchSettings { DataDir = data });
            Assert.True(_host.RunUntil(() => Settled(LoadingManager.SCENE_GAME), 600));
            var root = RootManager.Instance!;
            Assert.Equal(0, root.TutorialStage);
            // What a win of level 1 stores.
            root.PassTutorial(1);
            Assert.True(root.OpenCurrentNormalLevel(2));

            // A second host on the same folder plays the restarted game. Settled and ActiveScene
            // look at _host, so the wait for this one spells out its own condition.
            using var second = new HeadlessHost();
            var app = GameApp.Register(second.World, new GameLaunchSettings { DataDir = data });
            Assert.True(second.RunUntil(() => second.World.Scenes.Active.Name == LoadingManager.SCENE_HOME && !LoadingManager.Current!.IsLoading, 600));
            var state = Assert.IsType<Dictionary<string, object?>>(app.CaptureState());
            // The frontier 2 comes from the level opened above and the tutorial 1 from
            // PassTutorial(1); both must have travelled through the data folder.
            Assert.Equal((2, 1, 2), (state["frontier"], state["tutorial"], state["homeMode"]));
            Assert.Equal("LEVEL 2", Home.HomeManager.Instance!.levelButtonHomeText!.Text);
        }
        finally
        {
            // The second host is already disposed here, because its using ends with the try block;
            // the first lives on until Dispose.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Play_opens_the_game_and_Back_returns_home_with_the_cover_blocking_taps_meanwhile()
    {
        GameApp.Register(_host.World, new GameLaunchSettings { OpenHome = true });
        Assert.True(_host.RunUntil(() => Settled(LoadingManager.SCENE_HOME), 600));
        int plays = 0;
        // Counts the clicks that reach the home button itself, apart from what the game does with
        // them.
        GameObject.Find(HomeSceneBuilder.PlayButtonName)!.GetComponent<Button>()!.OnClick.AddListener(() => plays++);

        Tap(HomeSceneBuilder.PlayButtonName);
        // The level-start dialog offers the frontier level; its Play starts it.
        var dialogPlay = Home.DialogManager.Instance!.btnPlay!;
        // Waits for the button to accept input, as the tap below goes by position and would
        // otherwise do nothing.
        Assert.True(_host.RunUntil(() => dialogPlay.IsInteractable() && !Loader.IsLoading, 120));
        _host.Advance(1f); // the dialog pops in
        // Measured only after the pop-in, when the button has its final place and size.
        var at = dialogPlay.GameObject.RectTransform!.GetScreenRect().Center;
        _host.Tap(at.X, at.Y);
        Assert.True(Loader.IsLoadingShow);
        // Tap throws if the button is gone, so it is still there beneath the cover and the count
        // staying at 1 shows that the cover took the tap.
        Tap(HomeSceneBuilder.PlayButtonName); // under the cover now: must not reach the button
        Assert.Equal(1, plays);

        Assert.True(_host.RunUntil(() => Settled(LoadingManager.SCENE_GAME), 600));
        // Home from a level goes through the pause panel and its question.
        Tap(GameSceneBuilder.PauseButtonName);
        _host.Advance(0.6f);
        Ballcaster.Game.Level.InGameCanvasController.Instance!.pausePopup!.btnHome!.Click();
        Assert.True(_host.RunUntil(() => Home.DialogManager.Instance!.IsDialogOpen(Home.DialogManager.YesNoName), 120));
        _host.Advance(0.6f);
        Home.DialogManager.Instance!.btnYes!.Click();
        Assert.True(_host.RunUntil(() => Settled(LoadingManager.SCENE_HOME), 600));
        Assert.NotNull(GameObject.Find(HomeSceneBuilder.PlayButtonName));
    }

    [Theory]
    [InlineData("en", "LOADING")]
    [InlineData("vi", "ĐANG TẢI")]
    public void Cover_shows_the_title_in_the_chosen_language_with_counting_dots(string language, string title)
    {
        GameApp.Register(_host.World, new GameLaunchSettings { Language = language });
        var texts = new HashSet<string>();
        // Sampled at every check while the cover is up; the set keeps each distinct text once,
        // however long it stays.
        _host.RunUntil(() =>
        {
            if (Loader.IsLoadingShow) texts.Add(Loader.titleFill!.Text);
            return Settled(LoadingManager.SCENE_HOME);
        }, 600);

        // A set has no order of its own, so it is sorted, which puts the shorter text first.
        // Exactly three entries are allowed: the bare title without a dot would be a fourth.
        Assert.Equal([title + ".", title + "..", title + "..."], texts.Order());
    }

    [Theory]
    [InlineData(2, false, "LEVEL 2")]
    [InlineData(3, true, "RESCUE 3")]
    [InlineData(null, false, "")]
    public void Cover_names_the_level_a_change_goes_to_so_it_never_looks_like_a_restart(int? level, bool rescue, string shown)
    {
        GameApp.Register(_host.World, new GameLaunchSettings
        {
            Level = level, Mode = rescue ? Ballcaster.Game.Level.GameMode.Rescue : Ballcaster.Game.Level.GameMode.Normal, OpenHome = level is null,
        });
        var texts = new HashSet<string>();
        _host.RunUntil(() =>
        {
            // A hidden label is recorded as an empty text. One moment without the label, or with
            // another level on it, therefore adds a second entry and fails the single-value
            // comparison below.
            if (Loader.IsLoadingShow) texts.Add(Loader.destination!.GameObject.ActiveInHierarchy ? Loader.destination.Text : "");
            return Settled(level is null ? LoadingManager.SCENE_HOME : LoadingManager.SCENE_GAME);
        }, 900);

        Assert.Equal([shown], texts);
    }

    [Fact]
    public void The_cover_carries_the_game_s_name_while_the_game_starts_and_not_at_later_changes()
    {
        GameApp.Register(_host.World, new GameLaunchSettings { OpenHome = true });
        Assert.True(_host.RunUntil(() => Loader.IsLoadingShow, 60));
        // Kept as a reference, so the same object can be asked again during the later change, when
        // it is inactive.
        var wordmark = GameObject.Find("Wordmark") ?? throw new InvalidOperationException("no wordmark on the cover");
        var atStart = new HashSet<bool>();
        Assert.True(_host.RunUntil(() =>
        {
            if (Loader.IsLoadingShow) atStart.Add(wordmark.ActiveInHierarchy);
            return Settled(LoadingManager.SCENE_HOME);
        }, 600));

        // Loading the scene that is already active is enough to raise the cover again. IsLoading
        // has to be true as soon as this returns, or the wait would end at once with nothing
        // sampled.
        Loader.LoadScene(LoadingManager.SCENE_HOME);
        var later = new HashSet<bool>();
        Assert.True(_host.RunUntil(() =>
        {
            if (Loader.IsLoadingShow) later.Add(wordmark.ActiveInHierarchy);
            return Settled(LoadingManager.SCENE_HOME);
        }, 600));

        // An empty set fails too, so both changes must really have shown the cover.
        Assert.Equal([true], atStart);
        Assert.Equal([false], later);
    }
}
