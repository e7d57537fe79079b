#pragma warning disable CA1051 // field and operation names are the game's given names
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Services;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Home;

/// <summary>
/// One tab of the skin screen: a scrolling list of skin cards in rows, one skin equipped. A locked
/// skin is bought with coins, earned with rewarded videos, or only given by the daily reward or
/// the lucky wheel; buying or finishing a skin equips it at once, and an owned skin is equipped
/// with one press. The ball, character and theme tabs differ only in what the subclasses say.
/// </summary>
public abstract class SkinTab : Behaviour, IRecyclingListSource
{
    /// <summary>A coin price at or under this gets a buy pointer on the first visit with coins enough.</summary>
    public const float SelecterPrice = 5000f;

    /// <summary>Seconds before the buy pointers appear (the rows are laid out by then).</summary>
    public const float SelecterDelay = 0.1f;

    public PopupManager? popupManager;
    /// <summary>The catalogue of the tab: entry i is skin number i.</summary>
    public readonly List<SkinData> listSkin = new();
    public RecyclingListView? scroller;
    /// <summary>Makes one row of cards under the list's content.</summary>
    public Func<Transform, GameObject>? cellViewTemplate;
    public float cellHeight = 420f;
    /// <summary>Row to jump to when the tab is shown.</summary>
    public int target;
    public RectTransform? selectedBounder;

    protected readonly List<ListSkinData> _listSkinData = new();
    protected readonly List<SkinCellView> _listSkinCellView = new();
    protected int _selectedSkin;
    protected bool _scroll;
    protected bool _isOpenAll;
    protected bool _isSelecter;
    bool _activatedOnce;

    /// <summary>Which kind of skin the tab sells.</summary>
    public abstract SkinKind Kind { get; }

    /// <summary>Cards in a row.</summary>
    public abstract int RowSize { get; }

    /// <summary>What follows a coin price on the button (the full stop sits under the coin mark).</summary>
    public virtual string CoinSuffix => "  .";

    /// <summary>Whether a spin-only skin says so on its button (the other tabs leave the button as it was).</summary>
    public virtual bool ShowsSpinButton => false;

    /// <summary>Whether the tab keeps the row views it hands out, for the buy pointers.</summary>
    protected virtual bool RecordsRowViews => false;

    /// <summary>Whether the first showing also redraws the visible rows.</summary>
    protected virtual bool RefreshOnFirstShow => false;

    public IReadOnlyList<ListSkinData> Rows => _listSkinData;

    public int SelectedSkin => _selectedSkin;

    public bool IsOpenAll => _isOpenAll;

    public bool IsSelecterShown => _isSelecter;

    public RectTransform? SelectedBounder => selectedBounder;

    /// <summary>The equipped entry.</summary>
    public SkinData? GetCurrentSkinShop
    {
        get
        {
            int current = SkinStore.Current(Kind);
            return (uint)current < (uint)listSkin.Count ? listSkin[current] : null;
        }
    }

    /// <summary>Fills <see cref="listSkin"/> with fresh copies of the catalogue's entries of this kind.</summary>
    public void SetCatalogue(SkinCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        listSkin.Clear();
        foreach (var entry in catalogue.Of(Kind)) listSkin.Add(entry.Copy());
    }

