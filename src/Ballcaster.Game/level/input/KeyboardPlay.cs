using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Input;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Level;

/// <summary>
/// Plays a level from the keyboard (and from a gamepad, whose buttons the window maps to the same
/// keys): Left/Right turn the aim (Shift for fine steps), Space or Enter fires, R recalls, F steps
/// the fast-forward, P pauses, 1–6 press the booster buttons left to right. The aim shows the
/// same preview a drag does; a mouse press takes the aim back at once.
/// </summary>
public sealed class KeyboardPlay : Behaviour
{
    /// <summary>Degrees a held arrow turns the aim per second; with Shift, per second of fine steps.</summary>
    public float turnSpeed = 70f;
    public float fineTurnSpeed = 8f;
    /// <summary>Degrees of one tap of an arrow (a tap shorter than a frame still moves the aim).</summary>
    public float tapStep = 1f;
    public float fineTapStep = 0.2f;

    float _angle = 90f;
    bool _aiming;

    /// <summary>Aim angle in degrees above the right-hand horizontal.</summary>
    public float Angle => _angle;

    /// <summary>True while the keyboard holds an aim on the board.</summary>
    public bool IsAiming => _aiming;

    /// <summary>Booster buttons in screen order, left to right (for the number keys).</summary>
    public readonly List<Button> boosterButtons = new();

    protected override void Update()
    {
        if (GameController.Instance is not { } c) return;
        var hud = c.inGameCanvasController;
        bool blocked = hud is null || !hud.InputOn || hud.IsPause || hud.HasPopup || hud.Dialogs.Count > 0
                       || DialogManager.Instance is { OpenDialogNames.Count: > 0 };
        if (blocked)
        {
            if (_aiming) Drop(c);
            return;
        }
        if (c.GameState == GameState.Began) Aim(c);
        else if (_aiming) Drop(c);

        if (Input.GetKeyDown(Key.P)) c.Button_Pause_Game();
        if (c.GameState == GameState.Playing)
        {
            if (Input.GetKeyDown(Key.R)) c.Button_ReCall_All();
            if (Input.GetKeyDown(Key.F)) c.Button_Fast_Forward();
        }
        for (int i = 0; i < boosterButtons.Count && i < 9; i++)
            if (Input.GetKeyDown(Key.D1 + i) && boosterButtons[i] is { } b && b.IsInteractable()) b.OnClick.Invoke();
    }

    void Aim(GameController c)
    {
        // A finger on the board wins: the keyboard lets go of its aim.
        if (Input.PointerDown && _aiming)
        {
            _aiming = false;
            c.AimAt(null);
            return;
        }
        bool fine = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        float turn = 0;
        if (Input.GetKey(Key.Left)) turn += 1;
        if (Input.GetKey(Key.Right)) turn -= 1;
        float tap = 0;
        if (Input.GetKeyDown(Key.Left)) tap += 1;
        if (Input.GetKeyDown(Key.Right)) tap -= 1;
        bool fire = Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter);
        if (turn == 0 && tap == 0 && !fire && !_aiming) return;

        float speed = fine ? fineTurnSpeed : turnSpeed;
        // Held keys turn by real time so the feel does not change with fast-forward; the first frame's tap moves at least one step.
        _angle += tap != 0 ? tap * (fine ? fineTapStep : tapStep) : turn * speed * Time.UnscaledDeltaTime;
        _angle = Math.Clamp(_angle, 1f, 179f);
        float r = _angle * MathF.PI / 180f;
        var origin = c.barrelTransform?.Position2 ?? Vector2.Zero;
        c.AimAt(origin + new Vector2(MathF.Cos(r), MathF.Sin(r)) * 10f);
        if (!_aiming)
        {
            _aiming = true;
            c.Controller_Point_Down();
        }
        if (!fire) return;
        c.Controller_Point_Up();
        _aiming = false;
        c.AimAt(null);
    }

    void Drop(GameController c)
    {
        _aiming = false;
        c.AimAt(null);
        if (c.IsTouch && c.GameState == GameState.Began)
        {
            // Let the held aim go without firing: over the cancel zone a release fires nothing.
            c.Controller_Point_Enter();
            c.Controller_Point_Up();
        }
    }
}
