using System.Numerics;

namespace Ballcaster.Engine.Input;

/// <summary>
/// Gets the first look at pointer events (the UI). Returning true from a press claims the
/// whole gesture: the world then sees neither the press nor its drag and release.
/// </summary>
public interface IPointerRouter
{
    bool PointerDown(Vector2 screen);
    void PointerMove(Vector2 screen);
    void PointerUp(Vector2 screen);
    void Scroll(Vector2 screen, float amount) { }
}
