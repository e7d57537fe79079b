#pragma warning disable CA1051, CA1002 // scene references, set by the builder
using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Rewards;
using Ballcaster.Game.Services;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Home;

/// <summary>
/// The building: the current room with its items, their buy markers, the purchase panel and the
/// work effects. It draws on a canvas of its own, behind the home's panels and bar (over the home's
/// backdrop) and, when a level's gift opens an item, over the level's panels. Stars are spent at the
/// middle of the work effect, in one save with the item and the room's progress.
/// </summary>
/// <remarks>
/// Buy markers show only in the home: a level shows the building only to hand out a free item, and
/// a purchase started there would leave the level's panels behind it.
/// </remarks>
public sealed class BuildingPopup : Behaviour, IBuildingPopup
{
    /// <summary>The purchase panel's button sits this far above (or below) the marker.</summary>
    public const float AcceptOffset = 100f;
    /// <summary>The purchase panel never sits farther than this from the middle.</summary>
    public const float AcceptMaxX = 400f;
    public const float AfterRoomComplete = 0.5f;
    public const int SortOrderHome = -10;
    public const int SortOrderLevel = 440;

    public PopupManager? popupManager;
    public Canvas? canvas;
    /// <summary>Where the rooms sit on the canvas (room units from the screen's centre).</summary>
    public RectTransform? roomRoot;
    public readonly List<BuildingRoom> listRoom = new();
    public GameObject? notification;
    public RectTransform? accept;
    public RectTransform? acceptButton;
    public Button? btnExit;
    public Button? btnAccept;
    public Label? valueText;
    /// <summary>Where the flying stars of a purchase land.</summary>
    public RectTransform? priceIcon;
    public BuildingEffectController? buildingEffectController;
    /// <summary>The two builders; <see cref="worker"/> is the one working in the room on show.</summary>
    public GameObject? male;
    public GameObject? female;
    public GameObject? worker;
    public Label? roomTitle;
    public Label? roomProgress;
    /// <summary>[0] the marker of clearing work, [1] of building work.</summary>
    public readonly Sprite?[] iconBuilds = new Sprite?[2];
    public Prefab? tutorial;

    BuildingRoom? _buildingRoom;
    bool _showUnlock;
    PointingHand? _tutorial;
    bool _purchasing;
    int _purchases;

    public Sprite? IconRemove => iconBuilds[0];
    public Sprite? IconNewBuild => iconBuilds[1];

    public bool IsShown => canvas is not null && canvas.GameObject.ActiveSelf;

    /// <summary>The room on show.</summary>
    public BuildingRoom? CurrentRoom => _buildingRoom;

    /// <summary>The pointing hand of the building tutorial, or null.</summary>
    public PointingHand? Hand => EngineObject.IsAlive(_tutorial) ? _tutorial : null;

    /// <summary>A purchase runs (its panel is up or its work plays).</summary>
    public bool IsPurchasing => _purchasing;

    public bool IsPanelShown => notification is { ActiveSelf: true };

    /// <summary>Purchases finished since start-up (tests).</summary>
    public int Purchases => _purchases;

    /// <summary>Buy markers may show: asked for, and in the home.</summary>
    internal bool MarkersWanted => _showUnlock && InHome;

    static bool InHome => HomeManager.Instance is not null;

    public bool CanPointAtItem => (_buildingRoom?.CurrentId() ?? -1) >= 0;

    /// <summary>What a scripted session reads: the room on show, its progress, the markers up and a purchase under way.</summary>
    internal void AddState(Dictionary<string, object?> state)
    {
        if (!EngineObject.IsAlive(this)) return;
        var (bought, all) = _buildingRoom?.Progress() ?? (0, 0);
        state["building"] = new Dictionary<string, object?>
        {
            ["shown"] = IsShown,
            ["room"] = RootManager.Instance?.Building ?? 0,
            ["bought"] = bought,
            ["items"] = all,
            ["markers"] = IsShown ? _buildingRoom?.buildingObjects.Count(o => o.IsMarkerShown) ?? 0 : 0,
            ["panel"] = IsPanelShown,
            ["purchasing"] = _purchasing,
        };
    }

