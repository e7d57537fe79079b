using System.Collections;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Level.Control;

/// <summary>
/// The three boosters with a show of their own: the bomb that flies over the board and blasts
/// every brick, the saw that cuts the bottom row, and the counter line that turns the bottom line
/// into a wall for a number of bounces. The HUD's input is off while the bomb and the saw play.
/// Their routines run on the controller, so leaving the level stops them with it.
/// </summary>
public sealed class BoosterShows
{
    readonly GameController _c;
    readonly List<Brick> _bombTargets = new();
    readonly List<Brick> _sawRow = new();
    readonly WaitForSeconds _boosterPause = new(0.5f);
    bool _bombAnimationState;
    Coroutine? _bombRoutine;
    Coroutine? _sawRoutine;

    internal BoosterShows(GameController controller) => _c = controller;

    /// <summary>The bomb's flight or the saw's sweep is playing.</summary>
    public bool IsPlaying => _bombRoutine is not null || _sawRoutine is not null;

    /// <summary>The counter line is on (balls bounce off the bottom line).</summary>
    public bool IsCounterOn => _c.boundaryObject is { } line && Contacts.Of(line) == ContactKind.Counter;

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
    public void Bomb()
    {
        // The second level's first bomb is the tutorial's: free, whatever the stored count.
        if (!_c.Boosters.Gate(ItemBooster.Bomb, free: _c.Tutorials.IsBombFree)) return;
        _c.Tutorials.TakeFreeBomb();
        _c.inGameCanvasController?.UnActiveRay();
        _bombRoutine = _c.StartCoroutine(BombSequence());
    }

    IEnumerator BombSequence()
    {
        var c = _c;
        var picture = c.effectBoosterBomb;
        var hud = c.inGameCanvasController;
        // Why go on without the picture: the booster is already paid for; only the show is lost.
        if (picture is null || hud is null)
        {
            Log.WarnOnce("booster-bomb-picture", "The bomb booster has no picture; it goes off at once.");
            BombBlast();
            yield break;
        }
        if (c.btnBoosterBomb is not null)
            picture.AnchoredPosition = hud.CentreOffsetOf(c.btnBoosterBomb.Transform) + new Vector2(0, 25);
        picture.DoKill();
        picture.LocalScale = Vector3.One;
        picture.LocalRotation = 0;
        picture.GameObject.SetActive(true);
        if (c.bombAnim is { } fuse)
        {
            if (!_bombAnimationState) _bombAnimationState = true;
            fuse.Restart();
            fuse.TimeScale = 0;
        }
        else Log.WarnOnce("booster-bomb-anim", "The bomb booster has no fuse animation.");

        yield return _boosterPause;
        yield return picture.DoAnchorPosY(-200f, 0.5f).SetEase(Ease.InSine).WaitForCompletion();
        picture.DoScale(1.6f, 0.5f).SetEase(Ease.InOutSine);
        yield return picture.DoAnchorPos(Vector2.Zero, 0.5f).SetEase(Ease.InOutSine).WaitForCompletion();
        if (c.bombAnim is not null) c.bombAnim.TimeScale = 1;
        yield return _boosterPause;
        BombBlast();
    }

    void BombBlast()
    {
        var c = _c;
        _bombRoutine = null;
        c.Controller_Vibration_Camera(0.75f);
        c.effectBoosterBomb?.GameObject.SetActive(false);
        var fx = c.Pool?.boosterBombPools.GetPooledObject();
        if (fx is not null)
        {
            fx.Transform.Position = Vector3.Zero;
            fx.SetActive(true);
        }
        AudioManager.Instance?.Play(SoundType.BoosterBomb);
        c.Booster_Event_Bomb();
        c.warningGroup?.SetActive(false);
        // Why the guard: the blast may have broken the last brick; the win takes over and there is no row to measure.
        if (c.bricks.Count > 0) c.bottomBricks = c.Brick_Get_Bottom_Column(true);
        c.inGameCanvasController?.ActiveRay();
        c.Tutorials.BombExploded();
    }

    /// <summary>The blast: every brick on the board takes its share of damage; then the bomb button is free again.</summary>
    public void BombBlastHits()
    {
        var c = _c;
        // Why a copy: one hit can take several bricks off the live list (a breaking bomb brick's
        // blast, a chain of effects), which would skip or repeat bricks of the list being walked.
        _bombTargets.Clear();
        _bombTargets.AddRange(c.bricks);
        for (int i = _bombTargets.Count - 1; i >= 0; i--)
        {
            var b = _bombTargets[i];
            b.OnEffectHit(BombDamage(b.CurrentHp, c.boosterBombDamagePercent), true);
        }
        _bombTargets.Clear();
        c.btnBoosterBomb?.SetInUse(false);
    }

    // ---- saw ----

    /// <summary>The saw button: a blade sweeps the bottom row from right to left and cuts every brick of it.</summary>
    public void Saw()
    {
        var c = _c;
        if (c.GameState != GameState.Began || c.bottomBricks.Count == 0)
        {
            c.Boosters.Refuse();
            return;
        }
        if (!c.Boosters.Gate(ItemBooster.Saw)) return;
        c.inGameCanvasController?.UnActiveRay();
        _sawRow.Clear();
        _sawRow.AddRange(c.bottomBricks);
        _sawRoutine = c.StartCoroutine(SawSequence());
    }

