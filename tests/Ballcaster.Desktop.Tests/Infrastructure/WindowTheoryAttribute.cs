namespace Ballcaster.Desktop.Tests.Infrastructure;

/// <summary>A table of window cases; skipped, with the reason, on machines that cannot show a window.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute(bool needsXdotool = false)
    {
        Skip = WindowSkip.Reason(needsXdotool);
    }
}
