namespace Ballcaster.Game.Home;

/// <summary>Phase of a spin of the lucky wheel.</summary>
public enum Accelerate
{
    Increase = 0,
    Loop = 1,
    Reduce = 2,
}
