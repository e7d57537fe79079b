using System.Globalization;
using Ballcaster.Engine.Core;

namespace Ballcaster.Backend;

/// <summary>
/// The window shows only a picture drawn for the frame it is shown in. Every draw list carries the
/// number of the world frame it was built for; drawing it into the canvas stamps the canvas with
/// that number, and presenting frame N is allowed only when the canvas holds frame N and N is newer
/// than anything shown before. A list drawn twice, a list left over from an earlier frame (or from
/// no frame at all), and a second present of one picture are refused, counted and warned about
/// once each, and the window keeps showing the last good frame, which is never older than the
/// last frame actually drawn.
/// </summary>
/// <remarks>
/// Why it exists: a swap of a back buffer that was not drawn in that iteration shows whatever the
/// driver left there, which on some drivers is a picture from many frames before (the start-up
/// cover, say). Only <see cref="RaylibRenderer"/> swaps, and it asks this guard first.
/// </remarks>
public sealed class PresentGuard
{
    /// <summary>The frame the canvas holds (-1: nothing drawn yet).</summary>
    public long CanvasFrame { get; private set; } = -1;

    /// <summary>The frame the window shows (-1: nothing presented yet).</summary>
    public long PresentedFrame { get; private set; } = -1;

    public long FramesDrawn { get; private set; }
    public long FramesPresented { get; private set; }
    public int Refusals { get; private set; }

    /// <summary>What the last refusal was about, for messages and tests.</summary>
    public string? LastRefusal { get; private set; }

    /// <summary>Whether a draw list built for <paramref name="frame"/> may be drawn into the canvas.</summary>
    public bool MayDraw(long frame)
    {
        if (frame < 0) return Refuse("draw", "a draw list that was not built for any frame");
        if (frame <= CanvasFrame) return Refuse("draw", Say($"the draw list of frame {frame} while the canvas already holds frame {CanvasFrame}"));
        return true;
    }

    /// <summary>The canvas now holds <paramref name="frame"/>.</summary>
    public void Drawn(long frame)
    {
        CanvasFrame = frame;
        FramesDrawn++;
    }

    /// <summary>Whether frame <paramref name="frame"/> may go to the window; when it may, it counts as shown.</summary>
    public bool TryPresent(long frame)
    {
        if (CanvasFrame != frame) return Refuse("present", Say($"frame {frame} while the canvas holds frame {CanvasFrame}"));
        if (frame <= PresentedFrame) return Refuse("present", Say($"frame {frame} a second time"));
        PresentedFrame = frame;
        FramesPresented++;
        return true;
    }

    /// <summary>
    /// Whether a screenshot of the canvas shows what the window shows: the canvas must hold the frame
    /// last presented. <paramref name="why"/> says otherwise.
    /// </summary>
    public bool MayCapture(out string why)
    {
        why = "";
        if (PresentedFrame >= 0 && CanvasFrame == PresentedFrame) return true;
        why = PresentedFrame < 0
            ? "no frame has been shown yet"
            : Say($"the canvas holds frame {CanvasFrame}, but the window shows frame {PresentedFrame}");
        return false;
    }

    /// <summary>One line for the verbose log at exit.</summary>
    public string Summary() => Say($"frames: {FramesDrawn} drawn, {FramesPresented} presented, {Refusals} refused");

    bool Refuse(string what, string detail)
    {
        Refusals++;
        LastRefusal = detail;
        Log.WarnOnce("present-guard:" + what, $"Not showing {detail}; the window keeps the last frame drawn (said once).");
        return false;
    }

    static string Say(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