    /// <summary>Rebuilds the states from the store and cuts the catalogue into rows.</summary>
    public void Initialize()
    {
        _isOpenAll = true;
        int current = SkinStore.Current(Kind);
        _selectedSkin = current;
        for (int j = 0; j < listSkin.Count; j++)
        {
            var entry = listSkin[j];
            if (j == 0) entry.skinState = SkinState.Unlock;
            else
            {
                entry.skinState = SkinStore.IsOwned(Kind, entry.skinSpecies) ? SkinState.Unlock : SkinState.Locked;
                if (entry.skinState == SkinState.Locked) _isOpenAll = false;
            }
            if (entry.skinPrice.buySpecies == BuySpecies.Ads) entry.skinPrice.currentValue = SkinStore.GetCurrentAds(Kind, entry.skinSpecies);
        }
        if ((uint)current < (uint)listSkin.Count) listSkin[current].skinState = SkinState.Equipped;
        // Why every tab empties its rows: building twice must not show every card twice.
        _listSkinData.Clear();
        for (int i = 0; i < listSkin.Count; i++)
        {
            if (i % RowSize == 0) _listSkinData.Add(new ListSkinData());
            _listSkinData[^1].listSkinData.Add(listSkin[i]);
        }
        target = TargetScroll();
        if (_activatedOnce && scroller is not null) scroller.Reload();
    }

    /// <summary>The first row holding the equipped entry; 0 if none.</summary>
    public int TargetScroll()
    {
        for (int i = 0; i < _listSkinData.Count; i++)
            foreach (var entry in _listSkinData[i].listSkinData)
                if (entry.skinState == SkinState.Equipped) return i;
        return 0;
    }

    /// <summary>A gift: a locked skin becomes owned (stored, and shown so in this tab).</summary>
    public void OpenSkin(int skin)
    {
        if (!SkinStore.Grant(Kind, skin)) return;
        if ((uint)skin < (uint)listSkin.Count && listSkin[skin].skinState == SkinState.Locked) listSkin[skin].skinState = SkinState.Unlock;
        RefreshRows();
    }

    /// <summary>The action button of a card.</summary>
    public void BuyWithItem(SkinData skinData)
    {
        ArgumentNullException.ThrowIfNull(skinData);
        if (_isSelecter) HideSelecters();
        AudioManager.Instance?.Play(SoundType.Click);
        switch (skinData.skinState)
        {
            case SkinState.Equipped:
                return;
            case SkinState.Unlock:
                OpenSkin(skinData);
                return;
        }
        var price = skinData.skinPrice;
        switch (price.buySpecies)
        {
            case BuySpecies.Coin:
                BuyWithCoins(skinData);
                break;
            case BuySpecies.Ads:
                if (price.currentValue >= price.targetValue) return;
                if (AdsManager.Instance is not { } ads) return;
                ads.ShowVideoReward(watched => VideoWatched(skinData, watched));
                break;
        }
    }

    void BuyWithCoins(SkinData skinData)
    {
        var root = RootManager.Instance;
        float price = skinData.skinPrice.targetValue;
        if (root is null || price > root.Coin)
        {
            string message = Localization.Get(TextKeys.NotEnoughCoinShop).Replace("\\n", "\n", StringComparison.Ordinal).ToUpperInvariant();
            DialogManager.Instance?.Message_Dialog(message, "", null, null);
            return;
        }
        // The coins and the new skin are one save: a crash between them loses neither.
        using (var change = root.BeginChange())
        {
            root.Coin -= (int)MathF.Round(price, MidpointRounding.ToEven);
            Equip(skinData);
            change.Commit();
        }
        popupManager?.ShowCoin();
        AfterEquip(skinData);
    }

    void VideoWatched(SkinData skinData, bool watched)
    {
        if (!watched || skinData.skinState != SkinState.Locked) return;
        var price = skinData.skinPrice;
        price.currentValue += 1;
        bool done = price.currentValue >= price.targetValue;
        var root = RootManager.Instance;
        using (var change = root?.BeginChange())
        {
            SkinStore.SetCurrentAds(Kind, skinData.skinSpecies, (int)price.currentValue);
            if (done) Equip(skinData);
            change?.Commit();
        }
        RefreshRows();
        if (done) AfterEquip(skinData);
    }

    /// <summary>Equips an owned entry (or one just paid for).</summary>
    public void OpenSkin(SkinData skinData)
    {
        ArgumentNullException.ThrowIfNull(skinData);
        using (var change = RootManager.Instance?.BeginChange())
        {
            Equip(skinData);
            change?.Commit();
        }
        AfterEquip(skinData);
    }

