using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Services;

/// <summary>
/// The in-game reminder card: slides down from the top edge with a bell, the reminder's title and
/// text, stays a few seconds and slides back (a tap sends it away sooner). Reminders that arrive
/// together queue and show one after another. It runs on real time, so it moves while paused.
/// </summary>
public sealed class NotificationToast : Behaviour
{
    public const string ObjectName = "ReminderToast";
    public const string DialogName = "ReminderToast";

    /// <summary>Seconds a card stays fully shown.</summary>
    public const float HoldSeconds = 4.5f;
    const float SlideSeconds = 0.35f;
    const float CardHeight = 230f;
    const float Margin = 40f;

#pragma warning disable CA1051 // scene references, set by the builder
    public RectTransform? card;
    public Label? title;
    public Label? text;
#pragma warning restore CA1051

    readonly Queue<(string Title, string Text)> _queue = new();
    float _age = -1f;
    bool _dismiss;

    /// <summary>A card is on screen (or sliding).</summary>
    public bool IsShown => _age >= 0f;

    /// <summary>Title of the card on screen, or null.</summary>
    public string? ShownTitle => IsShown ? title?.Text : null;

    /// <summary>Cards waiting behind the one on screen.</summary>
    public int Queued => _queue.Count;

    public static NotificationToast Create(Transform parent, int sortOrder)
    {
        var root = GameObject.CreateUI(ObjectName, parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        canvas.MatchWidthOrHeight = 0.5f;
        var toast = root.AddComponent<NotificationToast>();

        var panel = DialogKit.Panel(root.Transform, "Card", new Vector2(1000, CardHeight), default);
        var rt = panel.RectTransform;
        rt.Place(DialogKit.Top, new Vector2(1000, CardHeight), new Vector2(0, CardHeight + Margin), DialogKit.Top);
        var tap = panel.GameObject.AddComponent<Button>();
        tap.OnClick.AddListener(toast.Dismiss);
        var bell = DialogKit.Icon(panel.Transform, "Bell", ArtNames.Icons.Bell, 150, new Vector2(-395, 0));
        bell.RaycastTarget = false;
        var t = DialogKit.Text(panel.Transform, "Title", "", 50, new Vector2(740, 80), new Vector2(75, 50));
        t.Alignment = TextAnchor.MiddleLeft;
        t.WordWrap = false;
        var body = DialogKit.Text(panel.Transform, "Text", "", 38, new Vector2(740, 110), new Vector2(75, -40));
        body.Alignment = TextAnchor.UpperLeft;
        body.Color = DialogKit.Ink.WithAlpha(0.85f);
        toast.card = rt;
        toast.title = t;
        toast.text = body;
        panel.GameObject.SetActive(false);
        return toast;
    }

    /// <summary>Shows a reminder (after the ones already waiting).</summary>
    public void Show(string reminderTitle, string reminderText)
    {
        _queue.Enqueue((reminderTitle ?? "", reminderText ?? ""));
        if (!IsShown) Next();
    }

    /// <summary>Sends the card on screen away.</summary>
    public void Dismiss()
    {
        if (IsShown && _age < SlideSeconds + HoldSeconds) _dismiss = true;
    }

    void Next()
    {
        if (card is null || !_queue.TryDequeue(out var item))
        {
            _age = -1f;
            card?.GameObject.SetActive(false);
            return;
        }
        if (title is not null) title.Text = item.Title;
        if (text is not null) text.Text = item.Text;
        _age = 0f;
        _dismiss = false;
        card.GameObject.SetActive(true);
        Place(0f);
    }

    protected override void Update()
    {
        if (!IsShown) return;
        // Why wait: a card that slid by under the loading cover would never have been seen.
        if (Core.LoadingManager.Current is { IsLoadingShow: true }) return;
        _age += Time.UnscaledDeltaTime;
        if (_dismiss)
        {
            _age = Math.Max(_age, SlideSeconds + HoldSeconds);
            _dismiss = false;
        }
        float total = SlideSeconds * 2 + HoldSeconds;
        if (_age >= total)
        {
            Next();
            return;
        }
        float shown = _age < SlideSeconds ? _age / SlideSeconds
            : _age < SlideSeconds + HoldSeconds ? 1f
            : 1f - (_age - SlideSeconds - HoldSeconds) / SlideSeconds;
        Place(shown);
    }

    // 0: above the top edge; 1: resting just below it. Eased out so it settles softly.
    void Place(float shown)
    {
        if (card is null) return;
        float e = 1f - (1f - shown) * (1f - shown);
        card.AnchoredPosition = new Vector2(0, (CardHeight + Margin) * (1f - e) - Margin);
    }
}
