#pragma warning disable CA1051 // scene references, named as the game names them
using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Home;

/// <summary>One day's card of the daily reward: its gift's picture and amount, and the collected mark.</summary>
public sealed class DailyItem : Behaviour
{
    public Label? valueText;
    public RectTransform? myRect;
    public GameObject? done;

    public Vector2 AnchoredPosition => myRect?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>The amount under the picture; a skin has none (its picture says it).</summary>
    public void SetData(Gift gift)
    {
        ArgumentNullException.ThrowIfNull(gift);
        if (valueText is null) return;
        valueText.Text = GiftReader.IsSkin(gift) ? "" : (gift.giftType == GiftType.Item ? "x" : "") + gift.value.ToString(CultureInfo.InvariantCulture);
    }

    public void SetState(bool isDone) => done?.SetActive(isDone);

    public bool IsDone => done?.ActiveSelf ?? false;
}
