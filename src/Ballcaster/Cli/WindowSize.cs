using System.Globalization;

namespace Ballcaster.Cli;

/// <summary>A window size in screen units, written <c>WIDTHxHEIGHT</c> on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int MinSide = 120;
    public const int MaxSide = 16384;

    /// <summary>The size a first run opens with: half the design canvas.</summary>
    public static WindowSize Default => new(540, 960);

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
