using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Input;
using Ballcaster.Engine.Storage;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Services;

namespace Ballcaster.Game.Tests.Dialogs;

/// <summary>A headless world with the dialog host, the advertisements (the stand-in unless given a provider) and the link opener.</summary>
internal sealed class DialogStage : IDisposable
{
    public DialogStage(IAdProvider? provider = null)
    {
        Singletons.ResetAll();
        Utils.Reset();
        ExceptionPolicy.Rethrow = true;
        Host = new HeadlessHost();
        MyPref.Use(PreferenceStore.InMemory("test"));
        Services = new GameObject("Services");
        EngineObject.DontDestroyOnLoad(Services);
        Links = LinkOpener.Create(Services.Transform);
        Ads = AdsManager.Create(Services.Transform, provider);
        Dialogs = DialogManager.Create(Services.Transform);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameObject Services { get; }
    public LinkOpener Links { get; }
    public AdsManager Ads { get; }
    public DialogManager Dialogs { get; }

    public LocalAdProvider StandIn => Assert.IsType<LocalAdProvider>(Ads.Provider);

    public IReadOnlyList<string> Open => Dialogs.OpenDialogNames;

    /// <summary>Runs real (and game) time forward.</summary>
    public void Run(float seconds) => Host.Advance(seconds);

    /// <summary>Presses a button the way a click does (nothing when it is hidden or not interactable).</summary>
    public static void Press(Button? button)
    {
        Assert.NotNull(button);
        button.Click();
    }

    public void Escape()
    {
        Host.KeyDown(Key.Escape);
        Host.Step();
        Host.KeyUp(Key.Escape);
        Host.Step();
    }

    /// <summary>Taps the centre of a button on screen.</summary>
    public void Tap(Component target)
    {
        var center = target.GameObject.RectTransform!.GetScreenRect().Center;
        Host.Tap(center.X, center.Y);
    }

    public void Dispose()
    {
        Host.Dispose();
        Singletons.ResetAll();
        Utils.Reset();
        ExceptionPolicy.Rethrow = false;
    }
}
