/*
 * Moves a brick by one turn. UpdateStep applies fire or thaw, then Scan probes the cells below and
 * either starts a tween through Move or leaves the brick where it stands. When the tween or the
 * idle timer ends, MoveDone or IdleDone counts down the delay of a waiting brick and may reveal
 * it. Probing tells moving bricks from standing ones by IsMove, so for a downward step the lower
 * bricks must have started before those above them are scanned; MoveUp needs the reverse order.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Board;

// The turn step: how a brick moves down (or up after a clock), follows the bricks below it,
// jumps over items that stay, and counts its turn delay down.
public partial class Brick
{
    /// <summary>Side of the probe square used to ask what stands in a cell (small, so neighbours never count).</summary>
    const float ProbeSize = 0.3f;
    /// <summary>
    /// Bounds the search in Scan, since some combinations of moving bricks and items raise the
    /// remaining count instead of lowering it.
    /// </summary>
    const int MaxScanPasses = 64;

    /// <summary>
    /// Query buffer shared by all bricks on a thread. Only the first n entries belong to the latest
    /// query, and the next query overwrites them.
    /// </summary>
    [ThreadStatic] static Collider2D[]? t_probe;

    bool _moveWasHidden;
    Action? _onMoveDone;
    Action? _onIdleDone;

    enum Cell { Free, StandingBrick, MovingBrick, IdleItem }

    public override void UpdateStep(float speed)
    {
        // Status effects and the stone and idle checks apply only to revealed bricks. One still
        // waiting on its delay goes straight to the scan.
        if (_turnDelay <= 0)
        {
            if (!GameObject.ActiveSelf) return;
            if (IsStoneBrick || IsIdleBrick) return;
            if (IsDefaultSquareBrick && More_Effect == MoreEffect.Fire)
            {
                OnDamage(_moreDamage, false);
                FloatingText.Show(Transform.Position2, _moreDamage);
            }
            else if (IsDefaultSquareBrick && More_Effect == MoreEffect.Freeze)
            {
                ThawStep();
                // A frozen brick spends its turn thawing and stays put, so it counts as standing
                // for the bricks above it.
                return;
            }
            // Checked again because the fire damage above may have destroyed or switched off the
            // brick.
            if (_currentHp < 1 || !GameObject.ActiveSelf) return;
        }
        Scan(speed);
    }

    /// <summary>
    /// Walks down one row per pass until it finds a standing brick (stay), a free row (move) or
    /// runs out of remaining. With an item directly below a one-cell brick, distance grows from 1
    /// to 2, and if the next row is free the brick lands just past the item. With only a moving
    /// brick below, remaining drops from 1 to -1 and the brick follows it down by 1.
    /// </summary>
    void Scan(float speed)
    {
        float w = Width, hd = _brickData.size.Y, h = Height;
        var pos = Transform.Position2;
        // Centre of the first row under the brick: a height of 2 at y = 5 gives 3.5. A zero size
        // is treated as one cell.
        float probeY = pos.Y - (hd > 0 ? hd / 2f + 0.5f : 1f);
        int columns = Math.Max(1, (int)MathF.Round(w));
        // Centre of the leftmost column: a width of 3 at x = 2 gives 1, so the probes fall at 1, 2
        // and 3.
        float x0 = columns == 1 ? pos.X : pos.X - w / 2f + 0.5f;
        float extra = hd > 0 ? hd - 1 : 0;
        float remaining = h, distance = 1;
        bool jumping = false;
        for (int pass = 0; pass < MaxScanPasses; pass++)
        {
            bool previous = jumping;
            bool movingBrick = false, idleItem = false;
            for (int c = 0; c < columns; c++)
            {
                switch (Probe(new Vector2(x0 + c, probeY)))
                {
                    case Cell.StandingBrick:
                        // One standing brick under any column blocks the whole width.
                        HideOnIdle();
                        return;
                    case Cell.MovingBrick: movingBrick = true; break;
                    case Cell.IdleItem: idleItem = true; break;
                }
            }
            if (!movingBrick && !idleItem)
            {
                // The longer distance counts only once an item has been met; otherwise the step is
                // a single cell.
                MoveBy(previous ? distance : 1, speed);
                return;
            }
            if (movingBrick && idleItem)
            {
                if (!previous) { remaining += 2; distance += extra; }
                else remaining += 1;
                distance += 2;
                jumping = true;
            }
            else if (movingBrick)
            {
                if (!previous) { remaining -= 2; jumping = false; }
                else if (remaining <= 1) { remaining -= 1; jumping = true; }
                else { remaining += 1; distance += 1; jumping = true; }
            }
            else
            {
                if (!previous) distance += extra;
                distance += 1;
                jumping = true;
            }
            if (remaining <= 0)
            {
                MoveBy(jumping ? distance : 1, speed);
                return;
            }
            probeY -= 1;
        }
        MoveBy(1, speed);
    }

    /// <summary>What stands in the cell around <paramref name="p"/>, as the step sees it.</summary>
    Cell Probe(Vector2 p)
    {
        var buffer = t_probe ??= new Collider2D[32];
        bool moving = false, standing = false;
        int n = Physics2D.OverlapBoxNonAlloc(p, new Vector2(ProbeSize, ProbeSize), 0f, buffer, brickMask);
        for (int i = 0; i < n; i++)
        {
            var other = buffer[i].GameObject.GetComponent<Brick>();
            if (other is null || ReferenceEquals(other, this)) continue;
            if (other.IsMove) moving = true;
            else standing = true;
        }
        // Why: a faded invisible brick has no collider (balls pass through it) but still holds its
        // cell; without this the brick above would step into it and the two would overlap.
        var controller = Controller;
        if (controller is not null)
        {
            var list = controller.normalBricks;
            for (int i = 0; i < list.Count; i++)
            {
                var other = list[i];
                if (ReferenceEquals(other, this) || !other.IsInvisibleBrick || !other.Covers(p)) continue;
                if (other.IsMove) moving = true;
                else standing = true;
            }
        }
        // The order sets the priority: a standing brick outranks a moving one, and items are
        // looked for only when no brick is there. A moving item leaves the cell free.
        if (standing) return Cell.StandingBrick;
        if (moving) return Cell.MovingBrick;
        n = Physics2D.OverlapBoxNonAlloc(p, new Vector2(ProbeSize, ProbeSize), 0f, buffer, itemMask);
        for (int i = 0; i < n; i++)
        {
            var item = buffer[i].GameObject.GetComponent<Obstacle>();
            if (item is not null && !item.IsMove) return Cell.IdleItem;
        }
        return Cell.Free;
    }

    /// <summary>Whether the brick's rectangle holds the point.</summary>
    public bool Covers(Vector2 p)
    {
        var c = Transform.Position2;
        // The edges count as inside, so a point on the border of two touching bricks is covered by
        // both.
        return MathF.Abs(p.X - c.X) <= Width / 2f && MathF.Abs(p.Y - c.Y) <= Height / 2f;
    }

    void MoveBy(float cells, float speed) => Move(Transform.Position.Y - cells, speed);

    void Move(float targetY, float speed)
    {
        // Remembered now because MoveDone has to know whether the brick was waiting when the move
        // began. The collider is switched on so that other bricks' probes can find it during the
        // move.
        _moveWasHidden = _turnDelay > 0;
        if (_moveWasHidden && collider2D is not null) collider2D.Enabled = true;
        IsMove = true;
        Transform.DoKill();
        Transform.DoMoveY(targetY, speed).SetEase(Ease.OutQuad).OnComplete(_onMoveDone ??= MoveDone);
    }

    void MoveDone()
    {
        IsMove = false;
        if (!GameObject.ActiveSelf) return;
        if (_moveWasHidden && !CountDownDelay()) return;
        float hd = _brickData.size.Y;
        var c = Transform.Position2;
        // Looks 0.75 past the brick's lower edge, so a boundary within that reach is reported to
        // the controller.
        var hit = Physics2D.Linecast(c, c - new Vector2(0, hd > 0 ? hd / 2f + 0.75f : 1.25f), boundary);
        if (hit) Controller?.Brick_Collision_Boundary();
    }

    /// <summary>One turn of a waiting brick has passed; false when the brick left the board meanwhile.</summary>
    bool CountDownDelay()
    {
        // With a delay of 2, the first turn leaves 1 and switches the collider off again; the
        // second reaches 0 and reveals the brick.
        _turnDelay--;
        if (_turnDelay > 0)
        {
            if (collider2D is not null) collider2D.Enabled = false;
            return true;
        }
        ActiveDisplay();
        OnRevealed();
        if (IsStoneBrick)
        {
            // A stone brick that arrives is plain scenery from now on: it never moves or counts.
            Controller?.Brick_Remove(this);
            return true;
        }
        // A brick revealed inside a wall is discarded, and the false result keeps MoveDone from
        // testing the boundary for it.
        if (Physics2D.OverlapPoint(Transform.Position2, wallMask) is not null)
        {
            Discard();
            return false;
        }
        return true;
    }

    /// <summary>The brick's turn delay has just run out.</summary>
    protected virtual void OnRevealed() { }

    /// <summary>A waiting brick that could not step: it holds its cell and still counts its delay.</summary>
    void HideOnIdle()
    {
        if (_turnDelay <= 0) return;
        // With the collider on and IsMove unset, bricks scanned later see this cell as held.
        if (collider2D is not null) collider2D.Enabled = true;
        var timers = MyTween.Instance;
        // Without a timer the delay is counted at once, so the turn is not lost.
        if (timers is null) { IdleDone(); return; }
        timers.MyTween_Float(0.2f, 0f, _onIdleDone ??= IdleDone, this);
    }

    void IdleDone()
    {
        // Checked again because the brick may have been switched off or revealed before the timer
        // fired.
        if (GameObject.ActiveSelf && _turnDelay > 0) CountDownDelay();
    }

    public override void MoveUp(float speed)
    {
        if (!GameObject.ActiveSelf) return;
        if (_turnDelay <= 0)
        {
            if (IsStoneBrick || IsIdleBrick || _currentHp < 1) return;
            if (IsDefaultSquareBrick && More_Effect == MoreEffect.Freeze) return;
        }
        float hd = _brickData.size.Y;
        var above = Transform.Position2 + new Vector2(0, hd > 0 ? hd / 2f + 0.5f : 1f);
        var buffer = t_probe ??= new Collider2D[32];
        int n = Physics2D.OverlapBoxNonAlloc(above, new Vector2(ProbeSize, ProbeSize), 0f, buffer, brickMask | itemMask);
        for (int i = 0; i < n; i++)
        {
            var other = buffer[i].GameObject.GetComponent<Obstacle>();
            // Bricks and items both block the way up unless they are already moving.
            if (other is not null && !ReferenceEquals(other, this) && !other.IsMove) return;
        }
        bool hidden = _turnDelay > 0;
        if (hidden)
        {
            // Rising one cell adds one more step to come back down, so the delay grows by one to
            // match.
            _turnDelay++;
            if (collider2D is not null) collider2D.Enabled = true;
        }
        IsMove = true;
        Transform.DoKill();
        Transform.DoMoveY(Transform.Position.Y + 1f, speed).SetEase(Ease.OutQuad).OnComplete(_onUpDone ??= UpDone);
    }

    Action? _onUpDone;

    void UpDone()
    {
        IsMove = false;
        // A brick that is still waiting gives up the collider it was lent for the move.
        if (_turnDelay > 0 && collider2D is not null) collider2D.Enabled = false;
    }
}
