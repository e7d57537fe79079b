using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Scenes;

// The booster bar under the board, the boosters' pictures (the flying bomb, the saw blade, the
// counter line, the double gun) and the bomb's explosion template.
public sealed partial class GameSceneBuilder
{
    public float BoosterButtonSize { get; init; } = 146f;
    /// <summary>
    /// Canvas units kept free along the bottom edge: the sponsored banner's bar and a gap. The booster
    /// bar and the recall and fast-forward buttons stand on it, so the banner never covers a control.
    /// </summary>
    public const float BottomClearance = Services.LocalAdLayout.BannerHeight + 14f;
    public float BoosterBarBottom { get; init; } = BottomClearance;
    public float BoosterBadgeSize { get; init; } = 60f;
    /// <summary>World size of the saw blade.</summary>
    public float SawSize { get; init; } = 1.5f;
    /// <summary>World size of the booster bomb's fireball.</summary>
    public float BombBlastSize { get; init; } = 13f;
    /// <summary>Height of the counter line picture, in world units.</summary>
    public float CounterLineHeight { get; init; } = 0.42f;

    /// <summary>The booster buttons, in the bar's order: the four stored ones first (bomb first), then aim and extra balls.</summary>
    public static readonly string[] BoosterButtonNames = ["BoosterBomb", "BoosterDouble", "BoosterCounter", "BoosterSaw", "BoosterAim", "BoosterMoreBall"];

    void BuildBoosterBar(GameController controller, GameArtSet art, Transform before)
    {
        string[] icons = [ArtNames.Boosters.Bomb, ArtNames.Boosters.DoubleGun, ArtNames.Boosters.Counter, ArtNames.Boosters.Saw, ArtNames.Boosters.Aim, ArtNames.Boosters.ExtraBalls];
        Action[] presses =
        [
            () => GameController.Instance?.Booster_Bomb_All_Brick(),
            () => GameController.Instance?.Booster_Double_Shoot(),
            () => GameController.Instance?.Booster_Boundary_Counter(),
            () => GameController.Instance?.Booster_Saw_Bottom_Brick(),
            () => GameController.Instance?.Booster_Aim_Shoot(),
            () => GameController.Instance?.Booster_More_Ball(),
        ];
        var buttons = new BoosterButton[icons.Length];
        float slot = GameConfig.ReferenceWidth / (float)icons.Length;
        for (int i = 0; i < icons.Length; i++)
        {
            bool video = i >= 4;
            var b = BoosterButtonOf(before, BoosterButtonNames[i], art, icons[i], video, presses[i]);
            b.GameObject.RectTransform!.Place(new Vector2(0, 0), new Vector2(BoosterButtonSize, BoosterButtonSize),
                new Vector2(slot * (BoosterSlots[i] + 0.5f), BoosterBarBottom + BoosterButtonSize / 2f), SceneUi.Center);
            buttons[i] = b;
        }
        controller.btnBoosterBomb = buttons[0];
        controller.btnBoosterDouble = buttons[1];
        controller.btnBoosterCounter = buttons[2];
        controller.btnBoosterSaw = buttons[3];
        controller.btnBoosterAim = buttons[4];
        controller.btnMoreBall = buttons[5];

        // The number keys press the booster buttons as they stand on screen, left to right.
        var keys = controller.GameObject.GetComponent<KeyboardPlay>() ?? controller.GameObject.AddComponent<KeyboardPlay>();
        foreach (int i in Enumerable.Range(0, buttons.Length).OrderBy(i => BoosterSlots[i]))
            if (buttons[i].GameObject.GetComponent<Button>() is { } button) keys.boosterButtons.Add(button);
    }

    /// <summary>
    /// Slot (0 leftmost) of each booster button, in the order bomb, double gun, counter, saw, aim, extra
    /// balls. The two video offers take the middle slots: the ends lie under the recall and
    /// fast-forward buttons, which are tapped, sometimes repeatedly, just before the bar comes back.
    /// </summary>
    public static readonly int[] BoosterSlots = [0, 1, 4, 5, 2, 3];

