/*
 * Queues input events and turns them into state that holds for one frame. Enqueue only stores an
 * event; nothing changes until BeginFrame clears the previous frame's edges and works through the
 * queue in order. It stops early at an event that would change the pointer or a key a second time,
 * leaving that event and those behind it for the next frame. A press is offered to Router first,
 * and a claimed gesture is hidden from the world's pointer properties.
 */
using System.Numerics;

namespace Ballcaster.Engine.Input;

/// <summary>
/// Turns queued events into per-frame states. At most one press/release change of the pointer
/// and of each key is applied per frame, so a press and release injected together are seen on
/// two frames, as a real finger would be.
/// </summary>
public sealed class InputSystem
{
    readonly Queue<InputEvent> _queue = new();
    readonly HashSet<Key> _held = new();
    readonly HashSet<Key> _down = new();
    readonly HashSet<Key> _up = new();
    readonly HashSet<Key> _changedThisFrame = new();
    bool _pointerHeld;
    bool _pointerDown;
    bool _pointerUp;
    /// <summary>
    /// Masks the held, pressed and released properties, while the raw flags keep tracking the real
    /// pointer.
    /// </summary>
    bool _uiOwnsGesture;

    /// <summary>The UI (or anything else) that sees pointer events before the world.</summary>
    public IPointerRouter? Router { get; set; }

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld => _pointerHeld && !_uiOwnsGesture;
    public bool PointerPressedThisFrame => _pointerDown && !_uiOwnsGesture;
    public bool PointerReleasedThisFrame => _pointerUp && !_uiOwnsGesture;
    /// <summary>The current pointer gesture was claimed by the UI.</summary>
    public bool PointerOverUi => _uiOwnsGesture;
    public float ScrollDelta { get; private set; }
    /// <summary>
    /// BeginFrame only ever sets this, so a request stays true across frames.
    /// </summary>
    public bool QuitRequested { get; set; }

    public void Enqueue(InputEvent e) => _queue.Enqueue(e);
    public int Pending => _queue.Count;

    public bool GetKey(Key k) => _held.Contains(k);
    public bool GetKeyDown(Key k) => _down.Contains(k);
    public bool GetKeyUp(Key k) => _up.Contains(k);

    /// <summary>Applies this frame's events.</summary>
    public void BeginFrame()
    {
        _down.Clear();
        _up.Clear();
        _changedThisFrame.Clear();
        // Must run before _pointerUp is cleared: a claim outlasts its release by one frame, so the
        // world doesn't see that release either.
        if (_pointerUp) _uiOwnsGesture = false;
        _pointerDown = false;
        _pointerUp = false;
        ScrollDelta = 0;
        bool pointerChanged = false;

        while (_queue.Count > 0)
        {
            // Peek rather than dequeue, so an event that has to wait keeps its place. Down and Up
            // queued together give Down this frame and Up the next.
            var e = _queue.Peek();
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    if (pointerChanged) return;
                    _queue.Dequeue();
                    PointerPosition = e.Position;
                    // A repeated press only moves the position: no new edge, and Router isn't
                    // asked again.
                    if (_pointerHeld) break;
                    pointerChanged = true;
                    _pointerHeld = true;
                    _pointerDown = true;
                    _uiOwnsGesture = Router?.PointerDown(e.Position) ?? false;
                    break;
                case InputEventKind.PointerMove:
                    _queue.Dequeue();
                    PointerPosition = e.Position;
                    if (_pointerHeld && _uiOwnsGesture) Router?.PointerMove(e.Position);
                    break;
                case InputEventKind.PointerUp:
                    if (pointerChanged) return;
                    _queue.Dequeue();
                    PointerPosition = e.Position;
                    if (!_pointerHeld) break;
                    pointerChanged = true;
                    _pointerHeld = false;
                    _pointerUp = true;
                    if (_uiOwnsGesture) Router?.PointerUp(e.Position);
                    break;
                case InputEventKind.KeyDown:
                    // Returning holds back the whole queue, pointer events included, which
                    // preserves the order between devices.
                    if (_changedThisFrame.Contains(e.Key)) return;
                    _queue.Dequeue();
                    // Add is false for a key already held, so repeated KeyDown events raise no new
                    // edge.
                    if (_held.Add(e.Key)) { _down.Add(e.Key); _changedThisFrame.Add(e.Key); }
                    break;
                case InputEventKind.KeyUp:
                    if (_changedThisFrame.Contains(e.Key)) return;
                    _queue.Dequeue();
                    if (_held.Remove(e.Key)) { _up.Add(e.Key); _changedThisFrame.Add(e.Key); }
                    break;
                case InputEventKind.Scroll:
                    _queue.Dequeue();
                    // Several scroll events in one frame add up.
                    ScrollDelta += e.Scroll;
                    Router?.Scroll(e.Position, e.Scroll);
                    break;
                case InputEventKind.Quit:
                    _queue.Dequeue();
                    QuitRequested = true;
                    break;
            }
        }
    }

    /// <summary>Forgets held keys and the pointer (focus loss, scene change).</summary>
    public void Reset()
    {
        // Events still waiting are dropped too, so none can act after the reset.
        _queue.Clear();
        _held.Clear();
        _down.Clear();
        _up.Clear();
        _pointerHeld = _pointerDown = _pointerUp = _uiOwnsGesture = false;
    }
}
