using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.UI;

/// <summary>
/// Clips the drawing of its object and everything below it to its rectangle's screen bounds,
/// and keeps the pointer from reaching clipped-away children. Scroll views clip their viewport with it.
/// </summary>
public sealed class RectMask : Behaviour
{
}
