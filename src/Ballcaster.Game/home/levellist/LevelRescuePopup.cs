#pragma warning disable CA1051 // field and operation names are the game's given names
using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Home;

/// <summary>
/// The rescue map (the home's third mode): a path across the sea with one stop per rescue level,
/// level 1 at the bottom, and the player's character standing on the frontier. A locked stop
/// explains which normal level opens it, a stop past the frontier asks for the earlier ones first,
/// and the others are offered in the level-start dialog. After a rescue win the character walks
/// on to the new frontier, which is then offered.
/// </summary>
public sealed class LevelRescuePopup : Behaviour, IHomePopup
{
    /// <summary>Seconds of the walk to the new frontier.</summary>
    public const float WalkSeconds = 2f;
    /// <summary>How far above its stop the character stands.</summary>
    public const float StandRaise = 50f;
    /// <summary>The bubble's limits left and right, and its height above the pressed stop.</summary>
    public const float BubbleMaxX = 200f;
    public const float BubbleRaise = 250f;
    /// <summary>The picture's lift inside the character, so it stands on its stop's top edge, not over the number.</summary>
    public const float BodyLift = 22f;

    public readonly List<LevelRescueData> listLevelRescueData = new();
    public HomeManager? homeManager;
    public readonly List<LevelRescueItem> listLevelRescueItem = new();
    public RectTransform? character;
    public RectTransform? content;
    public ScrollView? scroller;
    public RectTransform? warningPlayNormal;
    public RectTransform? warningRoot;
    public Label? unlockLevelText;
    public GameObject? notification;
    /// <summary>The content's anchored y when scrolled fully to the far end of the path (negative: the content moves down).</summary>
    public float maxTarget;
    /// <summary>Makes the stops for a catalogue of the given size (the builder's layout).</summary>
    public Action<LevelRescuePopup, int>? buildStops;

    bool _activatedOnce;
    Vector2 _walkTarget;
    Tween _walk;
    bool _walking;

    public Action? InBack { get; set; }

    public bool IsShown => GameObject.ActiveInHierarchy;

    public bool HasBadge => RootManager.Instance?.IsRescueOpen ?? false;

    public bool IsWalking => _walking;

    public bool IsBubbleShown => warningPlayNormal?.GameObject.ActiveSelf ?? false;

    public void Initialize()
    {
        listLevelRescueData.Clear();
        if (RootManager.Instance is { } root) listLevelRescueData.AddRange(root.ListLevelRescueData);
        if (listLevelRescueItem.Count != listLevelRescueData.Count) buildStops?.Invoke(this, listLevelRescueData.Count);
        int n = Math.Min(listLevelRescueItem.Count, listLevelRescueData.Count);
        for (int i = 0; i < n; i++) listLevelRescueItem[i].SetDataLevel(this, listLevelRescueData[i]);
        notification?.SetActive(HasBadge);
    }

    public void Show()
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    public void Hide()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    /// <summary>The stop the character stands on for frontier <paramref name="frontier"/>: that stop, or the last one once all are passed.</summary>
    public static int StandIndex(int frontier, int buttons) => buttons == 0 ? -1 : Math.Clamp(frontier, 0, buttons - 1);

    protected override void OnEnable()
    {
        var root = RootManager.Instance;
        if (!_activatedOnce)
        {
            _activatedOnce = true;
            int f = root?.CurrentLevelRescueOpen ?? 0;
            int stand = StandIndex(f, listLevelRescueItem.Count);
            if (stand >= 0 && character is not null)
            {
                _walkTarget = StandAt(stand);
                character.AnchoredPosition = _walkTarget;
                Face(listLevelRescueItem[stand].Rect.AnchoredPosition.X > 0);
            }
            // After the last rescue level the frontier stays on it, passed: there is nowhere to walk to.
            if (root is not null && root.TakeCompleteRescueLevel() && stand > 0 && !IsPathDone(f))
                LoadingManager.Instance.AddCallBackEndLoading(Walk);
        }
        if (content is not null) content.AnchoredPosition = Vector2.Zero;
        warningPlayNormal?.GameObject.SetActive(false);
        Follow();
    }

    protected override void OnDestroy() => _walk.Kill();

    /// <summary>Every stop is passed: the frontier is past the end, or sits on the last stop, passed.</summary>
    public bool IsPathDone(int frontier) =>
        frontier >= listLevelRescueData.Count
        || frontier >= listLevelRescueItem.Count
        || listLevelRescueData[frontier].levelState == LevelRescueState.Pass;

    Vector2 StandAt(int index) => listLevelRescueItem[index].Rect.AnchoredPosition + new Vector2(0, StandRaise);

    void Face(bool right)
    {
        if (character is null) return;
        var s = character.LocalScale;
        character.LocalScale = new Vector3(MathF.Abs(s.X) * (right ? 1 : -1), s.Y, s.Z);
    }