    void Equip(SkinData skinData)
    {
        if (GetCurrentSkinShop is { } previous) previous.skinState = SkinState.Unlock;
        skinData.skinState = SkinState.Equipped;
        SkinStore.SetSkinState(Kind, skinData.skinSpecies, SkinState.Equipped);
        SkinStore.SetCurrent(Kind, skinData.skinSpecies);
        _selectedSkin = skinData.skinSpecies;
    }

    void AfterEquip(SkinData skinData)
    {
        RefreshRows();
        HandleAnalytics.Report(AnalyticsNames.SkinBuy(skinData.Name));
        Equipped?.Invoke(Kind, skinData.skinSpecies);
    }

    /// <summary>Heard after a skin of this tab is equipped (the screen's previews follow it).</summary>
    public event Action<SkinKind, int>? Equipped;

    /// <summary>A tap on a card: the selection frame moves onto it.</summary>
    public void HandleClick(SkinData skinData, RectTransform? parent)
    {
        ArgumentNullException.ThrowIfNull(skinData);
        AudioManager.Instance?.Play(SoundType.Click);
        _selectedSkin = skinData.skinSpecies;
        SelectedBounderFollowParent(parent, true);
    }

    public void SelectedBounderFollowParent(RectTransform? parent, bool active) => SelectionFrame.Follow(selectedBounder, parent, active);

    public bool IsBounderParent(RectTransform? compare) => selectedBounder is { } frame && compare is not null && ReferenceEquals(frame.Parent, compare);

    /// <summary>Makes every locked skin from number 1 on owned (bound to no control in the game).</summary>
    public void OpenAllSkin()
    {
        using (var change = RootManager.Instance?.BeginChange())
        {
            for (int i = 1; i < listSkin.Count; i++)
            {
                if (listSkin[i].skinState != SkinState.Locked) continue;
                listSkin[i].skinState = SkinState.Unlock;
                SkinStore.SetSkinState(Kind, i, SkinState.Unlock);
            }
            change?.Commit();
        }
        _isOpenAll = true;
        RefreshRows();
    }

    /// <summary>Shows the buy pointers on affordable coin skins (the ball tab only).</summary>
    public void ShowSelecter()
    {
        if (!RecordsRowViews) return;
        _isSelecter = true;
        if (MyTween.Instance is { } timers) timers.MyTween_Float(SelecterDelay, CheckSelecters);
        else CheckSelecters();
    }

    void CheckSelecters()
    {
        if (!_isSelecter) return;
        foreach (var view in _listSkinCellView) view.CheckSelecter();
    }

    void HideSelecters()
    {
        _isSelecter = false;
        foreach (var view in _listSkinCellView) view.HideSelecter();
    }

    /// <summary>Redraws the rows in view.</summary>
    public void RefreshRows()
    {
        if (_activatedOnce) scroller?.Refresh();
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
            if (!_scroll)
            {
                _scroll = true;
                if (target > 0) list.JumpTo(target);
                target = 0;
            }
            if (RefreshOnFirstShow) list.Refresh();
            return;
        }
        list.Refresh();
        if (target > 0) list.JumpTo(target);
        target = 0;
    }

    protected override void OnDisable()
    {
        target = TargetScroll();
        if (_isSelecter) HideSelecters();
    }

    // ---- the list's data source ----

    public int RowCount => _listSkinData.Count;

    public float RowHeight(int index) => cellHeight;

    public void BindRow(GameObject row, int index)
    {
        ArgumentNullException.ThrowIfNull(row);
        var view = row.GetComponent<SkinCellView>();
        if (view is null || (uint)index >= (uint)_listSkinData.Count) return;
        view.SetData(this, _listSkinData[index]);
        if (RecordsRowViews && !_listSkinCellView.Contains(view)) _listSkinCellView.Add(view);
    }
}
