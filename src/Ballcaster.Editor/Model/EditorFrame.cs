namespace Ballcaster.Editor.Model;

/// <summary>
/// Where the editor's cameras and board frame stand for a camera size: the orthographic size s,
/// the top edge's local height, the frame's vertical offset, and the two marker heights.
/// </summary>
public readonly record struct EditorFrame(float OrthographicSize, float TopEdgeLocalY, float FrameY, float TopMarkerY, float BottomMarkerY)
{
    /// <summary>
    /// The sizing for <paramref name="cameraSize"/>. The width is divided as a real number: with
    /// whole-number division every size below 1080 would give a camera of size 0.
    /// </summary>
    public static EditorFrame For(int cameraSize)
    {
        float s = 1920f * (cameraSize / 1080f * 0.5f);
        float b = 1.375f * s;
        int c = (int)MathF.Round(b, MidpointRounding.ToEven);
        int d = (c & 1) == 1 ? c : (b < c ? c - 1 : c + 1);
        float top = d == b ? 0.75f : (d - b) / s + 0.75f;
        int h = (int)MathF.Round(0.625f * s, MidpointRounding.ToEven);
        float frameY = -(h - 0.625f * s);
        // The frame is scaled by s, so its local top edge lands at s · top above the frame's centre.
        return new EditorFrame(s, top, frameY, frameY + top * s, frameY - 0.625f * s);
    }
}
