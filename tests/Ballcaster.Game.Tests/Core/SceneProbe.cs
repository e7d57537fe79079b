using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Tests.Core;

/// <summary>A scene controller stand-in: does its work with the loader when first activated.</summary>
internal sealed class SceneProbe(Action<LoadingManager> onEnable) : Behaviour
{
    bool _done;

    protected override void OnEnable()
    {
        if (_done) return;
        _done = true;
        onEnable(LoadingManager.Instance);
    }
}
