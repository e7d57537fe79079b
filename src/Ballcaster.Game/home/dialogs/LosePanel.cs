using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Rescue;
using Ballcaster.Game.Scenes;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Home;

/// <summary>
/// The level-lost panel: the level's ribbon, a sad ball, no coins, and Replay or Home. One of the
/// two runs per opening; the panel stays until the caller hides it (or the scene changes).
/// </summary>
public sealed class LosePanel : ResultPanel
{
    public const string PanelId = "LosePanel";

#pragma warning disable CA1051 // scene references, set by the builder
    public Label? levelText;
    public Label? coinText;
    public Transform? ball;
    public Button? btnReplay;
    public Button? btnHome;
    /// <summary>The falling "level failed" banner.</summary>
    public RigGraphic? banner;
    /// <summary>The player's character, knocked out, in their skin.</summary>
    public SkeletonSkin? character;
    public const float CharacterScale = 120f;
    /// <summary>Where the knocked-out character's feet are on the panel.</summary>
    public static readonly Vector2 CharacterAt = new(148, 30);
#pragma warning restore CA1051

    Action? _onReplay;
    Action? _onHome;

    public override string PanelName => PanelId;

    public static LosePanel Create(Transform? parent = null, int sortOrder = 400)
    {
        var canvas = CanvasFor(parent, PanelId, sortOrder);
        var window = DialogKit.Window(canvas, PanelId, new Vector2(860, 1040), 0.74f, out var panel, new Vector2(0, 30));
        var lose = window.GameObject.AddComponent<LosePanel>();
        lose.window = window;
        lose.levelText = DialogKit.Ribbon(panel, 640);
        lose.banner = BannerKit.Result(panel, "Headline", BannerRigs.Lose, BannerRigs.LoseStarts, BannerRigs.LoseLoops, TextKeys.Lose, 84, Ballcaster.Engine.Rendering.Color.White, new Vector2(0, 290), 0.9f, out _);
        // The player's own character lies knocked out under the banner, in the outfit they wear.
        // The rig stands on its feet and falls head first to the left: its place is the feet's,
        // set so the lying body is centred and clear of the coin row.
        var node = DialogKit.Node(panel, "Character", new Vector2(10, 10), CharacterAt);
        var rig = node.GameObject.AddComponent<RigCanvasSkeleton>();
        rig.UnitScale = CharacterScale;
        rig.UnscaledTime = true;
        if (RescueRigs.Find(RescueRigs.Hero) is { } data && CharacterAtlas() is { } atlas) rig.Initialize(data, atlas, RescueRigs.SkinName(0));
        var dresser = node.GameObject.AddComponent<SkeletonSkin>();
        dresser.type = 1;
        dresser.skins = [.. Enumerable.Range(0, RescueArtNames.HeroSkins).Select(RescueRigs.SkinName)];
        lose.character = dresser;
        lose.ball = node.Transform;
        var row = DialogKit.Inset(panel, "CoinRow", new Vector2(520, 130), new Vector2(0, -110));
        DialogKit.Icon(row.Transform, "Coin", ArtNames.Icons.Coin, 96, new Vector2(-120, 0));
        lose.coinText = DialogKit.Caption(row.Transform, "Coins", "0", 70, new Vector2(260, 110), new Vector2(60, 0));
        var home = DialogKit.RoundButton(panel, "Home", ArtNames.Icons.Home, 150, new Vector2(-250, -330));
        home.OnClick.AddListener(lose.Btn_Home);
        var replay = DialogKit.Button(panel, "Replay", ArtNames.Ui.ButtonGreen, new Vector2(420, 170), new Vector2(90, -330), TextKeys.Replay, ArtNames.Icons.Replay, 62);
        replay.OnClick.AddListener(lose.Btn_Replay);
        window.popButtons.Add(home.Transform);
        window.popButtons.Add(replay.Transform);
        lose.btnHome = home;
        lose.btnReplay = replay;
        return lose;
    }

    /// <summary>Shows the loss of level <paramref name="level"/> (1-based).</summary>
    public void Show(int level, Action? onReplay, Action? onHome)
    {
        _onReplay = onReplay;
        _onHome = onHome;
        AudioManager.Instance?.Play(SoundType.Lose);
        if (levelText is not null) DialogKit.Localize(levelText, TextKeys.LevelCaption, level.ToString(CultureInfo.InvariantCulture));
        if (coinText is not null) coinText.Text = "0";
        Open();
        banner?.Play(0);
        if (character is not null)
        {
            character.SetSkin((int)(RootManager.Instance?.CurrentSkinCharacter ?? SkinCharacter.Default));
            character.PlayAnimation(RescueBase.Die, false);
        }
        if (ball is not null)
        {
            ball.DoKill();
            ball.LocalRotation = 0;
            ball.DoPunchRotation(18f, 0.8f, 5).SetDelay(DialogWindow.PopSeconds).SetUpdate(true);
        }
    }

    public void Btn_Replay() => Choose(_onReplay);

    public void Btn_Home() => Choose(_onHome);

    protected override void OnHidden() => ball?.DoKill();

    static SpriteAtlas? CharacterAtlas()
    {
        var art = GameApp.Art;
        if (!art.TryGet(RescueArtNames.HeroHead, out var first) || first is null) return null;
        var atlas = new SpriteAtlas(first.Texture);
        foreach (var s in art.Sprites) if (s.Name.StartsWith("rescue_", StringComparison.Ordinal)) atlas.Add(s);
        return atlas;
    }
}
