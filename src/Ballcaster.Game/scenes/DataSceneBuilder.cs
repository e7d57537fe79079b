using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Game.Scenes;

/// <summary>
/// The scene shown (under the cover) for one step of the start-up, before the first real scene.
/// It carries nothing of its own yet; data that must be ready before the home screen goes here.
/// </summary>
public sealed class DataSceneBuilder
{
    public Color Backdrop { get; init; } = Color.Hex("#1A2350");

    public void Build(Scene scene)
    {
        SceneUi.BackdropCamera("DataCamera", Backdrop);
        new GameObject("GameData");
    }
}
