namespace Ballcaster.Engine.Rendering;

/// <summary>Anything with a group opacity (UI canvas groups). Tweens fade through it.</summary>
public interface IHasAlpha
{
    float Alpha { get; set; }
}
