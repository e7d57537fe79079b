using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Home;

/// <summary>
/// A small picture of a level's opening board, drawn from its obstacles: the level-start dialog
/// shows it, and so does the pause panel. The cells are rebuilt each time it is initialised.
/// </summary>
public sealed class DialogPreviewMap : Behaviour
{
    public const string ChildName = "Child";

#pragma warning disable CA1051 // scene references, set by the builder
    /// <summary>The preview's frame; the cells are drawn inside it (it clips them).</summary>
    public RectTransform? root;
    /// <summary>The container of the cells, rebuilt each time.</summary>
    public RectTransform? childRoot;
    /// <summary>Square, Triangle and Stone pictures (by brick type).</summary>
    public readonly List<Sprite?> bricks = new();
    /// <summary>Effect overlays by effect type − 1; a missing entry shows no overlay.</summary>
    public readonly List<Sprite?> effects = new();
    /// <summary>Item pictures by item type.</summary>
    public readonly List<Sprite?> items = new();
    public readonly List<PreviewItem> previewItems = new();
    /// <summary>Lowest and highest y of the obstacles (the range starts at 0).</summary>
    public Vector2 vertical;
    /// <summary>Lowest and highest x of the obstacles (the range starts at 0).</summary>
    public Vector2 horizontal;
    /// <summary>Pixels the x range of a level is drawn across.</summary>
    public float previewWidth = 456f;
#pragma warning restore CA1051

    /// <summary>Where the cell container goes (a clipped area inside the frame); the frame itself when null.</summary>
    public RectTransform? CellParent { get; set; }

    /// <summary>Mode and 0-based level the cells were last built for; null before the first build.</summary>
    public (GameMode Mode, int Level)? BuiltFor { get; private set; }

    /// <summary>Pixels per board unit of the last build.</summary>
    public float LastScale { get; private set; }

    /// <summary>Rebuilds the preview for the current level (of the game context).</summary>
    public void Initialized()
    {
        var obstacles = RootManager.Instance?.Get_ObstacleLevel() ?? FromShippedCatalogue();
        Initialized(obstacles);
        BuiltFor = (Utils.GameMode, Utils.CurrentLevel);
    }

    /// <summary>Rebuilds the preview from <paramref name="obstacles"/>.</summary>
    public void Initialized(IReadOnlyList<ObstacleItem> obstacles)
    {
        ArgumentNullException.ThrowIfNull(obstacles);
        if (root is null)
        {
            Log.WarnOnce("preview-no-root", "The level preview has no frame; nothing is drawn.");
            return;
        }
        if (childRoot is not null) Destroy(childRoot.GameObject);
        var child = GameObject.CreateUI(ChildName, CellParent ?? root);
        childRoot = child.RectTransform!;
        childRoot.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        previewItems.Clear();
        vertical = Vector2.Zero;
        horizontal = Vector2.Zero;

        int maxHealth = 0;
        foreach (var obstacle in obstacles)
            if (obstacle is { obstacleType: ObstacleType.Brick, brickData.brickType: BrickType.Square or BrickType.Triangle })
                maxHealth = Math.Max(maxHealth, obstacle.value);

        foreach (var obstacle in obstacles)
        {
            if (obstacle is null || obstacle.obstacleType == ObstacleType.None) continue;
            var p = obstacle.position;
            vertical = new Vector2(MathF.Min(vertical.X, p.Y), MathF.Max(vertical.Y, p.Y));
            horizontal = new Vector2(MathF.Min(horizontal.X, p.X), MathF.Max(horizontal.Y, p.X));
            var cell = PreviewItem.Create(childRoot, p);
            Fill(cell, obstacle, maxHealth);
            previewItems.Add(cell);
        }

        // Why the floor of 1: a level whose obstacles all stand in one column (or none at all)
        // has no x range to divide by.
        float width = MathF.Max(1f, horizontal.Y - horizontal.X);
        float scale = previewWidth / width;
        LastScale = scale;
        childRoot.AnchoredPosition = new Vector2(0, -scale * (vertical.X + vertical.Y) * 0.5f);
        foreach (var cell in previewItems) cell.Scale(scale);
    }

    /// <summary>Shows the preview with its frame at (<paramref name="x"/>, <paramref name="y"/>) of its parent.</summary>
    public void Show(float x, float y)
    {
        GameObject.SetActive(true);
        if (root is not null) root.AnchoredPosition = new Vector2(x, y);
    }

    void Fill(PreviewItem cell, ObstacleItem obstacle, int maxHealth)
    {
        if (obstacle.obstacleType == ObstacleType.Item)
        {
            int type = (int)obstacle.itemData.itemType;
            var tint = obstacle.itemData.itemType == ItemType.WormHole ? Color.Hex("#8C7BFF") : default;
            cell.SetData(At(items, type), Vector2.One, Vector3.Zero, null, tint);
            return;
        }
        var brick = obstacle.brickData;
        // The body the board gives this brick when the level opens (its shade for its hit points).
        var body = Painted(BrickShade.BodyName(brick, obstacle.value, maxHealth));
        switch (brick.brickType)
        {
            case BrickType.Triangle:
                cell.SetData(body ?? At(bricks, 1), Vector2.One, brick.rotation, null);
                break;
            case BrickType.Stone:
                cell.SetData(At(bricks, 2), Vector2.One, Vector3.Zero, null);
                break;
            default:
                var size = new Vector2(brick.size.X > 0 ? brick.size.X : 1, brick.size.Y > 0 ? brick.size.Y : 1);
                cell.SetData(body ?? At(bricks, 0), size, Vector3.Zero, At(effects, (int)brick.brickEffectType - 1));
                break;
        }
    }

    static Sprite? Painted(string? name) => name is not null && GameApp.Art.TryGet(name, out var s) ? s : null;

    static Sprite? At(List<Sprite?> list, int index) => index >= 0 && index < list.Count ? list[index] : null;

    static List<ObstacleItem> FromShippedCatalogue()
    {
        try
        {
            var content = PlayerStateContent.Shipped();
            var catalogue = content.Levels.For(Utils.GameMode);
            if (catalogue.TryGetLevel(Utils.CurrentLevel, out var level, out _)) return LevelPreview.VisibleItems(level);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            Log.Warn("No level preview: " + e.Message);
        }
        return new List<ObstacleItem>();
    }
}
