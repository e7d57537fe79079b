using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Dev;

/// <summary>
/// The "banners" gallery: a shipped level where keys play the combo banners and the board's
/// comfort looks, to look at them in the window (see <see cref="BannerGalleryRunner"/>).
/// Progress is kept in memory only.
/// </summary>
public static class BannerGallery
{
    public const string Name = "banners";

    public static GameLaunchSettings Prepare(GameLaunchSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings with { Level = settings.Level is > 0 ? settings.Level : 3, Mode = Level.GameMode.Normal, DataDir = null };
    }

    public static void Start(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.World.MakeCurrent();
        var go = new GameObject("BannerGallery");
        EngineObject.DontDestroyOnLoad(go);
        var runner = go.AddComponent<BannerGalleryRunner>();
        app.AddStatePart(runner.AddState);
    }
}
