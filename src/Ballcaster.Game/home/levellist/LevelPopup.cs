#pragma warning disable CA1051 // field and operation names are the game's given names
using System.Globalization;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Home;

/// <summary>
/// The list of every normal level, five to a row, level 1 at the bottom. Only the rows in view
/// exist as objects (the list recycles them), so it stays light however many levels there are.
/// It opens on the frontier's row, with a frame around the frontier level; a level that is not
/// locked is offered in the level-start dialog.
/// </summary>
public sealed class LevelPopup : Behaviour, ILevelListPopup, IRecyclingListSource
{
    public const int RowSize = 5;

    /// <summary>Seconds of the first jump to the frontier's row.</summary>
    public const float FirstJumpSeconds = 0.1f;

    public readonly List<LevelData> listLevelData = new();
    public HomeManager? homeManager;
    public RecyclingListView? scroller;
    /// <summary>Makes one row view (five buttons) under the list's content.</summary>
    public Func<Transform, GameObject>? cellViewTemplate;
    public float cellHeight = 260f;
    public int target;
    public RectTransform? selectedBounder;

    readonly List<LevelDataCell> _listCells = new();
    bool _scroll;
    bool _activatedOnce;

    public Action? InBack { get; set; }

    public bool IsShown => GameObject.ActiveInHierarchy;

    public bool HasBadge => false;

    /// <summary>The rows, top row (highest levels) first.</summary>
    public IReadOnlyList<LevelDataCell> Cells => _listCells;

    public RectTransform? SelectedBounder => selectedBounder;

    public void Initialize() => Initialize(RootManager.Instance?.ListLevelData ?? []);

    /// <summary>Builds the rows over <paramref name="levels"/> (the same entries, so later state changes show).</summary>
    public void Initialize(IReadOnlyList<LevelData> levels)
    {
        listLevelData.Clear();
        listLevelData.AddRange(levels);
        BuildRows(listLevelData, _listCells);
        if (scroller is not null && _activatedOnce) scroller.Reload();
    }

    /// <summary>Cuts the levels into rows of five (the last may hold fewer) and puts the highest row first.</summary>
    public static void BuildRows(IReadOnlyList<LevelData> levels, List<LevelDataCell> rows)
    {
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(rows);
        rows.Clear();
        LevelDataCell? row = null;
        for (int i = 0; i < levels.Count; i++)
        {
            if (i % RowSize == 0)
            {
                row = new LevelDataCell();
                rows.Add(row);
            }
            row!.listData.Add(levels[i]);
        }
        rows.Reverse();
    }

    public void Show()
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    public void Hide()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        var list = scroller;
        if (list is null) return;
        if (!_activatedOnce)
        {
            _activatedOnce = true;
            list.DataSource = this;
            list.Reload();
            target = TargetScroll();
            if (!_scroll)
            {
                _scroll = true;
                JumpToRow(list, target, FirstJumpSeconds);
            }
        }
        else
        {
            JumpToRow(list, target, 0f, list.Refresh);
        }
        if (target > 0) target = 0;
    }

    protected override void OnDisable() => target = TargetScroll();

    /// <summary>Where the list stands when it opens on <paramref name="row"/>: the row's top that far below the view's top edge as the list's top padding, so the row shows whole under the title band (clamped at the list's ends).</summary>
    public static float RowStart(RecyclingListView list, int row) =>
        Math.Clamp(list.RowTop(row) - list.PaddingTop, 0, list.MaxScroll);

    static void JumpToRow(RecyclingListView list, int row, float seconds, Action? done = null)
    {
        // The list's own jump puts the row flush with the view's edge, where its frame and top would be clipped.
        list.ScrollTo(new System.Numerics.Vector2(0, RowStart(list, row)), seconds, done);
    }

    /// <summary>The first row from the top holding the open level; 0 when none is open.</summary>
    public int TargetScroll()
    {
        for (int i = 0; i < _listCells.Count; i++)
        {
            var data = _listCells[i].listData;
            for (int k = 0; k < data.Count; k++)
                if (data[k].levelState == LevelState.Open) return i;
        }
        return 0;
    }

    public void SelectedBounderFollowParent(RectTransform? parent, bool active) => SelectionFrame.Follow(selectedBounder, parent, active);

    public void PlayLevel(LevelData levelData)
    {
        if (levelData.levelState == LevelState.Lock) return;
        Offer(levelData.level);
    }

    public void PlayCurrentLevel() => Offer(RootManager.Instance?.CurrentLevelOpen ?? 0);

    static void Offer(int level)
    {
        Utils.GameMode = GameMode.Normal;
        Utils.CurrentLevel = level;
        string title = Localization.Get(TextKeys.LevelCaption) + (level + 1).ToString(CultureInfo.InvariantCulture);
        if (DialogManager.Instance is not { } host)
        {
            LevelLaunch.Start(false);
            return;
        }
        host.Play_Dialog(title, () => LevelLaunch.Start(false), () => LevelLaunch.Start(true), null);
    }


    public void Btn_Back()
    {
        AudioManager.Instance?.Play(SoundType.Click);
        Hide();
        var back = InBack;
        InBack = null;
        back?.Invoke();
    }

    // ---- the list's data source ----

    public int RowCount => _listCells.Count;

    public float RowHeight(int index) => cellHeight;

    public void BindRow(GameObject row, int index)
    {
        var view = row.GetComponent<LevelCellView>();
        if (view is null || index < 0 || index >= _listCells.Count) return;
        view.SetData(this, _listCells[index]);
    }
}
