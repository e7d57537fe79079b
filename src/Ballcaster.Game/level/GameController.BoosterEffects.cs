using System.Collections;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Level;

// The three boosters with a show of their own: the bomb that flies over the board and blasts
// every brick, the saw that cuts the bottom row, and the counter line that turns the bottom line
// into a wall for a number of bounces. The HUD's input is off while the bomb and the saw play.
public sealed partial class GameController
{
#pragma warning disable CA1051 // scene content set by the scene builder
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
    public float counterIntroTime = 0.45f;
    /// <summary>Added to the saw's x positions (the layer the saw is drawn on may sit off the board's).</summary>
    public float sawLayerOffset;
#pragma warning restore CA1051

    readonly List<Brick> _bombTargets = new();
    readonly List<Brick> _sawRow = new();
    readonly WaitForSeconds _boosterPause = new(0.5f);
    bool _bombAnimationState;
    Coroutine? _bombRoutine;
    Coroutine? _sawRoutine;

    /// <summary>The bomb's flight or the saw's sweep is playing.</summary>
    public bool IsBoosterSequence => _bombRoutine is not null || _sawRoutine is not null;

    /// <summary>Damage of the bomb booster to a brick with <paramref name="hp"/> hit points: <paramref name="percent"/> % of them, at least 1.</summary>
    public static int BombDamage(int hp, int percent)
    {
        // Why floating point, rounded halves to even: an integer division would drop the fraction
        // before rounding (10 hit points must take 4, not 3).
        int d = (int)Math.Round(hp * (double)percent / 100.0);
        return d < 2 ? 1 : d;
    }

    // ---- bomb ----

    /// <summary>The bomb button: a bomb flies to the middle of the board and hits every brick for a share of its hit points.</summary>
    public void Booster_Bomb_All_Brick()
    {
        if (!BoosterGate(ItemBooster.Bomb)) return;
        inGameCanvasController?.UnActiveRay();
        _bombRoutine = StartCoroutine(BombSequence());
    }

    IEnumerator BombSequence()
    {
        var picture = effectBoosterBomb;
        var hud = inGameCanvasController;
        // Why go on without the picture: the booster is already paid for; only the show is lost.
        if (picture is null || hud is null)
        {
            Log.WarnOnce("booster-bomb-picture", "The bomb booster has no picture; it goes off at once.");
            BombBlast();
            yield break;
        }
        if (btnBoosterBomb is not null)
            picture.AnchoredPosition = hud.CentreOffsetOf(btnBoosterBomb.Transform) + new Vector2(0, 25);
        picture.DoKill();
        picture.LocalScale = Vector3.One;
        picture.LocalRotation = 0;
        picture.GameObject.SetActive(true);
        if (bombAnim is not null)
        {
            if (!_bombAnimationState) _bombAnimationState = true;
            bombAnim.Restart();
            bombAnim.TimeScale = 0;
        }
        else Log.WarnOnce("booster-bomb-anim", "The bomb booster has no fuse animation.");

        yield return _boosterPause;
        yield return picture.DoAnchorPosY(-200f, 0.5f).SetEase(Ease.InSine).WaitForCompletion();
        picture.DoScale(1.6f, 0.5f).SetEase(Ease.InOutSine);
        yield return picture.DoAnchorPos(Vector2.Zero, 0.5f).SetEase(Ease.InOutSine).WaitForCompletion();
        if (bombAnim is not null) bombAnim.TimeScale = 1;
        yield return _boosterPause;
        BombBlast();
    }