    IEnumerator SawSequence()
    {
        var c = _c;
        float y = _sawRow[0].Position.Y;
        float left = 0, right = 0;
        foreach (var b in _sawRow)
        {
            left = MathF.Min(left, b.Position.X);
            right = MathF.Max(right, b.Position.X);
        }
        AudioManager.Instance?.Play(SoundType.BoosterSaw);
        float step = 0.5f / _sawRow.Count;
        var saw = c.effectBoosterSaw;
        if (saw is null)
        {
            Log.WarnOnce("booster-saw-picture", "The saw booster has no picture; it cuts at once.");
            yield return c.Booster_Event_Saw(step);
            yield break;
        }
        saw.DoKill();
        saw.Position = new Vector3(ButtonWorldPosition(c.btnBoosterSaw), 0);
        saw.LocalScale = new Vector3(0.4f, 0.4f, 1);
        saw.GameObject.SetActive(true);
        saw.DoScale(1f, 0.4f).SetEase(Ease.OutBack);
        yield return _boosterPause;
        yield return saw.DoMove(new Vector3(right + c.sawLayerOffset, y, 0), 0.5f).SetEase(Ease.OutSine).WaitForCompletion();
        c.StartCoroutine(c.Booster_Event_Saw(step));
        yield return saw.DoMove(new Vector3(left + c.sawLayerOffset, y, 0), 0.5f).SetEase(Ease.InSine).WaitForCompletion();
        saw.GameObject.SetActive(false);
    }

    Vector2 ButtonWorldPosition(BoosterButton? button)
    {
        if (button?.Transform is RectTransform rect && _c.mainCamera is { } cam)
        {
            var w = cam.ScreenToWorld(rect.GetScreenRect().Center);
            return new Vector2(w.X, w.Y);
        }
        var f = _c.Playfield;
        return new Vector2(f.Right, f.Bottom - 1f);
    }

    /// <summary>Cuts the saw's row from the rightmost brick to the leftmost, one every <paramref name="time"/> seconds.</summary>
    public IEnumerator Cut(float time)
    {
        var c = _c;
        var wait = new WaitForSeconds(time);
        for (int i = _sawRow.Count - 1; i >= 0; i--)
        {
            yield return wait;
            _sawRow[i].OnEffectHit(GameController.SawDamage, true);
        }
        _sawRow.Clear();
        _sawRoutine = null;
        // Why always, and not only when the player can still aim: a shot fired during the cut (or a
        // level decided by it) would otherwise leave the saw dimmed for the rest of the level.
        c.btnBoosterSaw?.SetInUse(false);
        c.inGameCanvasController?.ActiveRay();
        if (c.GameState != GameState.Began) yield break;
        c.warningGroup?.SetActive(false);
        // Why the guard: the cut may have cleared the board; the win takes over.
        if (c.bricks.Count > 0) c.bottomBricks = c.Brick_Get_Bottom_Column(true);
    }

    // ---- counter line ----

    /// <summary>The counter button: the bottom line throws balls back up, once per ball of a shot.</summary>
    public void Counter()
    {
        var c = _c;
        if (!c.Boosters.Gate(ItemBooster.Counter)) return;
        if (c.boundaryObject is not null) Contacts.Mark(c.boundaryObject, ContactKind.Counter);
        c.boosterCounter = c.MaxBallCount;
        if (c.counterText is not null) c.counterText.Text = NumberText.Plus(c.boosterCounter);
        c.StartCoroutine(c.CounterPlay());
    }

    /// <summary>The counter line's entrance: it draws itself along the bottom line, then shows the bounces left.</summary>
    public IEnumerator CounterIntro()
    {
        var c = _c;
        AudioManager.Instance?.Play(SoundType.BoosterCounter);
        var line = c.counter;
        if (line is null) yield break;
        var f = c.Playfield;
        line.Transform.Position = new Vector3((f.Left + f.Right) / 2f, f.Bottom, 0);
        line.SetActive(true);
        if (c.counterText is { } label)
        {
            label.Text = string.Empty;
            // Beside the right wall, clear of the ball count under the launcher.
            label.Transform.LocalPosition = new Vector3((f.Right - f.Left) / 2f - 0.9f, -0.5f, 0);
        }
        var anim = c.counterAnim;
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
            yield return anim.Transform.DoScale(Vector3.One, c.counterIntroTime).SetEase(Ease.OutBack).WaitForCompletion();
            anim.Transform.LocalPosition = new Vector3(0, -0.06f, 0);
        }
        // A counter used up during its intro has already gone.
        if (c.counterText is not null && c.boosterCounter > 0) c.counterText.Text = NumberText.Plus(c.boosterCounter);
    }

    /// <summary>A ball bounced off the counter line: one bounce fewer; the last one gives the bottom line back.</summary>
    public void CounterBounce()
    {
        var c = _c;
        c.boosterCounter--;
        if (c.counterText is not null) c.counterText.Text = NumberText.Plus(Math.Max(0, c.boosterCounter));
        if (c.boosterCounter > 0) return;
        if (c.boundaryObject is not null) Contacts.Mark(c.boundaryObject, ContactKind.Boundary);
        c.btnBoosterCounter?.SetInUse(false);
        c.counter?.SetActive(false);
    }

    /// <summary>
    /// Leaving the level mid-sequence: a bomb still in flight or a saw still cutting must not go
    /// off over a board that is already back in its pools.
    /// </summary>
    public void Stop()
    {
        var c = _c;
        c.StopAllCoroutines();
        _bombRoutine = null;
        _sawRoutine = null;
        _sawRow.Clear();
        c.effectBoosterBomb?.GameObject.SetActive(false);
        c.effectBoosterSaw?.GameObject.SetActive(false);
        c.counter?.SetActive(false);
    }
}
