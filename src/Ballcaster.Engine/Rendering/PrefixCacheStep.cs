namespace Ballcaster.Engine.Rendering;

/// <summary>
/// One frame's use of the kept picture: its first <see cref="Count"/> commands come from it
/// (0: draw the whole list), after it was drawn afresh with them when <see cref="Rebuild"/>.
/// </summary>
public readonly record struct PrefixCacheStep(int Count, bool Rebuild);
