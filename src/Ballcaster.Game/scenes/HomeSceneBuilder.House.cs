using Ballcaster.Engine.Core;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Scenes;

// The room chooser: the home's first mode.
public sealed partial class HomeSceneBuilder
{
    partial void BuildHouse(HomeManager home, Transform popups) => new HouseBuilder().Build(home, popups, BuildingCatalogue.Shipped);
}
