namespace Ballcaster.Desktop.Tests.Infrastructure;

/// <summary>A test that opens a real window; skipped, with the reason, on machines that cannot show one.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsXdotool = false)
    {
        Skip = WindowSkip.Reason(needsXdotool);
    }
}
