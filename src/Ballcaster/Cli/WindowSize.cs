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
        if (w < MinSide || h < MinSide || w > MaxSide || h > MaxSide)
        {
            error = $"window size {w}x{h} is out of range; each side must be {MinSide}..{MaxSide}";
            return false;
        }
        size = new WindowSize(w, h);
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
