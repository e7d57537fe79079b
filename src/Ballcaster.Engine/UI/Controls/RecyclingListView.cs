using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.UI;

/// <summary>
/// A vertical list of many rows that keeps only the visible ones (and <see cref="ExtraRows"/>
/// beyond each edge) as objects. Row views come from <see cref="RowFactory"/>, are filled by the
/// data source's <see cref="IRecyclingListSource.BindRow"/>, and are hidden and reused for other
/// rows as they scroll out. Row 0 is at the top. The list owns its content rectangle's anchors
/// and height.
/// </summary>
public sealed class RecyclingListView : ScrollView
{
    readonly List<(int Index, GameObject View)> _active = new();
    readonly Stack<GameObject> _pool = new();
    float[] _tops = [];
    float[] _heights = [];
    int _count;
    float _contentHeight;
    bool _loaded;
    int _extraRows = 1;

    public RecyclingListView()
    {
        Vertical = true;
        Horizontal = false;
    }

    public IRecyclingListSource? DataSource { get; set; }

    /// <summary>Makes a new row view under the given parent (the list's content).</summary>
    public Func<Transform, GameObject>? RowFactory { get; set; }

    /// <summary>Gap between rows, canvas units.</summary>
    public float Spacing { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }

    /// <summary>Rows kept beyond each edge of the view, so a fling does not show empty space.</summary>
    public int ExtraRows { get => _extraRows; set => _extraRows = Math.Max(0, value); }

    public int RowCount => _count;

    /// <summary>Rows that currently have a view.</summary>
    public int ActiveRowCount => _active.Count;

    /// <summary>Row views made so far (visible and pooled).</summary>
    public int CreatedRowCount { get; private set; }

    public float ContentHeight => _contentHeight;

    /// <summary>How far the list is scrolled down from its top, canvas units.</summary>
    public float ScrollPosition
    {
        get => Content.AnchoredPosition.Y;
        set => ScrollTo(new Vector2(0, Math.Clamp(value, 0, MaxScroll)));
    }

    /// <summary>The farthest the list scrolls down.</summary>
    public float MaxScroll => MathF.Max(0, _contentHeight - Viewport.Rect.Height);

    /// <summary>Distance of a row's top from the content's top.</summary>
    public float RowTop(int index) => index >= 0 && index < _count ? _tops[index] : 0;

    /// <summary>The view showing a row, or null when the row is not on screen.</summary>
    public GameObject? GetRowView(int index)
    {
        foreach (var (i, view) in _active)
            if (i == index) return view;
        return null;
    }

    /// <summary>Lowest and highest row with a view; (-1, -1) when none.</summary>
    public (int First, int Last) ActiveRange => _active.Count == 0 ? (-1, -1) : (_active[0].Index, _active[^1].Index);

    /// <summary>Reads the data source again: row count and heights, then rebinds every visible row.</summary>
    public void Reload()
    {
        for (int i = _active.Count - 1; i >= 0; i--) Release(i);
        var source = DataSource;
        int n = source?.RowCount ?? 0;
        if (n < 0) n = 0;
        if (_tops.Length < n) { _tops = new float[n]; _heights = new float[n]; }
        float y = PaddingTop;
        for (int i = 0; i < n; i++)
        {
            float h = source!.RowHeight(i);
            if (!(h >= 0) || !float.IsFinite(h))
            {
                Log.WarnOnce("list-height:" + InstanceId, $"RecyclingListView '{Name}': row {i} has height {h}; using 0.");
                h = 0;
            }
            _tops[i] = y;
            _heights[i] = h;
            y += h + (i < n - 1 ? Spacing : 0);
        }
        _count = n;
        _contentHeight = y + PaddingBottom;

        var content = Content;
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        content.SizeDelta = new Vector2(0, _contentHeight);
        _loaded = true;
        float pos = Math.Clamp(content.AnchoredPosition.Y, 0, MaxScroll);
        content.AnchoredPosition = new Vector2(0, pos);
        UpdateRows();
    }

