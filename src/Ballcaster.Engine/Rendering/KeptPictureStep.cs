namespace Ballcaster.Engine.Rendering;

/// <summary>
/// One frame's use of the kept picture: it holds the list's first <see cref="Prefix"/> and last
/// <see cref="Suffix"/> commands (both 0: draw the whole list), and was drawn afresh with them
/// this frame when <see cref="Rebuild"/>. The commands between are drawn over it.
/// </summary>
public readonly record struct KeptPictureStep(int Prefix, int Suffix, bool Rebuild)
{
    public bool Used => Prefix + Suffix > 0;
}
