using System.Collections;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level.Control;

namespace Ballcaster.Game.Level;

// Boosters: their scene content and the entry points of their buttons (the state is in
// BoosterBench for the gate, counts, purchase and the next-shot boosters, and in BoosterShows
// for the bomb, saw and counter line).
public sealed partial class GameController
{
    /// <summary>Damage the saw deals to each brick of the bottom row (enough to break any).</summary>
    public const int SawDamage = BrickDamage.Breaking;

    /// <summary>Balls the extra-balls booster adds for the rest of the level.</summary>
    public const int MoreBallCount = BoosterBench.MoreBallCount;

#pragma warning disable CA1051 // scene content set by the scene builder
    public BoosterButton? btnMoreBall;
    public BoosterButton? btnBoosterAim;
    public BoosterButton? btnBoosterBomb;
    public BoosterButton? btnBoosterDouble;
    public BoosterButton? btnBoosterCounter;
    public BoosterButton? btnBoosterSaw;
    /// <summary>The bomb picture on the HUD that flies from its button to the middle of the board.</summary>
    public RectTransform? effectBoosterBomb;
    /// <summary>The bomb's fuse animation.</summary>
    public BombFuse? bombAnim;
    /// <summary>The saw blade that sweeps the bottom row (world).</summary>
    public Transform? effectBoosterSaw;
    /// <summary>The counter line on the bottom line while the counter booster runs.</summary>
    public GameObject? counter;
    /// <summary>The line picture the counter's intro plays on.</summary>
    public SpriteRenderer? counterAnim;
    /// <summary>Bounces left, shown beside the line.</summary>
    public WorldText? counterText;
    /// <summary>Seconds of the counter line's intro.</summary>
    public float counterIntroTime = LevelTuning.CounterIntroTime;
    /// <summary>Added to the saw's x positions (the layer the saw is drawn on may sit off the board's).</summary>
    public float sawLayerOffset;
#pragma warning restore CA1051

    /// <summary>The booster bar: gate, counts, purchase, double gun, aim preview, extra balls.</summary>
    internal BoosterBench Boosters { get; }

    /// <summary>The bomb, the saw and the counter line.</summary>
    internal BoosterShows BoosterShow { get; }

    /// <summary>
    /// Shows a rewarded video and reports whether it paid (tests set it). Null: the game's ad
    /// service answers, or, without one, the reward is given at once.
    /// </summary>
    public Action<Action<bool>>? VideoReward { get; set; }

    /// <summary>Presses that reached a booster while it was refused (tests read it to tell a refusal from a miss).</summary>
    public int BoosterRefusals => Boosters.Refusals;

    /// <summary>The bomb's flight or the saw's sweep is playing.</summary>
    public bool IsBoosterSequence => BoosterShow.IsPlaying;

    /// <summary>The counter line is on (balls bounce off the bottom line).</summary>
    public bool IsCounterOn => BoosterShow.IsCounterOn;

    /// <summary>The stored count of a booster (0 without a player state).</summary>
    public static int BoosterCount(ItemBooster type) => BoosterBench.Count(type);

    /// <summary>Damage of the bomb booster to a brick with <paramref name="hp"/> hit points: <paramref name="percent"/> % of them, at least 1.</summary>
    public static int BombDamage(int hp, int percent) => BoosterShows.BombDamage(hp, percent);

    /// <summary>Refreshes the four count badges from the store.</summary>
    public void Booster_Info() => Boosters.ShowCounts();

    /// <summary>Offers one booster of <paramref name="itemType"/> for <see cref="RootManager.BoosterPrice"/> coins.</summary>
    public void Booster_Buy_More(ItemBooster itemType) => Boosters.OfferToBuy(itemType);

    /// <summary>The double-gun button: the next shot fires a mirrored second stream, twice the balls.</summary>
    public void Booster_Double_Shoot() => Boosters.DoubleGun();

    /// <summary>The double gun is over (its shot ended, or the level was cleared).</summary>
    public void Booster_Event_Double_Shoot() => Boosters.EndDoubleGun();

    /// <summary>The aim button: a video buys a three-bounce preview for the next shot.</summary>
    public void Booster_Aim_Shoot() => Boosters.Aim();

    /// <summary>The aim preview is over (the shot it was for was fired, or the level was cleared).</summary>
    public void Booster_Event_Aim() => Boosters.EndAim();

    /// <summary>The extra-balls button: a video adds ten balls for the rest of the level.</summary>
    public void Booster_More_Ball() => Boosters.MoreBall();

    /// <summary>Shows a rewarded video (see <see cref="VideoReward"/>); <paramref name="done"/> hears whether it paid.</summary>
    public void ShowRewardedVideo(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Boosters.ShowVideo(done);
    }

    /// <summary>The bomb button: a bomb flies to the middle of the board and hits every brick for a share of its hit points.</summary>
    public void Booster_Bomb_All_Brick() => BoosterShow.Bomb();

    /// <summary>The blast: every brick on the board takes its share of damage; then the bomb button is free again.</summary>
    public void Booster_Event_Bomb() => BoosterShow.BombBlastHits();

    /// <summary>The saw button: a blade sweeps the bottom row from right to left and cuts every brick of it.</summary>
    public void Booster_Saw_Bottom_Brick() => BoosterShow.Saw();

    /// <summary>Cuts the saw's row from the rightmost brick to the leftmost, one every <paramref name="time"/> seconds.</summary>
    public IEnumerator Booster_Event_Saw(float time) => BoosterShow.Cut(time);

    /// <summary>The counter button: the bottom line throws balls back up, once per ball of a shot.</summary>
    public void Booster_Boundary_Counter() => BoosterShow.Counter();

    /// <summary>The counter line's entrance: it draws itself along the bottom line, then shows the bounces left.</summary>
    public IEnumerator CounterPlay() => BoosterShow.CounterIntro();

    /// <summary>A ball bounced off the counter line: one bounce fewer; the last one gives the bottom line back.</summary>
    public void Booster_Event_Counter() => BoosterShow.CounterBounce();
}
