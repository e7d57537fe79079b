using Ballcaster.Engine.Core;

using Ballcaster.Game.Home;

namespace Ballcaster.Game.Dev;

/// <summary>
/// The "dialogs" gallery: over the running game's home screen it opens every dialog, panel and
/// advertisement card in turn (one every <see cref="DialogGalleryRunner.StepSeconds"/> of real time;
/// the Right and Left keys step by hand), so each can be looked at and screenshotted.
/// </summary>
public static class DialogGallery
{
    public const string Name = "dialogs";

    /// <summary>Starts the gallery in <paramref name="app"/>'s world; it begins once the first scene change has finished.</summary>
    public static DialogGalleryRunner Start(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.World.MakeCurrent();
        var go = new GameObject("DialogGallery");
        EngineObject.DontDestroyOnLoad(go);
        var runner = go.AddComponent<DialogGalleryRunner>();
        app.AddStatePart(runner.AddState);
        return runner;
    }
}
