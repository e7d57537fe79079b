using Ballcaster.Engine.Core;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Scenes;

// The skin screen plugs into the popup host here.
public sealed partial class PopupManagerBuilder
{
    partial void BuildSkins(PopupManager host, Transform screens) => new SkinPopupBuilder().Build(host, screens);
}
