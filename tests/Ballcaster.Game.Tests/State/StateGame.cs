using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Storage;
using Ballcaster.Game.Content;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using System.Numerics;

namespace Ballcaster.Game.Tests.State;

/// <summary>
/// A headless world with its own preference store (in memory, or a file in a private folder) for
/// making player-state stores. Six normal levels are offered unless a test asks otherwise.
/// </summary>
internal sealed class StateGame : IDisposable
{
    public const int Levels = 6;

    readonly string? _folder;

    public StateGame(bool onDisk = false)
    {
        Singletons.ResetAll();
        Utils.Reset();
        Host = new HeadlessHost();
        if (onDisk) _folder = Directory.CreateTempSubdirectory("ballcaster-state-").FullName;
        Store = OpenStore();
    }

    public HeadlessHost Host { get; }
    public PreferenceStore Store { get; private set; }
    public string FilePath => Path.Combine(_folder ?? throw new InvalidOperationException("in memory"), PreferenceStore.DefaultFileName);

    public static LevelCatalogues Catalogues => LevelCatalogues.Shipped;

    /// <summary>A store over this game's preferences; the building and rescue lists default to the built-in ones.</summary>
    public RootManager Create(int levelLock = Levels, BuildingData? building = null, DataRescue? rescue = null, LevelCatalogues? levels = null)
    {
        var content = PlayerStateContent.For(levels ?? Catalogues, levelLock);
        return RootManager.Create(null, new PlayerStateContent
        {
            Levels = content.Levels,
            LevelLock = content.LevelLock,
            Building = building ?? content.Building,
            Rescue = rescue ?? content.Rescue,
        });
    }

    /// <summary>Destroys <paramref name="old"/> and makes a new store over the same save (the file opened again, as a new run would).</summary>
    public RootManager Restart(RootManager old, int levelLock = Levels, BuildingData? building = null, DataRescue? rescue = null)
    {
        EngineObject.Destroy(old.GameObject);
        Host.Step();
        Singletons.ResetAll();
        if (_folder is not null) Store = OpenStore();
        return Create(levelLock, building, rescue);
    }

    /// <summary>Writes a value into the save before a store is made, as an earlier run would have.</summary>
    public void Saved(string key, int value) => Store.SetInt(key, value);

    public void Dispose()
    {
        Host.Dispose();
        Singletons.ResetAll();
        Utils.Reset();
        MyPref.Use(PreferenceStore.InMemory(""));
        if (_folder is not null)
        {
            try { Directory.Delete(_folder, recursive: true); }
            catch (IOException) { }
        }
    }

    PreferenceStore OpenStore()
    {
        var store = _folder is null
            ? PreferenceStore.InMemory(GameApp.ApplicationId)
            : new PreferenceStore(FilePath, GameApp.ApplicationId);
        MyPref.Use(store);
        return store;
    }

    /// <summary>Catalogues of <paramref name="normalLevels"/> one-brick normal levels and no rescue levels.</summary>
    public static LevelCatalogues NormalLevels(int normalLevels)
    {
        var data = new ObstacleData();
        for (int i = 0; i < normalLevels; i++)
        {
            var level = new ObstacleLevel();
            level.obstacleItems.Add(new ObstacleItem { obstacleType = ObstacleType.Brick, value = 1, position = new Vector2(0.5f, 5) });
            data.obstacleLevels.Add(level);
        }
        var folder = Directory.CreateTempSubdirectory("ballcaster-levels-").FullName;
        try
        {
            CatalogueWriter.Save(Path.Combine(folder, LevelCatalogues.NormalFileName), data);
            CatalogueWriter.Save(Path.Combine(folder, LevelCatalogues.RescueFileName), new ObstacleData());
            return LevelCatalogues.LoadFrom(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A rescue map with the given unlock targets, every level paying coins (100 × its number).</summary>
    public static DataRescue RescueMap(params int[] targets)
    {
        var data = new DataRescue();
        for (int i = 0; i < targets.Length; i++)
            data.listLevelRescueData.Add(new LevelRescueData
            {
                targetOpen = targets[i],
                gift = new LevelRescueGift(LevelRescueGiftType.Coin, 100 * (i + 1)),
            });
        return data;
    }

    /// <summary>A building whose rooms hold the given numbers of items, none waiting for another.</summary>
    public static BuildingData Building(params int[] itemsPerRoom)
    {
        var data = new BuildingData();
        foreach (int n in itemsPerRoom)
        {
            var room = new BuildingLevelData();
            for (int i = 0; i < n; i++) room.listItemData.Add(new BuildingItemData());
            data.buildingData.Add(room);
        }
        return data;
    }
}
