/*
 * Boots a whole game on a headless host, lets the loading scene bring up home, and follows one
 * dialog manager from there into the game scene. The policy and the singletons are static, so the
 * constructor and Dispose frame the test with a known global state.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Input;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Services;

namespace Ballcaster.Game.Tests.Dialogs;

/// <summary>The dialogs in a whole game started the normal way.</summary>
public sealed class DialogStateTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public DialogStateTests() => ExceptionPolicy.Rethrow = true;

    public void Dispose()
    {
        // The host goes before the statics are reset, so the running game is gone by the time its
        // singletons are cleared.
        _host.Dispose();
        Utils.Reset();
        Singletons.ResetAll();
        ExceptionPolicy.Rethrow = false;
    }

    [Fact]
    public void The_loading_scene_makes_the_dialog_host_and_the_state_lists_its_open_dialogs_across_scene_changes()
    {
        var app = GameApp.Register(_host.World, new GameLaunchSettings { OpenHome = true });
        // Both halves are needed, because the home scene can be active while the loading is still
        // under way.
        Assert.True(_host.RunUntil(() => _host.World.Scenes.Active.Name == LoadingManager.SCENE_HOME && !LoadingManager.Current!.IsLoading, 600));
        var host = DialogManager.Instance;
        Assert.NotNull(host);
        Assert.NotNull(AdsManager.Instance);
        Assert.NotNull(LinkOpener.Instance);

        host.Setting_Dialog(null);
        host.Rate_Dialog(null);
        var state = Assert.IsType<Dictionary<string, object?>>(app.CaptureState());
        // The comparison is ordered, so the names must come in the order the dialogs were opened.
        Assert.Equal([DialogManager.SettingName, DialogManager.RateName], (IEnumerable<string>)state["dialogs"]!);

        host.CloseAll();
        LoadingManager.Instance.LoadScene(LoadingManager.SCENE_GAME);
        Assert.True(_host.RunUntil(() => !LoadingManager.Current!.IsLoading, 600));
        Assert.Same(host, DialogManager.Instance);
        host.Message_Dialog("still here", "", null, null);
        // A message opened with null callbacks must still close on Escape.
        _host.KeyDown(Key.Escape);
        _host.Step();
        Assert.False(host.IsOpen);
    }
}
