using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Home;

/// <summary>
/// The gold frame that marks the chosen card of a list (a level, a skin). There is one frame per
/// list, so it moves into the chosen card and sits behind the card's content.
/// </summary>
internal static class SelectionFrame
{
    public static void Follow(RectTransform? frame, RectTransform? card, bool active)
    {
        if (frame is null) return;
        if (frame.GameObject.ActiveSelf != active) frame.GameObject.SetActive(active);
        if (!active || card is null) return;
        if (!ReferenceEquals(frame.Parent, card)) frame.SetParent(card, worldPositionStays: false);
        frame.AnchoredPosition = default;
        frame.LocalScale = System.Numerics.Vector3.One;
        frame.SetAsFirstSibling();
    }
}