    public void Initialize()
    {
        var root = RootManager.Instance;
        var rooms = root?.BuildingCatalogue.buildingData;
        int current = root?.Building ?? 0;
        _buildingRoom = null;
        for (int i = 0; i < listRoom.Count; i++)
        {
            var view = listRoom[i];
            if (rooms is not null && i < rooms.Count) view.SetData(this, rooms[i]);
            bool shown = i == current;
            view.GameObject.SetActive(shown);
            if (shown) _buildingRoom = view;
        }
        // Two rooms of three have the builder, the third his colleague: the same room always has the same one.
        var chosen = current % 3 == 2 ? female ?? male : male ?? female;
        if (worker is not null && worker != chosen) worker.SetActive(false);
        if (chosen is not null) chosen.SetActive(worker?.ActiveSelf ?? false);
        worker = chosen;
        RefreshTitle();
    }

    public void Show()
    {
        if (canvas is null) return;
        // Behind the home's panels; over a level's panels when a level's gift opens an item.
        canvas.SortOrder = InHome ? SortOrderHome : SortOrderLevel;
        canvas.GameObject.SetActive(true);
        if (worker is not null && _buildingRoom is not null) worker.Transform.SetParent(_buildingRoom.Transform, false);
        RefreshTitle();
        InstanceTutorial();
    }

    public void Hide()
    {
        DropHand();
        canvas?.GameObject.SetActive(false);
    }

    public void ActiveUnlock()
    {
        _showUnlock = true;
        if (!InHome) return;
        _buildingRoom?.ActiveUnlock();
        worker?.SetActive(true);
    }

    public void UnActiveUnlock()
    {
        _showUnlock = false;
        _buildingRoom?.UnActiveUnlock();
        worker?.SetActive(false);
    }

    /// <summary>
    /// The building tutorial's hand on the first buyable item: while the tutorial is not passed, the
    /// player has more than one star, the markers show (in the home) and no hand is up. With nothing
    /// buyable there is nothing to point at, and no hand.
    /// </summary>
    public void InstanceTutorial()
    {
        var root = RootManager.Instance;
        if (root is null || root.IsPassBuildingTutorial || root.Star <= 1 || !MarkersWanted || Hand is not null || tutorial is null) return;
        // While the home points at the new rescue map, this hand waits for a later visit.
        if (HomeManager.LeadsToRescue(root)) return;
        int i = _buildingRoom?.CurrentId() ?? -1;
        if (i < 0 || _buildingRoom!.GetLockParent(i) is not { } marker) return;
        var go = tutorial.Create(marker);
        _tutorial = go.GetComponent<PointingHand>() ?? go.AddComponent<PointingHand>();
        _tutorial.ShowWithAnchoredPosition(HomeManager.HandOffset);
    }

    void DropHand()
    {
        if (EngineObject.IsAlive(_tutorial)) EngineObject.Destroy(_tutorial!.GameObject);
        _tutorial = null;
    }

    // ---------------- purchase ----------------

