using System.Globalization;

namespace Ballcaster.Cli;

/// <summary>A window size in screen units, written <c>WIDTHxHEIGHT</c> on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int MinSide = 120;
    public const int MaxSide = 16384;

    /// <summary>The size a first run opens with: half the design canvas.</summary>
    public static WindowSize Default => new(540, 960);

    /// <summary>Share of the screen's height a first window takes: big digits, yet room for a taskbar and the title bar.</summary>
    public const double FirstRunScreenShare = 0.9;

    /// <summary>
    /// The window a first run opens on a screen of this size: the largest 9:16 portrait window that
    /// takes <see cref="FirstRunScreenShare"/> of the screen's height (or of its width, on a screen
    /// narrower than that). <see cref="Default"/> when the screen's size is unknown (0).
    /// </summary>
    public static WindowSize FirstRun(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return Default;
        double height = screenHeight * FirstRunScreenShare;
        double width = height * 9 / 16;
        double widest = screenWidth * FirstRunScreenShare;
        if (width > widest)
        {
            width = widest;
            height = width * 16 / 9;
        }
        int w = Math.Clamp((int)Math.Round(width), MinSide, MaxSide);
        int h = Math.Clamp((int)Math.Round(height), MinSide, MaxSide);
        return new WindowSize(w, h);
    }

    /// <summary>Parses "540x960" (an upper-case X works too); the error says what was wrong.</summary>
    public static bool TryParse(string? text, out WindowSize size, out string error)
    {
        size = default;
        error = "";
        var parts = (text ?? "").Trim().Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            error = $"'{text}' is not a window size; write WIDTHxHEIGHT, e.g. 540x960";
            return false;
        }
        if (!TryCreate(w, h, out size))
        {
            error = $"window size {w}x{h} is out of range; each side must be {MinSide}..{MaxSide}";
            return false;
        }
        return true;
    }

    /// <summary>A size from two numbers, when both are in range.</summary>
    public static bool TryCreate(int width, int height, out WindowSize size)
    {
        size = new WindowSize(width, height);
        return width is >= MinSide and <= MaxSide && height is >= MinSide and <= MaxSide;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