    /// <summary>Where the content sits to show the frontier about five stops from the start of the view; 0 on maps of ten stops or fewer.</summary>
    public static float FollowY(float maxTarget, int buttons, int frontier)
    {
        // Why the guard: the step is maxTarget / (buttons − 10), which has no meaning on a short map.
        if (buttons <= 10) return 0f;
        int k = frontier < 5 ? 0 : Math.Min(frontier - 5, buttons - 10);
        return maxTarget / (buttons - 10) * k;
    }

    public void Follow()
    {
        if (content is null) return;
        int f = RootManager.Instance?.CurrentLevelRescueOpen ?? 0;
        scroller?.StopMovement();
        content.AnchoredPosition = new Vector2(0, FollowY(maxTarget, listLevelRescueItem.Count, f));
    }

    /// <summary>The walk from the stop just passed to the new frontier; the frontier is offered on arrival.</summary>
    public void Walk()
    {
        int f = RootManager.Instance?.CurrentLevelRescueOpen ?? 0;
        int from = Math.Min(f, listLevelRescueItem.Count) - 1;
        if (character is null || from < 0 || IsPathDone(f)) return;
        homeManager?.UnActiveRay();
        var start = StandAt(from);
        character.AnchoredPosition = start;
        Face(start.X < _walkTarget.X);
        _walking = true;
        _walk.Kill();
        _walk = character.DoAnchorPos(_walkTarget, WalkSeconds).SetEase(Ease.InSine).OnComplete(Arrive);
    }

    void Arrive()
    {
        _walking = false;
        homeManager?.ActiveRay();
        var root = RootManager.Instance;
        if (root is not null && root.IsTutorial(1)) root.PassTutorial(2);
        int f = root?.CurrentLevelRescueOpen ?? 0;
        // After the last rescue level there is no next stop to offer: the walk ends at rest.
        if (f < 0 || IsPathDone(f)) return;
        PlayLevel(listLevelRescueData[f], listLevelRescueItem[f].Rect);
    }

    protected override void Update()
    {
        // A little hop while walking; the picture stands still otherwise.
        if (character is null || character.Transform.ChildCount == 0) return;
        var body = character.Transform.GetChild(0) as RectTransform;
        if (body is null) return;
        float y = BodyLift + (_walking ? MathF.Abs(MathF.Sin(Time.UnscaledTime * 9f)) * 18f : 0f);
        if (body.AnchoredPosition.Y != y) body.AnchoredPosition = new Vector2(0, y);
    }

    public void PlayLevel(LevelRescueData levelRescueData, RectTransform rect)
    {
        var root = RootManager.Instance;
        if (levelRescueData.levelState != LevelRescueState.Lock)
        {
            int frontier = root?.CurrentLevelRescueOpen ?? 0;
            if (frontier < levelRescueData.level)
            {
                DialogManager.Instance?.Message_Dialog(Localization.Get(TextKeys.PassPreviousRescue), "", null, null);
                return;
            }
            Utils.GameMode = GameMode.Rescue;
            Utils.CurrentLevel = levelRescueData.level;
            string title = Localization.Get(TextKeys.LevelCaption) + (levelRescueData.level + 1).ToString(CultureInfo.InvariantCulture);
            if (DialogManager.Instance is { } host) host.Play_Dialog(title, () => LevelLaunch.Start(false), () => LevelLaunch.Start(true), null);
            else LevelLaunch.Start(false);
            return;
        }
        if (unlockLevelText is not null)
            unlockLevelText.Text = Localization.Get(TextKeys.UnlockedInNormalLevel) + (levelRescueData.targetOpen + 1).ToString(CultureInfo.InvariantCulture);
        var bubble = warningPlayNormal;
        var at = warningRoot;
        if (bubble is null || at is null || at.Parent is not RectTransform space) return;
        bubble.GameObject.SetActive(true);
        var local = RectTransformUtility.ScreenPointToLocal(space, rect.GetScreenRect().Center);
        var anchored = local - space.Rect.Center;
        at.AnchoredPosition = BubblePlace(anchored);
    }

    /// <summary>The bubble's place for a stop at <paramref name="stop"/>: kept on screen sideways, raised above the stop.</summary>
    public static Vector2 BubblePlace(Vector2 stop) => new(Math.Clamp(stop.X, -BubbleMaxX, BubbleMaxX), stop.Y + BubbleRaise);


    public void Btn_Go()
    {
        AudioManager.Instance?.Play(SoundType.Click);
        warningPlayNormal?.GameObject.SetActive(false);
        homeManager?.Play_Current_Level();
    }

    public void Btn_Exit_Go()
    {
        AudioManager.Instance?.Play(SoundType.Click);
        warningPlayNormal?.GameObject.SetActive(false);
    }

    public void Btn_Back()
    {
        AudioManager.Instance?.Play(SoundType.Click);
        var back = InBack;
        InBack = null;
        if (back is not null)
        {
            Hide();
            back();
        }
        // Opened as a mode of the home: going back is going to the main view (which hides this map).
        else homeManager?.Switch_Mode(HomeManager.ModeMain);
    }
}
