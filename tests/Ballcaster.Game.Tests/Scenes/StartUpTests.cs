using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Scenes;

namespace Ballcaster.Game.Tests.Scenes;

public sealed class StartUpTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public StartUpTests() => ExceptionPolicy.Rethrow = true;

    public void Dispose()
    {
        _host.Dispose();
        Utils.Reset(); // the game context is process-wide: leave it as other tests expect it
        Singletons.ResetAll();
        ExceptionPolicy.Rethrow = false;
    }

    static LoadingManager Loader => LoadingManager.Current ?? throw new InvalidOperationException("no loader");

    string ActiveScene => _host.World.Scenes.Active.Name;

    bool Settled(string scene) => ActiveScene == scene && !Loader.IsLoading;

    void Tap(string objectName)
    {
        var go = GameObject.Find(objectName) ?? throw new InvalidOperationException($"no '{objectName}' on screen");
        var center = go.RectTransform!.GetScreenRect().Center;
        _host.Tap(center.X, center.Y);
    }

    [Theory]
    [InlineData(null, LoadingManager.SCENE_HOME)]
    [InlineData(3, LoadingManager.SCENE_GAME)]
    public void Start_up_goes_through_the_data_scene_to_home_or_straight_to_the_asked_level(int? level, string expected)
    {
        var seen = new List<string>();
        _host.World.Scenes.SceneLoaded += s => seen.Add(s.Name);

        var app = GameApp.Register(_host.World, new GameLaunchSettings { Level = level, Seed = 5 });

        Assert.True(_host.RunUntil(() => Settled(expected), 600), $"still on {ActiveScene}");
        var state = Assert.IsType<Dictionary<string, object?>>(app.CaptureState());
        Assert.Equal(expected, state["scene"]);
        Assert.Equal(false, state["loading"]);
        Assert.Equal([LoadingManager.SCENE_LOADING, LoadingManager.SCENE_DATA, expected], seen);
        Assert.False(Loader.IsLoadingShow);
        Assert.NotNull(MyTween.Instance);
        if (level is { } n) Assert.Equal(n, state["level"]);
    }

    [Fact]
    public void Play_opens_the_game_and_Back_returns_home_with_the_cover_blocking_taps_meanwhile()
    {
        GameApp.Register(_host.World, new GameLaunchSettings());
        Assert.True(_host.RunUntil(() => Settled(LoadingManager.SCENE_HOME), 600));
        int plays = 0;
        GameObject.Find(HomeSceneBuilder.PlayButtonName)!.GetComponent<Button>()!.OnClick.AddListener(() => plays++);

        Tap(HomeSceneBuilder.PlayButtonName);
        Assert.True(Loader.IsLoadingShow);
        Tap(HomeSceneBuilder.PlayButtonName); // under the cover now: must not reach the button
        Assert.Equal(1, plays);

        Assert.True(_host.RunUntil(() => Settled(LoadingManager.SCENE_GAME), 600));
        Tap(GameSceneBuilder.BackButtonName);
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
        _host.RunUntil(() =>
        {
            if (Loader.IsLoadingShow) texts.Add(Loader.titleFill!.Text);
            return Settled(LoadingManager.SCENE_HOME);
        }, 600);

        Assert.Equal([title + ".", title + "..", title + "..."], texts.Order());
    }
}
