using Ballcaster.Engine.Fluid;

namespace Ballcaster.Editor.Utilities;

/// <summary>The engine's fluid spawner as something the colour pulser can fade: its drop colour's alpha.</summary>
public sealed class FluidSpawnerFill(FluidSpawner spawner) : IFluidFill
{
    public float FillAlpha
    {
        get => spawner.Color.A;
        set => spawner.Color = spawner.Color with { A = value };
    }
}
