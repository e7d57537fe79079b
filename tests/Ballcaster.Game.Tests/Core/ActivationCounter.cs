using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Tests.Core;

/// <summary>Counts how often its object became active (where a pooled effect would play its sound).</summary>
internal sealed class ActivationCounter : Behaviour
{
    public int Enables { get; private set; }

    protected override void OnEnable() => Enables++;
}