    void BombBlast()
    {
        _bombRoutine = null;
        Controller_Vibration_Camera(0.75f);
        effectBoosterBomb?.GameObject.SetActive(false);
        var fx = (_pool ?? ObjectPoolManager.Instance)?.boosterBombPools.GetPooledObject();
        if (fx is not null)
        {
            fx.Transform.Position = Vector3.Zero;
            fx.SetActive(true);
        }
        AudioManager.Instance?.Play(SoundType.BoosterBomb);
        Booster_Event_Bomb();
        warningGroup?.SetActive(false);
        // Why the guard: the blast may have broken the last brick; the win takes over and there is no row to measure.
        if (bricks.Count > 0) bottomBricks = Brick_Get_Bottom_Column(true);
        inGameCanvasController?.ActiveRay();
    }

    /// <summary>The blast: every brick on the board takes its share of damage; then the bomb button is free again.</summary>
    public void Booster_Event_Bomb()
    {
        // Why a copy: one hit can take several bricks off the live list (a breaking bomb brick's
        // blast, a chain of effects), which would skip or repeat bricks of the list being walked.
        _bombTargets.Clear();
        _bombTargets.AddRange(bricks);
        for (int i = _bombTargets.Count - 1; i >= 0; i--)
        {
            var b = _bombTargets[i];
            b.OnEffectHit(BombDamage(b.CurrentHp, boosterBombDamagePercent), true);
        }
        _bombTargets.Clear();
        btnBoosterBomb?.SetInUse(false);
    }

    // ---- saw ----

    /// <summary>The saw button: a blade sweeps the bottom row from right to left and cuts every brick of it.</summary>
    public void Booster_Saw_Bottom_Brick()
    {
        if (GameState != GameState.Began || bottomBricks.Count == 0)
        {
            BoosterRefusals++;
            return;
        }
        if (!BoosterGate(ItemBooster.Saw)) return;
        inGameCanvasController?.UnActiveRay();
        _sawRow.Clear();
        _sawRow.AddRange(bottomBricks);
        _sawRoutine = StartCoroutine(SawSequence());
    }

    IEnumerator SawSequence()
    {
        float y = _sawRow[0].Position.Y;
        float left = 0, right = 0;
        foreach (var b in _sawRow)
        {
            left = MathF.Min(left, b.Position.X);
            right = MathF.Max(right, b.Position.X);
        }
        AudioManager.Instance?.Play(SoundType.BoosterSaw);
        float step = 0.5f / _sawRow.Count;
        var saw = effectBoosterSaw;
        if (saw is null)
        {
            Log.WarnOnce("booster-saw-picture", "The saw booster has no picture; it cuts at once.");
            yield return Booster_Event_Saw(step);
            yield break;
        }
        saw.DoKill();
        saw.Position = new Vector3(ButtonWorldPosition(btnBoosterSaw), 0);
        saw.LocalScale = new Vector3(0.4f, 0.4f, 1);
        saw.GameObject.SetActive(true);
        saw.DoScale(1f, 0.4f).SetEase(Ease.OutBack);
        yield return _boosterPause;
        yield return saw.DoMove(new Vector3(right + sawLayerOffset, y, 0), 0.5f).SetEase(Ease.OutSine).WaitForCompletion();
        StartCoroutine(Booster_Event_Saw(step));
        yield return saw.DoMove(new Vector3(left + sawLayerOffset, y, 0), 0.5f).SetEase(Ease.InSine).WaitForCompletion();
        saw.GameObject.SetActive(false);
    }

    Vector2 ButtonWorldPosition(BoosterButton? button)
    {
        if (button?.Transform is RectTransform rect && mainCamera is { } cam)
        {
            var w = cam.ScreenToWorld(rect.GetScreenRect().Center);
            return new Vector2(w.X, w.Y);
        }
        return new Vector2(Playfield.Right, Playfield.Bottom - 1f);
    }

