using Ballcaster.Engine.Core;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Scenes;

// The normal level list plugs into the home here.
public sealed partial class HomeSceneBuilder
{
    partial void BuildLevelList(HomeManager home, Transform popups) => new LevelListBuilder().Build(home, popups);
}
