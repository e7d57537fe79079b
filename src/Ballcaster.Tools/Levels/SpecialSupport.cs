using Ballcaster.Game;
using System.Globalization;
using System.Numerics;
using System.Text;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game.Board;
using Ballcaster.Game.Content;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Level.Bot;

namespace Ballcaster.Tools.Levels;

/// <summary>
/// Finds out which specials the game plays today, so the generator only puts in levels what
/// does something. A brick effect counts when a short scripted game with the special brick ends
/// differently from the same game with a plain brick in its place; an item counts when its pool
/// gives a kind of its own rather than the plain placeholder obstacle.
/// </summary>
public static class SpecialSupport
{
    // The probe board: 12 columns, launcher under the middle. The special stands alone in row 5,
    // plain bricks beside it in its row, above it in its column, and two full rows higher up.
    const int ProbeSize = 12;
    const int SpecialColumn = 6, SpecialRow = 5;
    const int SpecialHp = 80, PlainHp = 30;
    const int Shots = 2;

    /// <summary>The specials that play, in introduction order.</summary>
    public static IReadOnlyList<SpecialFeature> Detect(int parallelism = 0)
    {
        var probes = new List<(SpecialFeature? Feature, float Rotation)> { (null, 0f), (null, 0f) };
        foreach (var f in SpecialFeatures.IntroductionOrder)
        {
            if (f.IsItem) continue;
            float[] rotations = f.Effect switch
            {
                BrickEffectType.OneBlock or BrickEffectType.OneSaw => [0f, 90f, 180f, 270f],
                BrickEffectType.TwoDirectionGun or BrickEffectType.TwoDirectionLaze => [0f, 90f],
                _ => [0f],
            };
            foreach (float r in rotations) probes.Add((f, r));
        }
        var prints = new string[probes.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = parallelism > 0 ? parallelism : Environment.ProcessorCount };
        Parallel.For(0, probes.Count, options, i =>
        {
            var effect = probes[i].Feature?.Effect ?? BrickEffectType.None;
            prints[i] = Fingerprint(ProbeLevel(effect, probes[i].Rotation));
        });
        if (prints[0] != prints[1])
        {
            // The same game played twice came out differently: no effect can be judged this way.
            Log.Warn("special probe: the plain game does not repeat; only items are judged.");
            return ItemsThatPlay();
        }
        var working = new HashSet<SpecialFeature>();
        for (int i = 2; i < probes.Count; i++)
            if (prints[i] != prints[0]) working.Add(probes[i].Feature!);
        foreach (var f in ItemsThatPlay()) working.Add(f);
        return SpecialFeatures.IntroductionOrder.Where(working.Contains).ToList();
    }

    static List<SpecialFeature> ItemsThatPlay()
    {
        var level = new CellLayout(new BoardGrid(ProbeSize));
        int c = 0;
        foreach (var f in SpecialFeatures.IntroductionOrder.Where(f => f.IsItem))
        {
            var item = CellContent.Pickup(f.Item!.Value);
            if (f.Item == ItemType.WormHole) item.Exit = (11, 12);
            level.Put(c++, 8, item);
        }
        level.Put(0, 12, CellContent.Square(1));
        foreach (var (_, cell) in level.Cells) cell.Hp = 10;
        var found = new List<SpecialFeature>();
        RunProbe(level.ToLevel(Vector2.Zero), c =>
        {
            foreach (var item in c.items)
                if (item.GetType() != typeof(Item) && SpecialFeatures.OfItem(item.ItemType) is { } f) found.Add(f);
            return false;
        });
        return found;
    }

    static ObstacleLevel ProbeLevel(BrickEffectType effect, float rotation)
    {
        var layout = new CellLayout(new BoardGrid(ProbeSize));
        layout.Put(SpecialColumn, SpecialRow, new CellContent { Effect = effect, Rotation = rotation, Hp = SpecialHp });
        foreach (int col in new[] { 2, 3, 4, 8, 9, 10 }) layout.Put(col, SpecialRow, new CellContent { Hp = PlainHp });
        foreach (int col in new[] { 5, 7 }) layout.Put(col, SpecialRow + 1, new CellContent { Hp = PlainHp });
        for (int col = 0; col < ProbeSize; col++)
        {
            layout.Put(col, SpecialRow + 4, new CellContent { Hp = PlainHp });
            layout.Put(col, SpecialRow + 5, new CellContent { Hp = PlainHp });
        }
        return layout.ToLevel(Vector2.Zero);
    }

    static string Fingerprint(ObstacleLevel level)
    {
        var text = new StringBuilder();
        Brick? special = null;
        Vector2 aim = Vector2.Zero;
        int shot = 0;
        RunProbe(level, c =>
        {
            if (shot == 0)
            {
                var centre = new BoardGrid(ProbeSize).CellCentre(SpecialColumn, SpecialRow) + c.ConfigPosition;
                special = c.bricks.FirstOrDefault(b => Vector2.Distance(b.Transform.Position2, centre) < 0.01f);
                aim = centre;
            }
            else
            {
                Describe(c, text);
            }
            if (shot++ >= Shots) return false;
            if (special is { IsActive: true }) aim = special.Transform.Position2;
            var from = c.barrelTransform!.Position2;
            c.AimAt(from + Vector2.Normalize(aim - from) * 10f);
            c.Controller_Point_Down();
            c.Controller_Point_Up();
            c.AimAt(null);
            return true;
        });
        return text.ToString();
    }

    static void Describe(GameController c, StringBuilder text)
    {
        var bricks = c.bricks.Select(b => string.Create(CultureInfo.InvariantCulture,
                $"{b.Transform.Position.X:0.00},{b.Transform.Position.Y:0.00}:{b.CurrentHp}/{b.TurnDelay}/{b.More_Effect}/{b.IsBlock}/{b.IsActive}"))
            .Order(StringComparer.Ordinal);
        text.Append(string.Join(' ', bricks));
        var state = GameApp.Current?.CaptureState() as Dictionary<string, object?>;
        text.Append(CultureInfo.InvariantCulture,
            $" | balls {c.MaxBallCount} score {(int)c.ScoreCurrent} coins {state?.GetValueOrDefault("coins")} state {c.GameState}\n");
    }

    // Opens the level headless; each time the board waits for an aim (or the level ends), asks
    // <paramref name="onReady"/>, which fires a shot and returns true to go on.
    static void RunProbe(ObstacleLevel level, Func<GameController, bool> onReady)
    {
        var catalogues = MemoryCatalogue.Of([level], "probe.json");
        using var host = new HeadlessHost();
        try
        {
            host.World.Clock.MaxFixedStepsPerFrame = 64;
            GameApp.Register(host.World, new GameLaunchSettings { Level = 1, Seed = 5, Catalogues = catalogues });
            if (!host.RunUntil(() => GameController.Instance is { IsSetUp: true, GameState: GameState.Began }, 60 * 60)) return;
            var c = GameController.Instance!;
            c.ReadsPointer = false;
            c.PlayTimeScale = LevelRunner.PlayTimeScale;
            bool ended = false;
            c.LevelEnded += _ => ended = true;
            while (true)
            {
                host.World.MakeCurrent();
                if (!onReady(c) || ended) return;
                host.Step();
                if (!host.RunUntil(() => c.GameState == GameState.Began || ended || c.inGameCanvasController is { Dialogs.Count: > 0 }, 60 * 600))
                    return;
            }
        }
        finally
        {
            Singletons.ResetAll();
        }
    }
}
