using Ballcaster.Engine.Core;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Scenes;

// The building view: a canvas of its own on the host, so it can sit behind the home's panels.
public sealed partial class PopupManagerBuilder
{
    partial void BuildBuilding(PopupManager host, Transform screens) => new BuildingBuilder().Build(host, BuildingCatalogue.Shipped);
}