    BoosterButton BoosterButtonOf(Transform parent, string name, GameArtSet art, string iconName, bool video, Action onPress)
    {
        var frame = SceneUi.Image(parent, name, art.Get(ArtNames.Boosters.ButtonFrame), Color.White);
        var button = frame.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(frame.GameObject.AddComponent<TapShield>().Guard(onPress));
        var group = frame.GameObject.AddComponent<CanvasGroup>();
        var booster = frame.GameObject.AddComponent<BoosterButton>();
        booster.group = group;

        var icon = SceneUi.Image(frame.Transform, "Icon", art.Get(iconName), Color.White);
        icon.RectTransform.Stretch(14, 14, 14, 14);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        booster.icon = icon.Transform;

        var badge = SceneUi.Image(frame.Transform, "Badge", art.Get(ArtNames.Boosters.CountBadge), Color.White);
        badge.RectTransform.Place(new Vector2(1, 1), new Vector2(BoosterBadgeSize, BoosterBadgeSize), new Vector2(-16, -12), SceneUi.Center);
        badge.RaycastTarget = false;
        booster.badge = badge.GameObject;
        if (video)
        {
            var mark = SceneUi.Image(badge.Transform, "Video", art.Get(ArtNames.Icons.Video), Color.White);
            mark.RectTransform.Stretch(12, 12, 12, 12);
            mark.PreserveAspect = true;
            mark.RaycastTarget = false;
            return booster;
        }
        var count = SceneUi.Label(badge.Transform, "Count", "3", BoosterBadgeSize * 0.55f, Color.White);
        count.RectTransform.Stretch(2, 4, 2, 2);
        count.RaycastTarget = false;
        booster.countText = count;
        var plus = SceneUi.Image(badge.Transform, "Plus", art.Get(ArtNames.Icons.Plus), Color.White);
        plus.RectTransform.Stretch(14, 14, 14, 14);
        plus.PreserveAspect = true;
        plus.RaycastTarget = false;
        plus.GameObject.SetActive(false);
        booster.plus = plus.GameObject;
        return booster;
    }

    /// <summary>The boosters' own pictures: the bomb on the HUD, the saw, the counter line and the double gun in the world.</summary>
    void BuildBoosterPictures(GameController controller, GameArtSet art, Transform hudRoot)
    {
        // The bomb: a holder the flight moves and scales, and the body its fuse animation wobbles.
        var holder = GameObject.CreateUI("BoosterBomb", hudRoot);
        holder.RectTransform!.Place(SceneUi.Center, new Vector2(210, 210), Vector2.Zero, SceneUi.Center);
        var body = SceneUi.Image(holder.Transform, "Body", art.Get(ArtNames.Boosters.Bomb), Color.White);
        body.RectTransform.Stretch();
        body.PreserveAspect = true;
        body.RaycastTarget = false;
        var spark = SceneUi.Image(body.Transform, "Spark", art.Get(ArtNames.Particles.Spark), Color.White);
        spark.RectTransform.Place(new Vector2(0.78f, 0.9f), new Vector2(70, 70), Vector2.Zero, SceneUi.Center);
        spark.RaycastTarget = false;
        var fuse = holder.AddComponent<BombFuse>();
        fuse.body = body.Transform;
        fuse.spark = spark;
        holder.SetActive(false);
        controller.effectBoosterBomb = holder.RectTransform;
        controller.bombAnim = fuse;

        var sawRoot = new GameObject("BoosterSaw").Transform;
        var blade = new GameObject("Blade", sawRoot).AddComponent<SpriteRenderer>();
        blade.Sprite = art.Get(ArtNames.Effects.Saw);
        blade.SortingLayerName = "Front";
        blade.SortingOrder = 2;
        float k = SawSize / MathF.Max(0.01f, blade.Sprite.WorldSize.X);
        blade.Transform.LocalScale = new Vector3(k, k, 1);
        blade.GameObject.AddComponent<BladeSpin>();
        sawRoot.GameObject.SetActive(false);
        controller.effectBoosterSaw = sawRoot;

        var counter = new GameObject("CounterLine");
        var line = new GameObject("Line", counter.Transform).AddComponent<SpriteRenderer>();
        line.Sprite = art.Get(ArtNames.Boosters.CounterLine);
        line.DrawMode = SpriteDrawMode.Sliced;
        line.Size = new Vector2(12f, CounterLineHeight);
        line.SortingLayerName = "Board";
        line.SortingOrder = 8;
        // The line throbs while it holds (its intro sets the first alpha).
        line.GameObject.AddComponent<Pulse>().MinAlpha = 0.6f;
        var text = new GameObject("Count", counter.Transform).AddComponent<WorldText>();
        text.Size = 0.5f;
        text.SortingLayerName = "Front";
        text.Color = Color.Hex("#7CF3FF");
        text.Transform.LocalPosition = new Vector3(0, -0.55f, 0);
        counter.SetActive(false);
        controller.counter = counter;
        controller.counterAnim = line;
        controller.counterText = text;
    }

