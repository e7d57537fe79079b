namespace Ballcaster.Engine.Core;

/// <summary>
/// The drawable surface in pixels. On the desktop this is the fixed design canvas the window
/// letterboxes; headless runs can pick other phone shapes to test layout.
/// </summary>
public sealed class Screen
{
    public Screen(int width, int height)
    {
        Resize(width, height);
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Raised after a size change.</summary>
    public event Action? Resized;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Resized?.Invoke();
    }

    public float Aspect => (float)Width / Height;
}
