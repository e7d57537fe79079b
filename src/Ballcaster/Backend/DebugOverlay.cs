using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Core;
using Raylib_cs;

namespace Ballcaster.Backend;

/// <summary>
/// The F3 overlay: frames per second, frame time, fixed steps and garbage collections in the last
/// frame, and what the canvas cost to draw: the draw list's commands (and how many came from the
/// kept picture), GL draw calls, texture switches and pixels shaded. The text is rebuilt a few times a second, not every frame,
/// so the overlay itself does not show up in the collection count it reports.
/// </summary>
public sealed class DebugOverlay
{
    const int RefreshFrames = 15;
    readonly Stopwatch _watch = Stopwatch.StartNew();
    double _last;
    int _lastGc;
    int _gcInWindow;
    int _framesInWindow;
    double _secondsInWindow;
    int _maxFixed;
    string _text = "";

    public bool Visible { get; set; }
    /// <summary>The world whose fixed steps are shown.</summary>
    public World? World { get; set; }
    public string Text => _text;

    /// <summary>Collects this frame's numbers; called once per presented frame.</summary>
    public void Sample(in RenderStats stats)
    {
        double now = _watch.Elapsed.TotalSeconds;
        double dt = _last == 0 ? 1 / 60.0 : now - _last;
        _last = now;
        int gc = GC.CollectionCount(0);
        _gcInWindow += _lastGc == 0 ? 0 : gc - _lastGc;
        _lastGc = gc;
        _framesInWindow++;
        _secondsInWindow += dt;
        _maxFixed = Math.Max(_maxFixed, World?.FixedStepsLastFrame ?? 0);
        if (!Visible || (_framesInWindow < RefreshFrames && _text.Length > 0)) return;
        double ms = _secondsInWindow / _framesInWindow * 1000.0;
        double gcPerFrame = (double)_gcInWindow / _framesInWindow;
        string pixels = stats.Pixels < 0 ? "not counted" : string.Create(CultureInfo.InvariantCulture, $"{stats.Pixels / 1e6:0.00} M");
        _text = string.Create(CultureInfo.InvariantCulture,
            $"FPS {1000.0 / Math.Max(ms, 0.01):0}   frame {ms:0.0} ms\nfixed steps/frame {World?.FixedStepsLastFrame ?? 0} (max {_maxFixed})\nGC/frame {gcPerFrame:0.00}\ncommands {stats.Commands} ({stats.KeptCommands} kept)\ndraw calls {stats.DrawCalls}   texture switches {stats.TextureSwitches}\nuploads {stats.Uploads}   pixels shaded {pixels}");
        _framesInWindow = 0;
        _secondsInWindow = 0;
        _gcInWindow = 0;
        _maxFixed = 0;
    }

    /// <summary>Draws onto the canvas (premultiplied blending is active).</summary>
    internal void Draw(DesktopFonts fonts)
    {
        if (!Visible || _text.Length == 0) return;
        const float size = 30f;
        var box = fonts.Measure(_text, size);
        Raylib.DrawRectangleRec(new Rectangle(8, 8, box.X + 24, box.Y + 16), new Raylib_cs.Color(0, 0, 0, 170));
        fonts.Draw(_text, new Vector2(20, 16), size, false, new Raylib_cs.Color(120, 255, 140, 255));
    }
}
