namespace Ballcaster.Editor.Utilities;

/// <summary>The one thing the colour pulser needs of a fluid spawner: the alpha of its fill colour.</summary>
public interface IFluidFill
{
    float FillAlpha { get; set; }
}
