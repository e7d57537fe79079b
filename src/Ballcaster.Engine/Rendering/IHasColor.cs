namespace Ballcaster.Engine.Rendering;

/// <summary>Anything tinted by a colour: sprites, lines, UI images and labels. Tweens fade and recolour through it.</summary>
public interface IHasColor
{
    Color Color { get; set; }
}