    /// <summary>Cuts the saw's row from the rightmost brick to the leftmost, one every <paramref name="time"/> seconds.</summary>
    public IEnumerator Booster_Event_Saw(float time)
    {
        var wait = new WaitForSeconds(time);
        for (int i = _sawRow.Count - 1; i >= 0; i--)
        {
            yield return wait;
            _sawRow[i].OnEffectHit(SawDamage, true);
        }
        _sawRow.Clear();
        _sawRoutine = null;
        // Why always, and not only when the player can still aim: a shot fired during the cut (or a
        // level decided by it) would otherwise leave the saw dimmed for the rest of the level.
        btnBoosterSaw?.SetInUse(false);
        inGameCanvasController?.ActiveRay();
        if (GameState != GameState.Began) yield break;
        warningGroup?.SetActive(false);
        // Why the guard: the cut may have cleared the board; the win takes over.
        if (bricks.Count > 0) bottomBricks = Brick_Get_Bottom_Column(true);
    }

    // ---- counter line ----

    /// <summary>The counter button: the bottom line throws balls back up, once per ball of a shot.</summary>
    public void Booster_Boundary_Counter()
    {
        if (!BoosterGate(ItemBooster.Counter)) return;
        if (boundaryObject is not null) boundaryObject.Tag = Ball.CounterTag;
        boosterCounter = MaxBallCount;
        if (counterText is not null) counterText.Text = NumberText.Plus(boosterCounter);
        StartCoroutine(CounterPlay());
    }

    /// <summary>The counter line's entrance: it draws itself along the bottom line, then shows the bounces left.</summary>
    public IEnumerator CounterPlay()
    {
        AudioManager.Instance?.Play(SoundType.BoosterCounter);
        var line = counter;
        if (line is null) yield break;
        var f = Playfield;
        line.Transform.Position = new Vector3((f.Left + f.Right) / 2f, f.Bottom, 0);
        line.SetActive(true);
        if (counterText is not null)
        {
            counterText.Text = string.Empty;
            // Beside the right wall, clear of the ball count under the launcher.
            counterText.Transform.LocalPosition = new Vector3((f.Right - f.Left) / 2f - 0.9f, -0.5f, 0);
        }
        var anim = counterAnim;
        if (anim is not null)
        {
            anim.Size = new Vector2(f.Right - f.Left + 0.1f, anim.Size.Y);
            anim.Color = anim.Color.WithAlpha(0);
            anim.Transform.LocalPosition = Vector3.Zero;
        }
        yield return Yield.EndFrame;
        if (anim is not null && line.ActiveSelf)
        {
            anim.Color = anim.Color.WithAlpha(1);
            anim.Transform.LocalScale = new Vector3(0.02f, 1.8f, 1);
            yield return anim.Transform.DoScale(Vector3.One, counterIntroTime).SetEase(Ease.OutBack).WaitForCompletion();
            anim.Transform.LocalPosition = new Vector3(0, -0.06f, 0);
        }
        // A counter used up during its intro has already gone.
        if (counterText is not null && boosterCounter > 0) counterText.Text = NumberText.Plus(boosterCounter);
    }

    /// <summary>A ball bounced off the counter line: one bounce fewer; the last one gives the bottom line back.</summary>
    public void Booster_Event_Counter()
    {
        boosterCounter--;
        if (counterText is not null) counterText.Text = NumberText.Plus(Math.Max(0, boosterCounter));
        if (boosterCounter > 0) return;
        if (boundaryObject is not null) boundaryObject.Tag = Ball.BoundaryTag;
        btnBoosterCounter?.SetInUse(false);
        counter?.SetActive(false);
    }

    // Leaving the level mid-sequence: a bomb still in flight or a saw still cutting must not go
    // off over a board that is already back in its pools.
    void StopBoosterSequences()
    {
        StopAllCoroutines();
        _bombRoutine = null;
        _sawRoutine = null;
        _sawRow.Clear();
        effectBoosterBomb?.GameObject.SetActive(false);
        effectBoosterSaw?.GameObject.SetActive(false);
        counter?.SetActive(false);
    }

    /// <summary>The counter line is on (balls bounce off the bottom line).</summary>
    public bool IsCounterOn => boundaryObject is not null && boundaryObject.CompareTag(Ball.CounterTag);
}