    /// <summary>Binds every visible row again (the data changed, the rows did not).</summary>
    public new void Refresh()
    {
        var source = DataSource;
        if (source is null) return;
        for (int i = 0; i < _active.Count; i++) source.BindRow(_active[i].View, _active[i].Index);
    }

    /// <summary>Scrolls so the row's top meets the view's top (as far as the list allows), at once or over real seconds.</summary>
    public void JumpTo(int row, float duration = 0f, Action? onComplete = null)
    {
        if (!_loaded) Reload();
        float target = _count == 0 ? 0 : Math.Clamp(_tops[Math.Clamp(row, 0, _count - 1)], 0, MaxScroll);
        ScrollTo(new Vector2(0, target), duration, onComplete);
    }

    protected override void LateUpdate()
    {
        if (!_loaded && DataSource is not null) Reload();
        base.LateUpdate();
        UpdateRows();
    }

    protected override void OnScrolled() => UpdateRows();

    void UpdateRows()
    {
        if (!_loaded) return;
        if (_count == 0)
        {
            for (int i = _active.Count - 1; i >= 0; i--) Release(i);
            return;
        }
        float top = Content.AnchoredPosition.Y;
        float bottom = top + Viewport.Rect.Height;
        int first = Math.Max(0, FirstEndingBelow(top) - _extraRows);
        int last = Math.Min(_count - 1, LastStartingAbove(bottom) + _extraRows);

        for (int i = _active.Count - 1; i >= 0; i--)
        {
            int idx = _active[i].Index;
            if (idx < first || idx > last || idx >= _count) Release(i);
        }
        int slot = 0;
        for (int idx = first; idx <= last; idx++)
        {
            while (slot < _active.Count && _active[slot].Index < idx) slot++;
            if (slot < _active.Count && _active[slot].Index == idx) continue;
            if (!Acquire(idx, slot)) return;
        }
    }

    // first row whose bottom lies below the given distance from the top
    int FirstEndingBelow(float y)
    {
        int lo = 0, hi = _count - 1, ans = _count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (_tops[mid] + _heights[mid] > y) { ans = mid; hi = mid - 1; }
            else lo = mid + 1;
        }
        return ans;
    }

    // last row whose top lies above the given distance from the top
    int LastStartingAbove(float y)
    {
        int lo = 0, hi = _count - 1, ans = 0;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (_tops[mid] < y) { ans = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return ans;
    }

    bool Acquire(int index, int slot)
    {
        var source = DataSource;
        if (source is null) return false;
        GameObject? view = _pool.Count > 0 ? _pool.Pop() : Create();
        if (view is null) return false;
        var rt = view.RectTransform!;
        rt.SetAnchors(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        rt.SizeDelta = new Vector2(0, _heights[index]);
        rt.AnchoredPosition = new Vector2(0, -_tops[index]);
        view.SetActive(true);
        _active.Insert(slot, (index, view));
        source.BindRow(view, index);
        return true;
    }

    GameObject? Create()
    {
        var factory = RowFactory;
        if (factory is null)
        {
            Log.WarnOnce("list-factory:" + InstanceId, $"RecyclingListView '{Name}' has no row factory; it shows nothing.");
            return null;
        }
        var content = Content;
        var view = factory(content);
        if (view.RectTransform is null)
            throw new InvalidOperationException($"RecyclingListView '{Name}': the row factory must make UI objects (GameObject.CreateUI).");
        if (!ReferenceEquals(view.Transform.Parent, content)) view.Transform.SetParent(content, worldPositionStays: false);
        CreatedRowCount++;
        return view;
    }

    void Release(int activeIndex)
    {
        var view = _active[activeIndex].View;
        _active.RemoveAt(activeIndex);
        if (view.IsDestroyed) return;
        view.SetActive(false);
        _pool.Push(view);
    }
}
