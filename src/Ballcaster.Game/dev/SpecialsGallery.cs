using System.Numerics;
using System.Text;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

using Ballcaster.Game.Board;

namespace Ballcaster.Game.Dev;

/// <summary>
/// The "specials" gallery: a level with one of every special brick and every item, each named
/// under it, among plain bricks for the effects to work on. It plays like a level (aim and shoot),
/// and the keys fire the specials one by one so each can be watched on its own: N (or Right) fires
/// the next one, B the one before, R lays the board out again.
/// </summary>
public static class SpecialsGallery
{
    public const string Name = "specials";

    /// <summary>Board width of the gallery level.</summary>
    public const int Width = 16;

    /// <summary>The specials in the order the keys fire them, with their names.</summary>
    public static readonly IReadOnlyList<(BrickEffectType Effect, string Caption)> Bricks =
    [
        (BrickEffectType.MiniBomb, "Bomb"), (BrickEffectType.Rocket, "Rocket"), (BrickEffectType.TwoDirectionGun, "Gun"),
        (BrickEffectType.FourDirectionGun, "Gun x4"), (BrickEffectType.Lighting, "Lightning"), (BrickEffectType.TwoDirectionLaze, "Laser"),
        (BrickEffectType.FourDirectionLaze, "Laser x4"),
        (BrickEffectType.Freeze, "Freeze"), (BrickEffectType.Fire, "Fire"), (BrickEffectType.Poison, "Poison"),
        (BrickEffectType.PinWheel, "Pin wheel"), (BrickEffectType.Coin, "Coin"), (BrickEffectType.Clock, "Clock"),
        (BrickEffectType.NuclearBomb, "Nuclear"),
        (BrickEffectType.OneBlock, "Shield"), (BrickEffectType.StepBlock, "Step"), (BrickEffectType.UnMove, "Anchor"),
        (BrickEffectType.OneSaw, "Saw"), (BrickEffectType.Invisible, "Invisible"),
    ];

    public static readonly IReadOnlyList<(ItemType Item, string Caption)> Items =
    [
        (ItemType.BarDirection, "Bar"), (ItemType.GunDirection, "Turret"), (ItemType.WormHole, "Wormhole"), (ItemType.WormHole, "Wormhole"),
        (ItemType.UpSideAutoDirection, "Up"), (ItemType.LazeTwoDirection, "Laser"), (ItemType.LazeFourDirection, "Laser x4"),
        (ItemType.IncreaseBall, "+1 ball"), (ItemType.AcousticWaves, "Waves"), (ItemType.Gift, "Gift"),
    ];

    /// <summary>
    /// The launch settings of the gallery: straight into its one level, with progress kept in
    /// memory only, so clearing the gallery never counts as a win of the player's first level.
    /// </summary>
    public static GameLaunchSettings Prepare(GameLaunchSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings with { Level = 1, Mode = GameMode.Normal, Catalogues = Catalogues(), DataDir = null };
    }

    /// <summary>Starts the gallery's key handling and captions once the level is up.</summary>
    public static void Start(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.World.MakeCurrent();
        var go = new GameObject("SpecialsGallery");
        EngineObject.DontDestroyOnLoad(go);
        var runner = go.AddComponent<SpecialsGalleryRunner>();
        app.AddStatePart(runner.AddState);
    }

    /// <summary>The gallery's catalogue (the shipped rescue levels beside it).</summary>
    public static LevelCatalogues Catalogues()
    {
        var data = new ObstacleData();
        data.obstacleLevels.Add(Level());
        var normal = CatalogueLoader.Parse(Encoding.UTF8.GetBytes(CatalogueWriter.ToJson(data)), "specials-gallery.json", GameMode.Normal);
        return LevelCatalogues.Of(normal, LevelCatalogues.Shipped.Rescue);
    }

    /// <summary>Authoring position of a cell: column 0 is the leftmost, row 0 touches the bottom line.</summary>
    public static Vector2 Cell(int column, int row)
    {
        var grid = new BoardGrid(Width);
        return new Vector2(grid.LeftWall + 0.5f + column, grid.BottomLine + 0.5f + row);
    }

    /// <summary>
    /// The gallery level: the specials two columns apart on rows 16, 13 and 10 (their names under
    /// them), plain bricks above and between them, the items on rows 7 and 5.
    /// </summary>
    public static ObstacleLevel Level()
    {
        var level = new ObstacleLevel { cameraSize = Width };
        var items = level.obstacleItems;
        // Plain bricks first on the top row, so lasers and guns have something to reach.
        for (int c = 0; c < Width; c++) items.Add(Plain(c, 18, 6));
        int[] specialRows = [16, 13, 10];
        int k = 0;
        foreach (int row in specialRows)
        {
            for (int c = 1; c < Width && k < Bricks.Count; c += 2)
            {
                var (effect, _) = Bricks[k++];
                var data = new BrickData { brickEffectType = effect };
                items.Add(new ObstacleItem { id = Id(c, row), position = Cell(c, row), obstacleType = ObstacleType.Brick, brickData = data, value = 3 });
            }
            // Plain bricks in the gaps of the row above, for the statuses, lightning and bombs.
            for (int c = 0; c < Width; c += 2) items.Add(Plain(c, row + 1, 4));
        }
        int wormholes = 0;
        int slot = 0;
        foreach (var (type, _) in Items)
        {
            int row = slot < 8 ? 7 : 5;
            int column = slot < 8 ? 1 + 2 * slot : 5 + 4 * (slot - 8);
            slot++;
            var data = new ItemData { itemType = type };
            if (type == ItemType.WormHole)
            {
                // The two wormholes send balls back up to the special rows, each to its own side.
                data.wormHoleTarget = wormholes++ == 0 ? Cell(2, 12) : Cell(13, 12);
            }
            if (type == ItemType.LazeTwoDirection) data.rotation = new Vector3(0, 0, 90);
            items.Add(new ObstacleItem { id = Id(column, row), position = Cell(column, row), obstacleType = ObstacleType.Item, itemData = data });
        }
        return level;
    }

    static int Id(int column, int row) => new BoardGrid(Width).CellId(column, row);

    static ObstacleItem Plain(int column, int row, int hp) => new()
    {
        id = Id(column, row),
        position = Cell(column, row),
        obstacleType = ObstacleType.Brick,
        brickData = new BrickData(),
        value = hp,
    };
}
