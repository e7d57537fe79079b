using Ballcaster.Engine.Core;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Scenes;

// The rescue map plugs into the home here.
public sealed partial class HomeSceneBuilder
{
    partial void BuildRescueList(HomeManager home, Transform popups) => new LevelRescueBuilder { BarClearance = BarHeight - 10 }.Build(home, popups);
}