    /// <summary>Starts the purchase of <paramref name="item"/>: <paramref name="anchoredPosition"/> is its place in the room, <paramref name="position"/> its marker's.</summary>
    public void Unlock_Building(BuildingItemData item, Vector2 anchoredPosition, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_purchasing || !InHome || item.state != BuildingState.Unlock) return;
        AudioManager.Instance?.Play(SoundType.Click);
        bool checkTut = false;
        if (Hand is not null)
        {
            RootManager.Instance?.PassBuildingTutorial();
            DropHand();
            checkTut = true;
        }
        _purchasing = true;
        UnActiveUnlock();
        PlacePanel(position);
        notification?.SetActive(true);
        HomeManager.Instance?.UnActiveMainWithAnim(true);
        popupManager?.Info_Active(true);
        int price = RootManager.Instance?.BuildingPrice(item.buildingType) ?? 0;
        if (valueText is not null) valueText.Text = price.ToString(CultureInfo.InvariantCulture);
        ClearButtons();
        btnExit?.OnClick.AddListener(() =>
        {
            AudioManager.Instance?.Play(SoundType.Click);
            notification?.SetActive(false);
            ClearButtons();
            _purchasing = false;
            ExitBuilding();
            if (checkTut) HomeManager.Instance?.InstanceTutorial();
        });
        btnAccept?.OnClick.AddListener(() => Accept(item, anchoredPosition, price, checkTut));
    }

    void PlacePanel(Vector2 position)
    {
        float scale = roomRoot?.LocalScale.X ?? 1f;
        var screen = position * scale + (roomRoot?.AnchoredPosition ?? Vector2.Zero);
        if (accept is not null) accept.AnchoredPosition = new Vector2(Math.Clamp(screen.X, -AcceptMaxX, AcceptMaxX), screen.Y);
        if (acceptButton is null) return;
        // Above the marker in the lower half of the screen, below it in the upper half.
        bool above = screen.Y <= 0;
        acceptButton.Pivot = new Vector2(0.5f, above ? 0f : 1f);
        acceptButton.AnchoredPosition = new Vector2(0, above ? AcceptOffset : -AcceptOffset);
    }

    /// <summary>The purchase panel's button sits above the marker (true) or below it.</summary>
    public bool PanelAbove => acceptButton is not null && acceptButton.AnchoredPosition.Y > 0;

    void Accept(BuildingItemData item, Vector2 anchoredPosition, int price, bool checkTut)
    {
        AudioManager.Instance?.Play(SoundType.Click);
        ClearButtons();
        var root = RootManager.Instance;
        if (root is null || root.Star < price)
        {
            DialogManager.Instance?.Message_Dialog(Localization.Get(TextKeys.CollectMoreStar), "", null, null);
            _purchasing = false;
            ExitBuilding();
            notification?.SetActive(false);
            return;
        }
        popupManager?.UnActiveRay();
        var effects = CollectionEffectManger.Instance;
        void Fly()
        {
            AudioManager.Instance?.Play(SoundType.StarCollect);
            notification?.SetActive(false);
            popupManager?.ActiveRay();
            popupManager?.Info_UnActive(true);
            int room = root.Building;
            var tag = AnalyticsNames.BuildingRoom(room, item.id);
            if (buildingEffectController is null)
            {
                Bought(item, price, tag);
                Finished(checkTut);
                return;
            }
            buildingEffectController.Effect(item.buildingType, anchoredPosition, () => Bought(item, price, tag), () => Finished(checkTut));
        }
        if (effects is null || popupManager is null) Fly();
        else effects.PlayEffectStar(popupManager.StarPosition, FlySpace.Of(priceIcon), 0f, null, Fly, 3);
    }

    // The middle of the work: the stars go, the item is bought and the room moves on, in one save.
    void Bought(BuildingItemData item, int price, string[] tag)
    {
        var root = RootManager.Instance;
        if (root is not null)
        {
            using var change = root.BeginChange();
            root.Star -= price;
            root.OpenBuildingItem(item);
            root.SetBuildingItem(root.Building, root.GetBuildingItem(root.Building) + 1);
            root.UpdateBuildingData();
            change.Commit();
        }
        popupManager?.ShowStar();
        HomeManager.Instance?.ShowStar();
        _buildingRoom?.UpdateUI();
        UnActiveUnlock();
        RefreshTitle();
        _purchases++;
        GiftPayer.Log(tag);
    }

    void Finished(bool checkTut)
    {
        _purchasing = false;
        var home = HomeManager.Instance;
        if ((_buildingRoom?.CurrentId() ?? -1) < 0 && home is not null)
        {
            // The room is done: the home shows the room chooser, where the next room waits with its badge.
            MyTween.GetOrCreate().MyTween_Float(AfterRoomComplete, 0f, () =>
            {
                if (HomeManager.Instance is not { } h) return;
                h.ActiveMainWithAnim(true);
                h.Check_Noti_House();
                h.Button_House();
                worker?.SetActive(true);
            }, this);
            return;
        }
        ExitBuilding();
        if (checkTut) home?.InstanceTutorial();
    }

    /// <summary>Back to the building's normal state: main view, no currency bar, markers shown.</summary>
    public void ExitBuilding()
    {
        if (HomeManager.Instance is { } home) home.ActiveMainWithAnim(true);
        else InGameCanvasController.Instance?.ActiveRay();
        popupManager?.Info_UnActive(true);
        ActiveUnlock();
    }

    void ClearButtons()
    {
        btnExit?.OnClick.RemoveAllListeners();
        btnAccept?.OnClick.RemoveAllListeners();
    }

    // ---------------- free item ----------------

    /// <summary>
    /// Opens the first buyable item for free with its effect, then runs <paramref name="callback"/>
    /// (a rescue level's gift). When the room on show is complete the gift goes to the first open
    /// room that still has work, which the building then shows; when the whole building is done it
    /// is paid in stars, so the gift is never lost.
    /// </summary>
    public void Open_Current(Action? callback)
    {
        var root = RootManager.Instance;
        int i = _buildingRoom?.CurrentId() ?? -1;
        if (i < 0 && root is not null && RoomWithWork(root) is int room && room != root.Building)
        {
            root.Building = room;
            Initialize();
            if (IsShown) Show();
            i = _buildingRoom?.CurrentId() ?? -1;
        }
        if (i < 0 || _buildingRoom is null)
        {
            if (root is not null)
            {
                using (var paid = root.BeginChange())
                {
                    root.Star += RootManager.StarBuildingNewDefault;
                    root.TakeInsertGift();
                    paid.Commit();
                }
                popupManager?.ShowStar();
                Log.Info($"The building is finished; its free item is paid as {RootManager.StarBuildingNewDefault} stars.");
            }
            callback?.Invoke();
            return;
        }
        var item = _buildingRoom.GetBuildingItemData(i)!;
        void Update()
        {
            if (RootManager.Instance is { } r)
            {
                using var change = r.BeginChange();
                r.OpenBuildingItem(item);
                r.SetBuildingItem(r.Building, r.GetBuildingItem(r.Building) + 1);
                r.UpdateBuildingData();
                // Settled in the same save as the item: a restart finds it either paid or still waiting.
                r.TakeInsertGift();
                change.Commit();
            }
            _buildingRoom?.UpdateUI();
            RefreshTitle();
            ActiveUnlock();
        }
        if (buildingEffectController is null)
        {
            Update();
            callback?.Invoke();
            return;
        }
        buildingEffectController.Effect(item.buildingType, _buildingRoom.GetLockAnchoredPosition(i), Update, callback);
    }

    /// <summary>The first open room, from the current one on and then from the start, that has a buyable item.</summary>
    static int? RoomWithWork(RootManager root)
    {
        var rooms = root.BuildingCatalogue.buildingData;
        for (int k = 0; k < rooms.Count; k++)
        {
            int r = (root.Building + k) % rooms.Count;
            if (root.GetBuildingItem(r) < 0 || r >= root.RoomCount) continue;
            if (rooms[r].listItemData.Any(x => x.state == BuildingState.Unlock)) return r;
        }
        return null;
    }

    void RefreshTitle()
    {
        int room = RootManager.Instance?.Building ?? 0;
        var info = BuildingCatalogue.Shipped.Rooms;
        if (roomTitle is not null && room < info.Count) DialogKit.Localize(roomTitle, info[room].TitleKey);
        if (roomProgress is not null && _buildingRoom is not null)
        {
            var (bought, all) = _buildingRoom.Progress();
            roomProgress.Text = bought.ToString(CultureInfo.InvariantCulture) + "/" + all.ToString(CultureInfo.InvariantCulture);
        }
    }

    SceneManager? _scenes;
    Action<Scene>? _onSceneLoaded;

    protected override void Awake()
    {
        _scenes = World.Current.Scenes;
        _onSceneLoaded = SceneLoaded;
        _scenes.SceneLoaded += _onSceneLoaded;
    }

    // The building shown for the home never stays over the next scene, however that scene was reached.
    void SceneLoaded(Scene scene)
    {
        if (scene.Name == LoadingManager.SCENE_HOME || !IsShown) return;
        buildingEffectController?.Stop();
        _purchasing = false;
        notification?.SetActive(false);
        ClearButtons();
        popupManager?.Building_UnActive();
    }

    protected override void OnDestroy()
    {
        if (_scenes is not null && _onSceneLoaded is not null) _scenes.SceneLoaded -= _onSceneLoaded;
        MyTween.Instance?.KillOwned(this);
        DropHand();
    }
}
