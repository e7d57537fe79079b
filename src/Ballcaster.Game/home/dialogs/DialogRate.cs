using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Services;

namespace Ballcaster.Game.Home;

/// <summary>
/// The rate dialog's content: five stars to choose a rating and a rate button. Only five stars
/// lead to the store page; any other rating just closes the dialog, so the prompt comes back later.
/// </summary>
public sealed class DialogRate : Behaviour
{
    public const int TopRating = 5;

#pragma warning disable CA1051 // scene references, set by the builder
    public readonly List<Image> iconStars = new();
    public Sprite? starOn;
    public Sprite? starOff;
    /// <summary>The "best" hint over the top star.</summary>
    public GameObject? best;
    /// <summary>The hand pointing at the top star.</summary>
    public GameObject? hand;
    /// <summary>The host's exit button of the rate dialog.</summary>
    public Button? btnExit;
    /// <summary>The chosen rating (0 = none yet).</summary>
    public int current;
#pragma warning restore CA1051

    Vector2 _handHome;
    bool _handHomeKnown;

    /// <summary>What the dialog does each time it is shown: no star chosen, the hint and hand up.</summary>
    public void OnShown()
    {
        foreach (var star in iconStars) star.Sprite = starOff;
        current = 0;
        SetHint(true);
    }

    /// <summary>Chooses a rating of <paramref name="id"/> stars (1-5).</summary>
    public void Select(int id)
    {
        id = Math.Clamp(id, 0, TopRating);
        for (int i = 0; i < iconStars.Count; i++)
        {
            iconStars[i].Sprite = i < id ? starOn : starOff;
            if (i < id) Punch(iconStars[i].Transform);
        }
        // Why the rating is always taken: only the last choice decides whether the store opens.
        current = id;
        SetHint(id < TopRating);
    }

    /// <summary>Opens the store page for a five-star rating, then leaves through the host's exit button.</summary>
    public void Btn_Rate()
    {
        if (current > 4) OpenStore();
        if (btnExit is not null) btnExit.Click();
        else DialogManager.Instance?.Rate_Exit();
    }

    static void OpenStore()
    {
        if (RootManager.Instance is { } state)
        {
            if (state.LinkOpener is null && LinkOpener.Instance is { } opener) state.LinkOpener = opener.Open;
            state.Rate_Open_Link();
            return;
        }
        LinkOpener.Instance?.Open(PlayerStateContent.DefaultStoreListingAddress + "?id=" + Uri.EscapeDataString(GameApp.ApplicationId));
    }

    void SetHint(bool show)
    {
        if (best is not null && best.ActiveSelf != show) best.SetActive(show);
        if (hand is null) return;
        if (hand.ActiveSelf != show) hand.SetActive(show);
        var rt = hand.RectTransform;
        if (rt is null) return;
        if (!_handHomeKnown)
        {
            _handHome = rt.AnchoredPosition;
            _handHomeKnown = true;
        }
        rt.DoKill();
        rt.AnchoredPosition = _handHome;
        if (show) rt.DoAnchorPosY(_handHome.Y - 26f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    static void Punch(Transform t)
    {
        t.DoKill();
        t.LocalScale = Vector3.One;
        t.DoPunchScale(new Vector3(0.25f, 0.25f, 0), 0.3f, 6).SetUpdate(true);
    }

    protected override void OnDisable() => hand?.RectTransform?.DoKill();
}
