namespace Ballcaster.Engine.Rendering;

/// <summary>
/// Decides, frame by frame, which leading commands of the draw list a renderer takes from a
/// picture it keeps instead of drawing them again: the run that stayed the same as the frame
/// before (<see cref="StablePrefix"/>), once it covers enough pixels to be worth a copy. The kept
/// picture serves as long as its commands stay the same; it is redrawn longer when more of the
/// list has settled for a while, shorter (or dropped) as soon as one of its commands changes.
/// </summary>
public sealed class PrefixCachePlan
{
    /// <summary>A run must fill at least this many canvases of pixels before it is kept.</summary>
    public const float MinCanvases = 1.5f;
    /// <summary>Frames a longer run must stay before the kept picture is redrawn to hold it.</summary>
    public const int GrowAfterFrames = 30;
    /// <summary>Frames without use after which the renderer may free the kept picture.</summary>
    public const int ReleaseAfterFrames = 600;

    readonly StablePrefix _stable = new();
    readonly float _canvasArea;
    readonly float _canvasWidth, _canvasHeight;
    int _longerFor;

    public PrefixCachePlan(float canvasWidth, float canvasHeight)
    {
        _canvasWidth = canvasWidth;
        _canvasHeight = canvasHeight;
        _canvasArea = canvasWidth * canvasHeight;
    }

    /// <summary>Commands the kept picture holds (0: none).</summary>
    public int Cached { get; private set; }
    /// <summary>Frames since the kept picture was last used or drawn.</summary>
    public int FramesUnused { get; private set; }
    public bool ShouldRelease => FramesUnused >= ReleaseAfterFrames;

    /// <summary>What to do with this frame's list. Call once per drawn frame, in order.</summary>
    public PrefixCacheStep Next(DrawList list)
    {
        int stable = _stable.Update(list);
        if (Cached > 0 && stable >= Cached)
        {
            _longerFor = stable > Cached ? _longerFor + 1 : 0;
            FramesUnused = 0;
            if (_longerFor >= GrowAfterFrames && Area(list, Cached, stable) >= 0.1f * _canvasArea) return Build(stable);
            return new PrefixCacheStep(Cached, false);
        }
        Cached = 0;
        _longerFor = 0;
        if (stable > 0 && Area(list, 0, stable) >= MinCanvases * _canvasArea) return Build(stable);
        FramesUnused++;
        return default;
    }

    /// <summary>The kept picture is gone (freed, or its surface lost): start over.</summary>
    public void Forget()
    {
        Cached = 0;
        _longerFor = 0;
        FramesUnused = 0;
        _stable.Reset();
    }

    PrefixCacheStep Build(int count)
    {
        Cached = count;
        _longerFor = 0;
        FramesUnused = 0;
        return new PrefixCacheStep(count, true);
    }

    /// <summary>Pixels the commands cover, roughly: quads within the canvas, text by its size.</summary>
    float Area(DrawList list, int from, int to)
    {
        float sum = 0;
        for (int i = from; i < to; i++)
        {
            ref readonly var c = ref list[i];
            switch (c.Kind)
            {
                case DrawCommandKind.Quad:
                    float w = MathF.Abs(c.Size.X), h = MathF.Abs(c.Size.Y);
                    if (c.Rotation == 0)
                    {
                        w = Math.Max(0, Math.Min(c.Center.X + w / 2, _canvasWidth) - Math.Max(c.Center.X - w / 2, 0));
                        h = Math.Max(0, Math.Min(c.Center.Y + h / 2, _canvasHeight) - Math.Max(c.Center.Y - h / 2, 0));
                    }
                    sum += w * h;
                    break;
                case DrawCommandKind.Text when c.Text is { } t:
                    // Half a square per character, stamped around a ring when outlined.
                    sum += c.Width * c.Width * 0.5f * t.Length * (c.OutlineWidth > 0 ? 9 : 1);
                    break;
                case DrawCommandKind.Circle:
                    sum += MathF.PI * c.Dest.Width * c.Dest.Width;
                    break;
            }
        }
        return sum;
    }
}
