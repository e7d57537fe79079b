using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.UI;

/// <summary>
/// The state of the current pointer gesture, as handlers see it. Positions are screen pixels,
/// y down; convert with <see cref="RectTransformUtility.ScreenPointToLocal"/>. The event system
/// reuses one instance per gesture, so keep values, not the object.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the gesture was pressed.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event of this gesture.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel notches of a scroll event (positive = away from the user, towards the top).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object that took the press (its down or click handler), or null once a drag took over.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that may be dragged by this gesture.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object of the graphic under the pointer.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The graphic under the pointer.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The gesture has become a drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>A release over the pressed object will still count as a click.</summary>
    public bool EligibleForClick { get; set; }

    internal void Reset(Vector2 position)
    {
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        ScrollDelta = 0;
        PointerPress = null;
        PointerDrag = null;
        PointerEnter = null;
        Hit = null;
        Dragging = false;
        EligibleForClick = true;
    }
}
