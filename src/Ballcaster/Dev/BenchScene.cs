/*
 * Builds a repeatable stress scene from a camera, bobbing sprites that share one sheet, and a
 * canvas of labels. Start registers Build under Name, loads the scene by that name and returns a
 * provider for its state. Positions, colours and speeds come from the loop index, so runs can be
 * compared.
 */
using System.Globalization;
using System.Numerics;
using Ballcaster.Cli;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Dev;

/// <summary>The drawing stress screen for <c>--bench-frames</c>: 2,000 moving sprites under 300 UI labels.</summary>
public static class BenchScene
{
    public const string Name = "BenchScene";
    public const int Sprites = 2000;
    public const int Labels = 300;

    public static IStateProvider Start(World world)
    {
        // Registration comes first because Load finds the scene by this name.
        world.Scenes.Register(Name, Build);
        world.Scenes.Load(Name);
        // FrameCount is read when the delegate runs, so a snapshot carries the frame of its
        // capture, not of the start.
        return new DelegateStateProvider(() => new { scene = Name, frame = world.Clock.FrameCount });
    }

    static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        cam.BackgroundColor = DemoLayout.BackgroundTop;
        // One sheet for both pictures, as the game's atlas: sprites batch into few draw calls.
        var sheet = DemoArt.SideBySide("bench-sheet",
            DemoArt.Ball("bench-ball", 64, Color.Hex("#FFFFFF")),
            DemoArt.Brick("bench-brick", 90, 50, Color.Hex("#FFB84D"), Color.Hex("#D9822B")));
        var ball = new Sprite("ball", sheet, new RectF(0, 0, 64, 64));
        // x = 66 is the ball's 64 px plus the 2 px gap SideBySide leaves; resizing either picture
        // means updating these rectangles.
        var brick = new Sprite("brick", sheet, new RectF(66, 0, 90, 50));
        // A fixed pattern (not random): the same frames every run.
        for (int i = 0; i < Sprites; i++)
        {
            var r = new GameObject("S" + i.ToString(CultureInfo.InvariantCulture)).AddComponent<SpriteRenderer>();
            r.Sprite = i % 2 == 0 ? ball : brick;
            r.Color = Color.Lerp(Color.Hex("#FF6B6B"), Color.Hex("#5CD3FF"), (i % 17) / 16f);
            // 37 shares no factor with 1000, so x takes 1000 different values from -5 to 4.99
            // before repeating; y spans -9 to 8.99. For i = 100, 3700 % 1000 = 700 gives x = 2,
            // and 5300 % 1800 = 1700 gives y = 8.
            float x = -5f + (i * 37 % 1000) / 100f, y = -9f + (i * 53 % 1800) / 100f;
            // Must be in place before the Bobber's Start, which records it as the centre of the
            // swing.
            r.Transform.Position = new Vector3(x, y, 0);
            var b = r.GameObject.AddComponent<Bobber>();
            b.Amplitude = 0.3f + (i % 7) * 0.05f;
            b.Speed = 1f + (i % 5) * 0.3f;
        }

        var canvas = GameObject.CreateUI("Bench Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < Labels; i++)
        {
            var label = GameObject.CreateUI("L" + i.ToString(CultureInfo.InvariantCulture), canvas.Transform).AddComponent<Label>();
            // Ten labels to a row, with y negated to go down from the top: i = 23 is placed at
            // (335, -154).
            label.RectTransform.Place(new Vector2(0, 1), new Vector2(100, 56), new Vector2(20 + (i % 10) * 105, -(30 + (i / 10) * 62)), new Vector2(0, 1));
            label.Text = i % 3 == 0 ? "Cấp " + i.ToString(CultureInfo.InvariantCulture) : "HP " + (i * 7).ToString(CultureInfo.InvariantCulture);
            label.FontSize = 30 + (i % 3) * 8;
            label.Bold = i % 2 == 0;
            label.WordWrap = false;
            if (i % 4 == 0) label.OutlineWidth = 2;
        }
    }
}
