/*
 * Adds up the render costs of a run of frames. Add folds in one frame, Describe divides the sums
 * by the frame count to build one report line, and Reset zeroes them for the next run. Pixels are
 * not summed here; Describe takes their total and frame count from its caller.
 */
using System.Globalization;

namespace Ballcaster.Backend;

/// <summary>Sums of <see cref="RenderStats"/> over a run of frames, for the frame benchmark's report.</summary>
public sealed class RenderTotals
{
    public int Frames { get; private set; }
    public long Commands { get; private set; }
    public long KeptCommands { get; private set; }
    public int KeptRedrawn { get; private set; }
    public long DrawCalls { get; private set; }
    public long TextureSwitches { get; private set; }
    public long Uploads { get; private set; }

    public void Add(in RenderStats s)
    {
        Frames++;
        Commands += s.Commands;
        KeptCommands += s.KeptCommands;
        if (s.KeptRedrawn) KeptRedrawn++;
        DrawCalls += s.DrawCalls;
        TextureSwitches += s.TextureSwitches;
        Uploads += s.Uploads;
    }

    public void Reset()
    {
        Frames = 0;
        Commands = KeptCommands = DrawCalls = TextureSwitches = Uploads = 0;
        KeptRedrawn = 0;
    }

    /// <summary>"per frame: 1149 commands (696 from the kept picture, redrawn 1 time), 9.0 GL draw calls, ..."</summary>
    public string Describe(long pixels, int pixelFrames, int canvasArea)
    {
        // Without frames the floating-point divisions below would print NaN instead of throwing.
        if (Frames == 0) return "no frames drawn";
        double f = Frames;
        // Pixels have their own divisor because their counts can lag behind the frames. Example:
        // 6,000,000 pixels over 2 frames on a 1,500,000-pixel canvas give 3.00 M and 2.00
        // canvases.
        string px = pixelFrames <= 0 ? "pixels not counted"
            : string.Create(CultureInfo.InvariantCulture, $"{pixels / (double)pixelFrames / 1e6:0.00} M pixels shaded ({pixels / (double)pixelFrames / canvasArea:0.00} canvases)");
        return string.Create(CultureInfo.InvariantCulture,
            $"per frame: {Commands / f:0} commands ({KeptCommands / f:0} from the kept picture, redrawn {KeptRedrawn} times), {DrawCalls / f:0.0} GL draw calls, {TextureSwitches / f:0.0} texture switches, {Uploads} texture uploads in all, {px}");
    }
}
