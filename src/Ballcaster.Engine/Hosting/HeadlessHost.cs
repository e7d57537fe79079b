using Ballcaster.Engine.Input;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Hosting;

/// <summary>
/// The game without a window: a manual clock of whole frames, injected input and an
/// inspectable draw list. Tests and the level bot drive it.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(int width = 1080, int height = 1920, float frameSeconds = 1f / 60f) : base(width, height)
    {
        FrameSeconds = frameSeconds;
    }

    public float FrameSeconds { get; }

    /// <summary>Runs whole frames.</summary>
    public DrawList Step(int frames = 1)
    {
        DrawList? last = null;
        for (int i = 0; i < frames; i++) last = Frame(FrameSeconds);
        return last ?? World.Service<RenderPipeline>().DrawList;
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        Step(Math.Max(0, frames));
    }

    /// <summary>Runs frames until the condition holds or the frame budget runs out; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame(FrameSeconds);
        }
        return condition();
    }

    public void PointerDown(float x, float y) => Input.Enqueue(InputEvent.Down(x, y));
    public void PointerMove(float x, float y) => Input.Enqueue(InputEvent.Move(x, y));
    public void PointerUp(float x, float y) => Input.Enqueue(InputEvent.Up(x, y));
    public void KeyDown(Key k) => Input.Enqueue(InputEvent.KeyPress(k));
    public void KeyUp(Key k) => Input.Enqueue(InputEvent.KeyRelease(k));

    /// <summary>Press and release on two frames.</summary>
    public void Tap(float x, float y)
    {
        PointerDown(x, y);
        Step();
        PointerUp(x, y);
        Step();
    }
}
