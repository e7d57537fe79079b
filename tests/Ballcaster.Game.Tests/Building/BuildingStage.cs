using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Tests.Building;

/// <summary>The real game started headless on its home screen over a data folder of its own, with the building of the shipped catalogue.</summary>
internal sealed class BuildingStage : IDisposable
{
    readonly string _folder;
    readonly bool _keep;

    /// <summary>A new player; with <paramref name="folder"/>, the player saved there (the folder is then left for its owner).</summary>
    public BuildingStage(Action<RootManager>? before = null, bool settle = true, string? folder = null)
    {
        _keep = folder is not null;
        _folder = folder ?? Path.Combine(Path.GetTempPath(), "ballcaster-building-" + Guid.NewGuid().ToString("N"));
        Singletons.ResetAll();
        Utils.Reset();
        ExceptionPolicy.Rethrow = true;
        Host = new HeadlessHost();
        App = GameApp.Register(Host.World, new GameLaunchSettings { OpenHome = true, Seed = 4, DataDir = _folder });
        Host.Step();
        if (before is not null && RootManager.Instance is { } root) before(root);
        if (settle) Assert.True(Host.RunUntil(() => Settled(LoadingManager.SCENE_HOME), 600), "the home never showed");
    }

    public HeadlessHost Host { get; }
    public GameApp App { get; }
    public string Folder => _folder;

    public HomeManager Home => HomeManager.Instance ?? throw new InvalidOperationException("no home");
    public PopupManager Popups => PopupManager.Instance ?? throw new InvalidOperationException("no popup host");
    public RootManager Root => RootManager.Instance ?? throw new InvalidOperationException("no player state");
    public BuildingPopup Building => (BuildingPopup)(Popups.buildingPopup ?? throw new InvalidOperationException("no building"));
    public HousePopup Chooser => (HousePopup)(Home.housePopup ?? throw new InvalidOperationException("no room chooser"));
    public BuildingRoom Room => Building.CurrentRoom ?? throw new InvalidOperationException("no room on show");

    public bool Settled(string scene) => Host.World.Scenes.Active.Name == scene && !(LoadingManager.Current?.IsLoading ?? true);

    public void Run(float seconds) => Host.Advance(seconds);

    /// <summary>Taps item <paramref name="item"/>'s marker, then the panel's accept button.</summary>
    public void Buy(int item)
    {
        Room.buildingObjects[item].HandleClick();
        Assert.True(Building.IsPanelShown, "the purchase panel did not open");
        Building.btnAccept!.Click();
    }

    /// <summary>Buys <paramref name="item"/> and waits until its work is done.</summary>
    public void BuyAndWait(int item)
    {
        Buy(item);
        Assert.True(Host.RunUntil(() => !Building.IsPurchasing, 600), "the purchase never ended");
        Run(0.1f);
    }

    /// <summary>Marks every item of the current room but <paramref name="keep"/> bought, as if the player had bought them.</summary>
    public void BuyAllBut(params int[] keep)
    {
        var root = Root;
        var items = root.BuildingCatalogue.buildingData[root.Building].listItemData;
        foreach (var item in items)
        {
            if (keep.Contains(item.id)) continue;
            root.OpenBuildingItem(item);
            root.SetBuildingItem(root.Building, root.GetBuildingItem(root.Building) + 1);
        }
        root.UpdateBuildingData();
        Popups.Initialize_Building();
        Building.ActiveUnlock();
    }

    public void Dispose()
    {
        Host.Dispose();
        Utils.Reset();
        Singletons.ResetAll();
        ExceptionPolicy.Rethrow = false;
        if (_keep) return;
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }
}