    /// <summary>The double gun: two barrels on the launcher, one for each stream.</summary>
    static void BuildDoubleGun(GameController controller, GameArtSet art, Transform launcher)
    {
        var gun = new GameObject("DoubleGun", launcher);
        var barrelSprite = art.Get(ArtNames.Balls.LauncherBarrel);
        float k = 1.15f / MathF.Max(0.01f, barrelSprite.WorldSize.Y);
        for (int i = 0; i < 2; i++)
        {
            var barrel = new GameObject(i == 0 ? "BarrelMirror" : "BarrelAim", gun.Transform).AddComponent<SpriteRenderer>();
            barrel.Sprite = barrelSprite;
            barrel.SortingLayerName = "Balls";
            barrel.SortingOrder = -1;
            barrel.Color = i == 0 ? Color.Hex("#FFB347") : Color.White;
            barrel.Transform.LocalScale = new Vector3(k, k, 1);
        }
        gun.SetActive(false);
        controller.doubleGun = gun.Transform;
    }

    /// <summary>The booster bomb's explosion: a white core, a fireball and a shock ring over the board.</summary>
    ObjectSource BoosterBombSource(GameArtSet art) => new(new Prefab("BoosterBomb", parent =>
    {
        var go = new GameObject("BoosterBombBlast", parent);
        var blast = go.AddComponent<BoosterBlast>();
        (string Sprite, float Size, Vector2 Growth, float Life, Color Tint)[] parts =
        [
            (ArtNames.Effects.Explosion[2], BombBlastSize * 0.8f, new Vector2(0.3f, 1.2f), 0.7f, Color.White),
            (ArtNames.Effects.Blast, BombBlastSize * 0.7f, new Vector2(0.3f, 1.3f), 0.45f, new Color(1f, 0.97f, 0.85f, 1f)),
            (ArtNames.Effects.WaveRing, BombBlastSize, new Vector2(0.15f, 1.5f), 0.6f, new Color(1f, 0.8f, 0.4f, 0.9f)),
        ];
        blast.pictures = new SpriteRenderer?[parts.Length];
        blast.growth = new Vector2[parts.Length];
        blast.lifetimes = new float[parts.Length];
        blast.tints = new Color[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var r = new GameObject("Part" + i, go.Transform).AddComponent<SpriteRenderer>();
            r.Sprite = art.Get(parts[i].Sprite);
            r.SortingLayerName = "Effects";
            r.SortingOrder = 10 + i;
            float k = parts[i].Size / MathF.Max(0.01f, r.Sprite.WorldSize.X);
            r.Transform.LocalScale = new Vector3(k, k, 1);
            blast.pictures[i] = r;
            blast.growth[i] = parts[i].Growth;
            blast.lifetimes[i] = parts[i].Life;
            blast.tints[i] = parts[i].Tint;
        }
        return go;
    }), 1);
}
