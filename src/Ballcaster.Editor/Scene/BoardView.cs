/*
 * Draws the obstacle grid of the session's tool and turns presses, drags and wheel movement into
 * calls on that session. One linear mapping, built from the screen rectangle, the cell size and
 * Scroll, places the pictures, and its inverse finds the cell under the pointer, so what is drawn
 * and what is hit agree only while both are changed together. A press stores its cell and whether
 * it adds to the selection, and the later click and drag handlers work from those two fields.
 * Drawing and the pointer handlers do nothing without a session, but the two point conversions
 * need one.
 */
using System.Globalization;
using System.Numerics;
using Ballcaster.Editor.Editing;
using Ballcaster.Editor.Model;
using Ballcaster.Engine.Input;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game;
using Ballcaster.Game.Art;
using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Scene;

/// <summary>
/// The editing board: the authoring grid drawn with the game's own pictures, the bottom line and
/// top edge of play, the waiting rows above it for delayed waves, the selection and the wormhole
/// exits. Click selects a cell (Ctrl or Shift adds), a drag selects a rectangle, the wheel scrolls.
/// </summary>
public sealed class BoardView : Graphic, IPointerDownHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    // Rows shown below the bottom line and above the top edge when the view is at the bottom.
    const float MarginRows = 0.6f;
    /// <summary>
    /// CellPixels counts these rows in the height, so raising the number shrinks each cell and
    /// shows more of the waiting rows without scrolling.
    /// </summary>
    const int ExtraRowsShown = 3;

    /// <summary>
    /// Labels for 0 to 999 are made once, so drawing a frame need not format a new string for each
    /// of them; Number formats anything outside that range when it is drawn.
    /// </summary>
    static readonly string[] s_numbers = Enumerable.Range(0, 1000).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();
    static readonly Color s_board = new(0.15f, 0.18f, 0.32f);
    static readonly Color s_waiting = new(0.1f, 0.11f, 0.2f);
    static readonly Color s_gridLine = new(1f, 1f, 1f, 0.07f);
    static readonly Color s_bottomLine = new(1f, 0.32f, 0.3f, 0.95f);
    static readonly Color s_topEdge = new(0.55f, 0.85f, 1f, 0.7f);
    static readonly Color s_selection = new(0.35f, 0.95f, 1f, 1f);
    static readonly Color s_exitLine = new(0.8f, 0.55f, 1f, 0.75f);
    static readonly Color s_shadow = new(0.02f, 0.03f, 0.1f, 0.9f);

    /// <summary>
    /// Cell where the current press began and the fixed corner of a drag's rectangle; −1 makes the
    /// click and drag handlers ignore the press.
    /// </summary>
    int _pressId = -1;
    /// <summary>
    /// Modifier state taken at the press, so letting go of Ctrl or Shift halfway through a drag
    /// does not change what the drag does.
    /// </summary>
    bool _pressAdds;

    public EditorSession? Session { get; set; }

    /// <summary>Rows scrolled up from the bottom (0 shows the bottom line).</summary>
    public float Scroll { get; set; }

    /// <summary>While set, the next press on the board places the selected wormholes' exit there.</summary>
    public bool PickingExit { get; set; }

    /// <summary>Raised when a press placed an exit (the inspector drops its "picking" look).</summary>
    public event Action? ExitPicked;

    /// <summary>The cell under the pointer, if any (drawn highlighted).</summary>
    public int HoverId { get; set; } = -1;

    /// <summary>
    /// The smaller of the two fits keeps cells square and all columns in view. With 10 columns and
    /// 12 rows on a 1000 by 1620 area, the width gives 100 and the height 1620 / (12 + 3 + 1.2) =
    /// 100; a narrower area shrinks the cells and shows more rows instead.
    /// </summary>
    float CellPixels(RectF screen, BoardGrid grid) =>
        MathF.Min(screen.Width / grid.Columns, screen.Height / (grid.Rows + ExtraRowsShown + 2 * MarginRows));

    /// <summary>Screen position (design pixels, y down) of an authoring point.</summary>
    public Vector2 ToScreenPoint(Vector2 authoring)
    {
        var grid = Session!.Tool.Grid;
        var screen = RectTransform.GetScreenRect();
        float cell = CellPixels(screen, grid);
        // Width left over when the height limits the cell size is split evenly, which centres the
        // board.
        float left = screen.X + (screen.Width - grid.Columns * cell) / 2f;
        float bottom = screen.Y + screen.Height;
        // Authoring y grows upwards and screen y downwards, hence the subtraction. With 100-pixel
        // cells and Scroll 0 the bottom line lands 60 pixels above the lower edge, and each row
        // scrolled moves it 100 pixels further down.
        return new Vector2(
            left + (authoring.X - grid.LeftWall) * cell,
            bottom - (authoring.Y - (grid.BottomLine - MarginRows + Scroll)) * cell);
    }

    /// <summary>The authoring point under a screen position.</summary>
    public Vector2 ToAuthoring(Vector2 screenPoint)
    {
        // Exact inverse of ToScreenPoint: the same cell size, left edge and bottom are worked out
        // again, so a change to one method must be made in the other or clicks will hit the wrong
        // cells.
        var grid = Session!.Tool.Grid;
        var screen = RectTransform.GetScreenRect();
        float cell = CellPixels(screen, grid);
        float left = screen.X + (screen.Width - grid.Columns * cell) / 2f;
        float bottom = screen.Y + screen.Height;
        return new Vector2(
            grid.LeftWall + (screenPoint.X - left) / cell,
            grid.BottomLine - MarginRows + Scroll + (bottom - screenPoint.Y) / cell);
    }

    /// <summary>The cell id under a screen position, or −1.</summary>
    public int CellIdAt(Vector2 screenPoint) => Session?.Tool.CellAt(ToAuthoring(screenPoint))?.Id ?? -1;

    /// <summary>Largest useful scroll: the top of the waiting rows at the top of the view.</summary>
    public float MaxScroll
    {
        get
        {
            if (Session is null) return 0;
            var grid = Session.Tool.Grid;
            var screen = RectTransform.GetScreenRect();
            // Rows that fit in the view at the present cell size, margins included.
            float shown = screen.Height / CellPixels(screen, grid);
            // With 30 authoring rows and 16.2 shown this gives 30 + 1.2 − 16.2 = 15, which leaves
            // a margin of 0.6 row above the top row. The floor of 0 covers a view taller than the
            // whole grid and keeps the range valid for Math.Clamp, which throws when its minimum
            // exceeds its maximum.
            return MathF.Max(0, grid.AuthoringRows + 2 * MarginRows - shown);
        }
    }

    /// <summary>
    /// The limit is worked out anew on each call, so it follows a resized view; setting Scroll
    /// directly skips this clamp.
    /// </summary>
    public void ScrollBy(float rows) => Scroll = Math.Clamp(Scroll + rows, 0, MaxScroll);

    protected override void OnDraw(DrawList list)
    {
        if (Session is null) return;
        var tool = Session.Tool;
        var grid = tool.Grid;
        var screen = RectTransform.GetScreenRect();
        float cell = CellPixels(screen, grid);
        list.Rect(screen, Present(EditorUi.Backdrop));
        // Scrolled rows and large pictures reach past the view, so everything up to the matching
        // PopClip is cut to it; a return added in between would leave the clip in force.
        list.PushClip(screen);

        var bottomLeft = ToScreenPoint(new Vector2(grid.LeftWall, grid.BottomLine));
        var topRight = ToScreenPoint(new Vector2(grid.RightWall, grid.TopEdge));
        var waitingTop = ToScreenPoint(new Vector2(grid.RightWall, grid.BottomLine + grid.AuthoringRows));
        // The smaller screen y is the upper edge, so the waiting area runs from waitingTop down to
        // the top edge of play, and the board from there down to the bottom line.
        list.Rect(RectF.FromMinMax(new Vector2(bottomLeft.X, waitingTop.Y), new Vector2(topRight.X, topRight.Y)), Present(s_waiting));
        list.Rect(RectF.FromMinMax(new Vector2(bottomLeft.X, topRight.Y), new Vector2(topRight.X, bottomLeft.Y)), Present(s_board));
        for (int c = 0; c <= grid.Columns; c++)
        {
            float x = bottomLeft.X + c * cell;
            list.Line(new Vector2(x, waitingTop.Y), new Vector2(x, bottomLeft.Y), 1f, Present(s_gridLine));
        }
        for (int r = 0; r <= grid.AuthoringRows; r++)
        {
            float y = bottomLeft.Y - r * cell;
            // Rows more than a cell outside the view are skipped, since a tall grid has many that
            // the clip would hide anyway.
            if (y < screen.Y - cell || y > screen.Y + screen.Height + cell) continue;
            list.Line(new Vector2(bottomLeft.X, y), new Vector2(topRight.X, y), 1f, Present(s_gridLine));
        }
        list.Line(new Vector2(bottomLeft.X, topRight.Y), new Vector2(topRight.X, topRight.Y), 3f, Present(s_topEdge));
        list.Line(new Vector2(bottomLeft.X, bottomLeft.Y), new Vector2(topRight.X, bottomLeft.Y), 4f, Present(s_bottomLine));

        foreach (var c in tool.obstacleTools)
        {
            if (!c.IsFilled) continue;
            var centre = ToScreenPoint(c.Position);
            // The test looks only at the centre, so three cells of slack keep pictures larger than
            // one cell from vanishing while part of them still shows.
            if (centre.Y < screen.Y - 3 * cell || centre.Y > screen.Y + screen.Height + 3 * cell) continue;
            DrawCell(list, c, centre, cell);
        }
        // Outlines come after all cells so that no neighbour covers them. A filled cell is framed
        // at its obstacle's position and an empty one at its grid origin; an id that no longer
        // finds a cell is passed over.
        foreach (int id in Session.Selection)
            if (tool.Cell(id) is { } c) Outline(list, ToScreenPoint(c.IsFilled ? c.Position : c.Origin), SizeOf(c) * cell, s_selection, 3f);
        if (HoverId >= 0 && tool.Cell(HoverId) is { } hover)
            Outline(list, ToScreenPoint(hover.Origin), new Vector2(cell, cell), new Color(1f, 1f, 1f, 0.35f), 2f);
        list.PopClip();
    }

    /// <summary>
    /// Only square bricks are framed at their own size, with each side at least half a cell so the
    /// frame stays visible: 2 by 0.2 becomes 2 by 0.5. Everything else gets one full cell.
    /// </summary>
    static Vector2 SizeOf(ObstacleTool c) =>
        c.obstacleType == ObstacleType.Brick && c.brickData.brickType == BrickType.Square
            ? new Vector2(MathF.Max(c.brickData.size.X, 0.5f), MathF.Max(c.brickData.size.Y, 0.5f))
            : Vector2.One;

    /// <summary>
    /// Layers go from back to front: body, effect, item, wormhole exit, then numbers and badges, so
    /// the text stays readable over the pictures.
    /// </summary>
    void DrawCell(DrawList list, ObstacleTool c, Vector2 centre, float cell)
    {
        var look = c.Look;
        // Obstacles with a turn delay are dimmed to 60% of their look's alpha; the numbers and
        // badges do not use this value and stay at full strength.
        float alpha = look.Alpha * (c.turnDelay > 0 ? 0.6f : 1f);
        if (look.Body is { } body)
            Sprite(list, body, centre, look.BodySize * cell * 0.96f, look.BodyRotation, alpha);
        if (look.Effect is { } effect)
            Sprite(list, effect, centre, look.EffectSize * cell * 0.96f, look.EffectRotation, alpha);
        if (look.Item is { } item)
        {
            var colour = c.itemData.itemType == ItemType.WormHole ? new Color(0.75f, 0.5f, 1f) : Color.White;
            Sprite(list, item, centre, new Vector2(cell, cell) * 0.92f, look.ItemRotation, alpha, colour);
        }
        if (look.ShowTarget)
        {
            // The target is kept in authoring units, as OnPointerDown hands it over, so it needs
            // the same conversion as a cell position and scrolls with the board.
            var exit = ToScreenPoint(c.itemData.wormHoleTarget);
            list.Line(centre, exit, 2f, Present(s_exitLine));
            Sprite(list, ArtNames.Items.WormHole, exit, new Vector2(cell, cell) * 0.8f, 0f, 0.6f, new Color(0.75f, 0.5f, 1f));
        }
        if (look.ShowHitPoints) Number(list, c.value, centre, cell * 0.42f, Color.White);
        if (look.ShowTurnDelay)
        {
            // Negative y is up on the screen, so this badge sits at the upper right; the key badge
            // mirrors it at the upper left, and one cell can show both.
            var corner = centre + new Vector2(cell * 0.32f, -cell * 0.32f);
            list.Circle(corner, cell * 0.2f, Present(new Color(0.95f, 0.55f, 0.15f)));
            Number(list, c.turnDelay, corner, cell * 0.26f, Color.White);
        }
        if (c.obstacleType == ObstacleType.Brick && c.brickData.isKey && c.IsRescueMode)
        {
            var corner = centre + new Vector2(-cell * 0.32f, -cell * 0.32f);
            list.Circle(corner, cell * 0.2f, Present(c.brickData.keyState == KeyState.Win ? new Color(0.25f, 0.8f, 0.3f) : new Color(0.9f, 0.25f, 0.25f)));
            Text(list, "K", corner, cell * 0.26f, Color.White);
        }
    }

    void Sprite(DrawList list, string name, Vector2 centre, Vector2 size, float rotation, float alpha, Color? tint = null)
    {
        // The alpha argument replaces whatever alpha the tint carries, so a tint contributes only
        // its red, green and blue.
        var sprite = GameApp.Art.Get(name);
        // Screen y points down, so a counter-clockwise turn on the board is a clockwise-negative one here.
        list.Quad(sprite.Texture, sprite.Rect, centre, size, -rotation, Present((tint ?? Color.White) with { A = alpha }));
    }

    void Number(DrawList list, int value, Vector2 centre, float size, Color colour) =>
        Text(list, value >= 0 && value < s_numbers.Length ? s_numbers[value] : value.ToString(CultureInfo.InvariantCulture), centre, size, colour);

    /// <summary>
    /// Takes the centre and works back to the top left corner the draw list wants: "12" at size 40
    /// starts 22.4 pixels left of the centre and 24.8 above it. The key badge's "K" comes through
    /// here too.
    /// </summary>
    void Text(DrawList list, string text, Vector2 centre, float size, Color colour)
    {
        // Numbers only: their glyphs are about 0.56 of the size wide, which centres them well enough.
        var topLeft = centre - new Vector2(text.Length * size * 0.28f, size * 0.62f);
        list.Text(text, topLeft, size, Present(colour), bold: true, outlineWidth: MathF.Max(1f, size * 0.08f), outlineColor: Present(s_shadow));
    }

    void Outline(DrawList list, Vector2 centre, Vector2 size, Color colour, float width)
    {
        var h = size / 2f;
        var a = centre - h;
        var b = centre + h;
        var c = Present(colour);
        list.Line(new Vector2(a.X, a.Y), new Vector2(b.X, a.Y), width, c);
        list.Line(new Vector2(b.X, a.Y), new Vector2(b.X, b.Y), width, c);
        list.Line(new Vector2(b.X, b.Y), new Vector2(a.X, b.Y), width, c);
        list.Line(new Vector2(a.X, b.Y), new Vector2(a.X, a.Y), width, c);
    }

    static bool AddsToSelection() =>
        Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl) || Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Session is null) return;
        if (PickingExit)
        {
            // Picking ends with this one press, and it is switched off and the target set before
            // ExitPicked is raised, so listeners already see the finished state.
            PickingExit = false;
            Session.SetWormholeTarget(ToAuthoring(eventData.Position));
            ExitPicked?.Invoke();
            // The same press may still bring click or drag events; without this they would use an
            // older start cell and change the selection whose exit was just placed.
            _pressId = -1;
            return;
        }
        _pressId = CellIdAt(eventData.Position);
        _pressAdds = AddsToSelection();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Session is null || _pressId < 0) return;
        // The cell is looked up again at release, so a click selects what is under the pointer
        // now, not what was under it at the press.
        int id = CellIdAt(eventData.Position);
        if (id >= 0) Session.Select(id, _pressAdds);
        else if (!_pressAdds) Session.ClearSelection();
    }

    public void OnBeginDrag(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        if (Session is null || _pressId < 0) return;
        // Each move selects the rectangle anew between the start cell and the one under the
        // pointer; off the grid there is no cell, so the last rectangle stays.
        int id = CellIdAt(eventData.Position);
        if (id >= 0) Session.SelectRectangle(_pressId, id, _pressAdds);
    }

    /// <summary>
    /// The release position counts as one more drag step, so the final rectangle reaches the cell
    /// where the pointer was let go.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => OnDrag(eventData);

    /// <summary>
    /// One unit of wheel movement scrolls two rows, and ScrollBy stops it at either end.
    /// </summary>
    public void OnScroll(PointerEventData eventData) => ScrollBy(eventData.ScrollDelta * 2f);
}
