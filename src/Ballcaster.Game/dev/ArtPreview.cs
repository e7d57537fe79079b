/*
 * Draws two sample sheets, a game board and then dialogs with UI parts, and writes each as a PNG.
 * Paint wraps the atlas pixels as Skia images without copying them, hands them to one Pen, and
 * runs Compose and ComposeScreens in turn on the same surface, saving after each. The compose
 * methods are lists of fixed positions in which later calls paint over earlier ones, so call order
 * is depth. Pen turns a sprite name into a source rectangle and leaves out names the art set
 * lacks, so a gap on a sheet points to missing art.
 */
using System.Runtime.InteropServices;
using Ballcaster.Engine.Rendering;
using SkiaSharp;
using static Ballcaster.Game.Art.ArtNames;

using Ballcaster.Game.Art;

namespace Ballcaster.Game.Dev;

/// <summary>
/// Dev aid: composes a sample board from the atlases the way the game draws them (sprites
/// scaled from their pixel rects, tinted by multiplying, nine-slices stretched), so the art can
/// be judged in context.
/// </summary>
internal static class ArtPreview
{
    /// <summary>
    /// The literal coordinates in both compose methods assume this size; changing it moves just the
    /// parts computed from Width and Height.
    /// </summary>
    const int Width = 1080, Height = 1920;
    /// <summary>
    /// Ten columns take 1040 of the 1080 pixels, which leaves a margin of 20 on each side.
    /// </summary>
    const float CellPx = 104f;

    /// <summary>
    /// Replaces any files already at the path and at UiPath(path). The folder must exist, because
    /// File.Create does not make one.
    /// </summary>
    public static void Paint(GameArtSet art, string path)
    {
        // Filled one by one outside the try, so the finally block can release what was made even
        // if the loop fails partway.
        var pins = new List<GCHandle>();
        var images = new Dictionary<Texture, SKImage>();
        try
        {
            foreach (var atlas in art.Atlases)
            {
                var t = atlas.Texture;
                // The image built below reads this array through a raw pointer, so the garbage
                // collector must not move it until that image is disposed.
                var pin = GCHandle.Alloc(t.Pixels, GCHandleType.Pinned);
                pins.Add(pin);
                // Rows are read as tightly packed, four bytes a pixel, so a texture 1024 wide has
                // 4096 bytes a row. Unpremul says the colours are not yet multiplied by alpha.
                images[t] = SKImage.FromPixels(new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), pin.AddrOfPinnedObject(), t.Width * 4);
            }
            // Premultiplied, unlike the atlas images, because Skia does not draw onto
            // unpremultiplied surfaces; it converts while drawing.
            using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            var c = surface.Canvas;
            // Shared by both sheets, so the font file is looked up once.
            var pen = new Pen(art, images, c);
            Compose(pen);
            Save(surface, path);
            // The board is already on disk here. Without the clear it would show through wherever
            // the second sheet is not opaque.
            c.Clear(SKColors.Transparent);
            ComposeScreens(pen);
            Save(surface, UiPath(path));
        }
        finally
        {
            // Images go before pins: they point into the pinned arrays, which must stay put as
            // long as an image can read them.
            foreach (var img in images.Values) img.Dispose();
            foreach (var pin in pins) pin.Free();
        }
    }

    /// <summary>Where the second sheet (dialogs, home and UI kit) goes: beside the board preview, "_ui" added to its name.</summary>
    public static string UiPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + "_ui" + Path.GetExtension(path));

    /// <summary>
    /// Encodes what the surface holds at this moment, so later drawing on it does not change the
    /// written file.
    /// </summary>
    static void Save(SKSurface surface, string path)
    {
        using var snap = surface.Snapshot();
        using var data = snap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    static void ComposeScreens(Pen p)
    {
        p.Draw(ArtNames.Board.Background, new SKRect(0, 0, Width, Height));
        p.Tile(ArtNames.Board.Pattern, new SKRect(0, 0, Width, Height), 0.1f);
        // Level list.
        for (int i = 0; i < 5; i++)
        {
            // Tiles are 160 wide and start 190 apart, so the fifth spans 830 to 990.
            float x = 70 + i * 190, y = 40;
            // Tiles 0 to 2 are open, 3 is the current level and 4 is locked.
            string tile = i < 3 ? Ui.LevelOpen : i == 3 ? Ui.LevelCurrent : Ui.LevelLocked;
            p.Draw(tile, new SKRect(x, y, x + 160, y + 160));
            if (i <= 3) p.Text((i + 5).ToString(System.Globalization.CultureInfo.InvariantCulture), x + 80, y + 96, 60);
            // The stars fall by one per open tile: three full on the first, two on the second, one
            // on the third.
            if (i < 3)
                for (int s = 0; s < 3; s++)
                    p.Draw(s < 3 - i ? Ui.LevelStarFull : Ui.LevelStarEmpty, new SKRect(x + 20 + s * 42, y + 148, x + 64 + s * 42, y + 192));
        }
        // Speech bubble, character and the wheel.
        p.Draw(Ui.Character, new SKRect(40, 250, 190, 450));
        p.Slice(Ui.SpeechBubble, new SKRect(200, 250, 660, 440));
        p.Draw(Icons.SpinWheel, new SKRect(720, 250, 1000, 530));
        p.Draw(Icons.SpinPointer, new SKRect(835, 222, 885, 288));
        // A win dialog over a shade.
        p.Draw(Ui.Shade, new SKRect(0, 540, Width, 1380));
        var panel = new SKRect(110, 600, 970, 1300);
        p.Slice(Ui.Panel, panel);
        // Drawn after the panel and starting 60 pixels above it, so the header straddles the
        // panel's top edge.
        p.Slice(Ui.PanelHeader, new SKRect(200, 540, 880, 668));
        p.Text("LEVEL 7", 540, 622, 54);
        p.Draw(Icons.StarFull, new SKRect(250, 690, 430, 870));
        // Sits 30 pixels higher than its neighbours, which makes the three stars an arch.
        p.Draw(Icons.StarFull, new SKRect(450, 660, 630, 840));
        p.Draw(Icons.StarEmpty, new SKRect(650, 690, 830, 870));
        p.Slice(Ui.PanelInner, new SKRect(200, 900, 880, 1040));
        p.Draw(Icons.Coin, new SKRect(380, 920, 480, 1020));
        p.Text("+100", 600, 995, 60);
        p.Slice(Ui.ButtonGreen, new SKRect(300, 1080, 780, 1190));
        p.Draw(Icons.Next, new SKRect(500, 1097, 580, 1177));
        p.Draw(Ui.ButtonRound, new SKRect(150, 1085, 270, 1205));
        p.Draw(Icons.Home, new SKRect(175, 1105, 245, 1175));
        p.Draw(Ui.ButtonRoundPressed, new SKRect(810, 1085, 930, 1205));
        p.Draw(Icons.Replay, new SKRect(835, 1110, 905, 1180));
        // Overlaps the panel's top right corner at (970, 600), so it has to follow the panel.
        p.Draw(Icons.Close, new SKRect(900, 590, 980, 670));
        // Settings row, tabs and bars.
        p.Draw(Ui.ToggleOn, new SKRect(60, 1420, 220, 1500));
        // The knob is a separate sprite, 4 pixels from the right end when on and 4 from the left
        // end when off.
        p.Draw(Ui.ToggleKnob, new SKRect(144, 1424, 216, 1496));
        p.Draw(Ui.ToggleOff, new SKRect(250, 1420, 410, 1500));
        p.Draw(Ui.ToggleKnob, new SKRect(254, 1424, 326, 1496));
        string[] icons = [Icons.SoundOn, Icons.SoundOff, Icons.MusicOn, Icons.MusicOff, Icons.Language, Icons.Settings];
        for (int i = 0; i < icons.Length; i++)
        {
            float x = 440 + i * 104;
            // The last button uses the pressed picture, so both faces can be compared in one row.
            p.Draw(i == 5 ? Ui.ButtonRoundPressed : Ui.ButtonRound, new SKRect(x, 1410, x + 100, 1510));
            p.Draw(icons[i], new SKRect(x + 20, 1428, x + 80, 1488));
        }
        p.Slice(Ui.TabOn, new SKRect(60, 1540, 360, 1636));
        p.Slice(Ui.TabOff, new SKRect(370, 1540, 670, 1636));
        p.Slice(Ui.ProgressBack, new SKRect(60, 1660, 660, 1708));
        // Inset 4 pixels from the back; 356 of the 592 pixels inside are filled, about 60 percent.
        p.Slice(Ui.ProgressFill, new SKRect(64, 1664, 420, 1704));
        p.Slice(Ui.Card, new SKRect(700, 1530, 880, 1760));
        // Needs at least five ball skins in the list.
        p.Draw(Balls.Skins[4], new SKRect(740, 1570, 840, 1670));
        p.Slice(Ui.ButtonOrange, new SKRect(712, 1660, 868, 1756));
        p.Draw(Icons.Video, new SKRect(760, 1674, 820, 1728));
        p.Draw(Ui.Badge, new SKRect(850, 1520, 894, 1564));
        p.Draw(Icons.Lock, new SKRect(900, 1540, 1010, 1650));
        p.Draw(Icons.Check, new SKRect(900, 1660, 1010, 1770));
        p.Draw(Icons.Gift, new SKRect(60, 1740, 170, 1850));
        p.Draw(Icons.Play, new SKRect(190, 1750, 280, 1840));
        p.Draw(Icons.Pause, new SKRect(290, 1750, 380, 1840));
        p.Draw(Icons.Arrow, new SKRect(390, 1750, 480, 1840));
        p.Draw(Icons.Plus, new SKRect(490, 1750, 580, 1840));
        p.Draw(Icons.Hand, new SKRect(600, 1770, 700, 1870));
    }

    static void Compose(Pen p)
    {
        p.Draw(ArtNames.Board.Background, new SKRect(0, 0, Width, Height));
        p.Tile(ArtNames.Board.Pattern, new SKRect(0, 0, Width, Height), 0.1f);
        p.Slice(ArtNames.Board.TopBar, new SKRect(0, 0, Width, 190));
        p.Draw(Ui.ButtonRound, new SKRect(24, 40, 134, 150));
        p.Draw(Icons.Pause, new SKRect(44, 60, 114, 130));
        p.Slice(Ui.StarBarBack, new SKRect(300, 70, 780, 120));
        p.Slice(Ui.StarBarFill, new SKRect(306, 76, 600, 114));
        for (int i = 0; i < 3; i++) p.Draw(i < 2 ? Icons.StarFull : Icons.StarEmpty, new SKRect(430 + i * 120, 48, 500 + i * 120, 118));
        p.Slice(Ui.CurrencyBar, new SKRect(820, 62, 1060, 128));
        p.Draw(Icons.Coin, new SKRect(808, 52, 892, 136));
        p.Text("1250", 990, 108, 38);

        const int cols = 10, rows = 8;
        // Comes to 20. Eight rows from 250 end at 1082, and the space below holds the samples
        // placed by hand.
        float left = (Width - cols * CellPx) / 2, top = 250;
        p.Slice(ArtNames.Board.Frame, new SKRect(left - 22, top - 22, left + cols * CellPx + 22, 1540));
        var rng = new ArtRandom(3);
        // Taken in order, left to right and top to bottom, by the cells that qualify for an icon;
        // the index moves on when an icon is drawn.
        string?[] effects =
        [
            EffectIcons.For(4), EffectIcons.For(11), EffectIcons.For(8), EffectIcons.For(5), EffectIcons.For(6), EffectIcons.For(7),
            EffectIcons.For(12), EffectIcons.For(14), EffectIcons.For(16), EffectIcons.For(9), EffectIcons.For(10), EffectIcons.For(15),
            EffectIcons.For(17), EffectIcons.For(18), EffectIcons.For(3), EffectIcons.For(2), EffectIcons.For(1),
        ];
        int effectIndex = 0, itemIndex = 0;
        for (int r = 0; r < rows; r++)
        {
            for (int col = 0; col < cols; col++)
            {
                var cell = new SKRect(left + col * CellPx, top + r * CellPx, left + (col + 1) * CellPx, top + (r + 1) * CellPx);
                // Taken before any skip, so each cell uses one random value and changing which
                // cells are skipped does not shift the numbers of the others.
                int hp = 1 + (int)(rng.Next() * 60);
                // Spreads the variants without randomness. Steps of 3 modulo 11 do not repeat
                // within ten columns, so a row has ten different kinds; row 0, column 9 gives 27 %
                // 11 = 5, a triangle.
                int kind = (r * 7 + col * 3) % 11;
                // Leaves columns 1, 4 and 7 of the last row empty; the explosion drawn later is
                // centred on the first of these gaps.
                if (r == 7 && col % 3 == 1) continue;
                // Puts items on the diagonals where row plus column is 4 or 13. This test comes
                // before the triangle one and wins: row 1, column 3 has kind 5 but shows an item.
                if ((r + col) % 9 == 4 && r < 7)
                {
                    // Wraps round when there are more item cells than types, so the list must not
                    // be empty.
                    var item = Items.ByType[itemIndex++ % Items.ByType.Count];
                    // The index has already moved on, so the first item cell passes 1 to the
                    // wormhole palette. Other items get white, which leaves their colours alone.
                    p.Draw(item, cell, 1f, item == Items.WormHole ? ArtPalette.ToSk(ArtPalette.Wormhole(itemIndex)) : SKColors.White);
                    continue;
                }
                // Rows 0 to 2 use the fixed colours, 3 and 4 green, 5 and 6 brown, 7 stone. The
                // colour index shifts by three per row so equal colours do not form columns: row
                // 1, column 7 gives 10 % 8 = 2.
                string body = r < 3 ? Bricks.SquareFixed[(col + r * 3) % 8]
                    : r < 5 ? Bricks.SquareGreen[col % 3]
                    : r < 7 ? Bricks.SquareBrown[col % 3] : Bricks.Stone;
                if (kind == 5 && r < 7)
                {
                    p.Draw(Bricks.ShadowTriangle, cell.Moved(4, 6));
                    p.Draw(r < 3 ? Bricks.TriangleFixed[col % 8] : Bricks.TriangleGreen[col % 3], cell);
                    // Left of centre and low, unlike on a square, and smaller to fit the triangle.
                    p.Number(hp, cell, 0.34f, 0.7f, 34);
                    continue;
                }
                // The shadow goes first so the brick covers it. Its 4 and 6 pixel overhang falls
                // on the cells to the right and below, which are drawn later and cover it in turn.
                p.Draw(Bricks.Shadow, cell.Moved(4, 6));
                p.Draw(body, cell);
                if (body == Bricks.Stone) continue;
                if (kind % 3 == 0 && effectIndex < effects.Length && effects[effectIndex] is { } icon)
                {
                    // Two icons reach outside their brick: 1.44 makes a 104 pixel cell about 150,
                    // some 23 pixels over on each side.
                    float grow = icon == EffectIcons.OneSaw ? 1.44f : icon == EffectIcons.OneBlock ? 1.08f : 1f;
                    var at = Grow(cell, grow);
                    p.Draw(icon, at);
                    effectIndex++;
                    // Ordinary icons fill the middle, so the number moves to the lower edge and
                    // shrinks; the two larger ones keep it in the centre.
                    if (icon != EffectIcons.OneSaw && icon != EffectIcons.OneBlock) p.Number(hp, cell, 0.5f, 0.86f, 24);
                    else p.Number(hp, cell, 0.5f, 0.56f);
                    continue;
                }
                if (r == 3 && col == 2) p.Draw(Bricks.Frozen, cell);
                if (r == 4 && col == 6) p.Draw(Bricks.Burning, cell);
                if (r == 5 && col == 8) p.Draw(Bricks.Poisoned, cell);
                p.Number(hp, cell, 0.5f, 0.56f);
            }
        }
        // A wide brick stretched by its nine-slice, and an invisible one.
        var wide = new SKRect(left + 1 * CellPx, top + 8 * CellPx, left + 3 * CellPx, top + 9 * CellPx);
        // Two cells wide, in the row under the grid, so the stretch of the middle slices shows
        // beside normal bricks.
        p.Slice(Bricks.Shadow, wide.Moved(4, 6));
        p.Slice(Bricks.SquareFixed[3], wide);
        p.Number(120, wide, 0.5f, 0.56f);
        var inv = new SKRect(left + 5 * CellPx, top + 8 * CellPx, left + 6 * CellPx, top + 9 * CellPx);
        p.Draw(Bricks.Invisible, inv);
        p.Number(7, inv, 0.5f, 0.56f);
        p.Draw(Bricks.Invisible, new SKRect(left + 7 * CellPx, top + 8 * CellPx, left + 8 * CellPx, top + 9 * CellPx), 0.2f);

        // Lasers and lightning crossing the board.
        p.TileX(Effects.LaserSegment, new SKRect(left, top + 2 * CellPx + CellPx * 0.35f, left + cols * CellPx, top + 2 * CellPx + CellPx * 0.65f));
        p.TileX(Effects.LightningSegment, new SKRect(left + 4 * CellPx, top + 5.3f * CellPx, left + 8 * CellPx, top + 5.7f * CellPx));

        // Aim dots, ball, launcher and the bottom line.
        float bottomY = 1470;
        p.Slice(ArtNames.Board.DangerBar, new SKRect(left, bottomY - 30, left + cols * CellPx, bottomY + 10), 0.9f);
        p.Slice(ArtNames.Board.BottomLine, new SKRect(left, bottomY + 14, left + cols * CellPx, bottomY + 34));
        float bx = Width / 2f, by = bottomY + 24;
        // Thirteen dots climb to the right, each 0.6 pixels smaller than the one before, from 19.4
        // down to 12.2.
        for (int i = 1; i < 14; i++) p.Draw(Balls.AimDot, Centered(bx + i * 22, by - 40 - i * 46, 20 - i * 0.6f));
        // The barrel comes before the base, which covers its lower 60 pixels.
        p.Draw(Balls.LauncherBarrel, new SKRect(bx - 30, by - 100, bx + 30, by + 20));
        p.Draw(Balls.LauncherBase, new SKRect(bx - 90, by - 40, bx + 90, by + 80));
        // Runs up and to the right from the ball, shrinking from 26 to 10 and fading from 0.6 to
        // 0.2; the ball is drawn next, over its near end.
        for (int i = 0; i < 5; i++) p.Draw(Balls.TrailDot, Centered(bx + 260 + i * 14, by - 420 - i * 26, 26 - i * 4), 0.6f - i * 0.1f);
        p.Draw(Balls.Skins[0], Centered(bx + 250, by - 405, 40));
        // At 60 pixels apart, 17 skins fit across the sheet.
        for (int i = 0; i < Balls.Skins.Count; i++) p.Draw(Balls.Skins[i], Centered(60 + i * 60, 1600, 48));
        p.Text("x35", bx + 130, by + 50, 34);

        // Effects in flight: a blast where a stone was, a rocket with its trail, a saw and a coin.
        p.Draw(Effects.Explosion[1], Centered(left + 1.5f * CellPx, top + 7.5f * CellPx, 200));
        p.Draw(Effects.RocketTrail, new SKRect(left + 6.3f * CellPx, top + 9.4f * CellPx, left + 6.7f * CellPx, top + 10.6f * CellPx));
        p.Draw(Effects.Rocket, new SKRect(left + 6.25f * CellPx, top + 8.9f * CellPx, left + 6.75f * CellPx, top + 9.9f * CellPx));
        p.Draw(Effects.Saw, Centered(left + 8.5f * CellPx, top + 10f * CellPx, 130));
        p.Draw(Effects.CoinSpin[1], Centered(left + 3f * CellPx, top + 10.2f * CellPx, 70));
        p.Draw(Effects.FirePuff, Centered(left + 4.2f * CellPx, top + 10.6f * CellPx, 80));
        p.Draw(Particles.Spark, Centered(left + 2f * CellPx, top + 9.8f * CellPx, 40));
        p.Draw(Particles.Star, Centered(left + 2.3f * CellPx, top + 10.4f * CellPx, 30));

        // Booster bar and a UI strip.
        string[] boosters = [Boosters.Bomb, Boosters.DoubleGun, Boosters.Counter, Boosters.Saw, Boosters.Aim, Boosters.ExtraBalls];
        for (int i = 0; i < boosters.Length; i++)
        {
            var r = new SKRect(50 + i * 170, 1650, 190 + i * 170, 1790);
            p.Slice(Boosters.ButtonFrame, r);
            p.Draw(boosters[i], Inset(r, 14));
            // Hangs over the frame's top right corner; its middle is 20 pixels in from the right
            // edge, where the count below is centred.
            p.Draw(Boosters.CountBadge, new SKRect(r.Right - 46, r.Top - 8, r.Right + 6, r.Top + 44));
            p.Text((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), r.Right - 20, r.Top + 30, 28);
        }
        string[] buttons = [Ui.ButtonGreen, Ui.ButtonBlue, Ui.ButtonOrange, Ui.ButtonRed, Ui.ButtonGrey];
        for (int i = 0; i < buttons.Length; i++) p.Slice(buttons[i], new SKRect(30 + i * 210, 1820, 220 + i * 210, 1900));
        string[] icons = [Icons.Play, Icons.Home, Icons.Replay, Icons.Close, Icons.Settings];
        // Centre 125 is the middle of the first button (30 to 220), and the step of 210 matches,
        // so icon i lands on button i.
        for (int i = 0; i < icons.Length; i++) p.Draw(icons[i], Centered(125 + i * 210, 1858, 56));
    }

    static SKRect Moved(this SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);
    /// <summary>
    /// The amount must stay under half the shorter side, or the edges cross.
    /// </summary>
    static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
    /// <summary>
    /// Scales about the centre, so the icon stays on its brick.
    /// </summary>
    static SKRect Grow(SKRect r, float f) => new(r.MidX - r.Width * f / 2, r.MidY - r.Height * f / 2, r.MidX + r.Width * f / 2, r.MidY + r.Height * f / 2);
    static SKRect Centered(float x, float y, float size) => new(x - size / 2, y - size / 2, x + size / 2, y + size / 2);

    /// <summary>Draws sprites out of the atlas images.</summary>
    sealed class Pen(GameArtSet art, Dictionary<Texture, SKImage> images, SKCanvas canvas)
    {
        /// <summary>
        /// Sprites are seldom drawn at their atlas size, so neighbouring pixels are blended when
        /// scaling.
        /// </summary>
        static readonly SKSamplingOptions s_linear = new(SKFilterMode.Linear);
        SKTypeface? _font;
        /// <summary>
        /// Tells "not looked for yet" from "looked for and not found", so a missing font file is
        /// not checked again for each text.
        /// </summary>
        bool _fontTried;

        /// <summary>
        /// Throws if the sprite's texture is not that of an atlas loaded in Paint.
        /// </summary>
        SKImage Image(Sprite s) => images[s.Texture];
        static SKRect Src(Sprite s) => new(s.Rect.X, s.Rect.Y, s.Rect.XMax, s.Rect.YMax);

        public void Draw(string name, SKRect dst, float alpha = 1f) => Draw(name, dst, alpha, SKColors.White);

        /// <summary>Draws tinted: the sprite's colours multiplied by <paramref name="tint"/>, as the renderer does.</summary>
        public void Draw(string name, SKRect dst, float alpha, SKColor tint)
        {
            // An unknown name draws nothing and raises no error, so one missing sprite does not
            // stop the sheet.
            if (!art.TryGet(name, out var s) || s == null) return;
            using var filter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
            // Alpha is expected in 0 to 1 and is cut to a whole byte: 0.1 becomes 25. White would
            // multiply by one, so the filter is left off for it.
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)), IsAntialias = true, ColorFilter = tint == SKColors.White ? null : filter };
            canvas.DrawImage(Image(s), Src(s), dst, s_linear, paint);
        }

        /// <summary>
        /// Repeats at the sprite's own pixel size without clipping to the target: the last row and
        /// column may run past it. Callers pass the whole sheet, whose edge cuts them off.
        /// </summary>
        public void Tile(string name, SKRect dst, float alpha)
        {
            if (!art.TryGet(name, out var s) || s == null) return;
            for (float y = dst.Top; y < dst.Bottom; y += s.Rect.Height)
                for (float x = dst.Left; x < dst.Right; x += s.Rect.Width)
                    Draw(name, new SKRect(x, y, x + s.Rect.Width, y + s.Rect.Height), alpha);
        }

        public void TileX(string name, SKRect dst)
        {
            if (!art.TryGet(name, out var s) || s == null) return;
            // Keeps the sprite's proportions at the target height: 64 by 32 drawn 40 high gives
            // segments of 80. The last one is squeezed into the space left, not cropped.
            float segment = s.Rect.Width * dst.Height / s.Rect.Height;
            for (float x = dst.Left; x < dst.Right; x += segment)
                Draw(name, new SKRect(x, dst.Top, Math.Min(dst.Right, x + segment), dst.Bottom));
        }

        /// <summary>Nine-slice: fixed corners, edges stretched one way, centre both ways.</summary>
        public void Slice(string name, SKRect dst, float alpha = 1f)
        {
            if (!art.TryGet(name, out var s) || s == null) return;
            if (!s.HasBorder) { Draw(name, dst, alpha); return; }
            var r = Src(s);
            // The border is stored as left, bottom, right, top, while rectangles here count down
            // from the top.
            float l = s.Border.X, b = s.Border.Y, rt = s.Border.Z, t = s.Border.W;
            float[] sx = [r.Left, r.Left + l, r.Right - rt, r.Right], sy = [r.Top, r.Top + t, r.Bottom - b, r.Bottom];
            // Uses the same border widths as the source, so corners keep their pixel size: 20
            // pixel borders in a 136 pixel target leave 96 for the middle.
            float[] dx = [dst.Left, dst.Left + l, dst.Right - rt, dst.Right], dy = [dst.Top, dst.Top + t, dst.Bottom - b, dst.Bottom];
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)), IsAntialias = true };
            for (int j = 0; j < 3; j++)
                for (int i = 0; i < 3; i++)
                {
                    // Drops pieces with no area, which arise when a border side is zero or the
                    // target is smaller than its two borders together.
                    if (sx[i + 1] - sx[i] <= 0 || sy[j + 1] - sy[j] <= 0 || dx[i + 1] - dx[i] <= 0 || dy[j + 1] - dy[j] <= 0) continue;
                    canvas.DrawImage(Image(s), new SKRect(sx[i], sy[j], sx[i + 1], sy[j + 1]), new SKRect(dx[i], dy[j], dx[i + 1], dy[j + 1]), s_linear, paint);
                }
        }

        /// <summary>
        /// fx and fy place the text's centre as fractions of the cell. The added 0.3 of the size
        /// lowers the baseline so digits look centred: 12.6 pixels at size 42.
        /// </summary>
        public void Number(int value, SKRect cell, float fx, float fy, float size = 42) =>
            Text(value.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.Left + cell.Width * fx, cell.Top + cell.Height * fy + size * 0.3f, size);

        /// <summary>
        /// x is the middle of the text and y its baseline, not its top.
        /// </summary>
        public void Text(string text, float x, float y, float size)
        {
            if (!_fontTried)
            {
                _fontTried = true;
                const string dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
                if (File.Exists(dejavu)) _font = SKTypeface.FromFile(dejavu);
            }
            // Without the font file the sheets are still written, just with no text.
            if (_font == null) return;
            using var font = new SKFont(_font, size);
            // A stroke lies half inside the letter shape, so at size 42 about 3.4 of its 6.7
            // pixels show. It goes first, or it would eat into the white fill.
            using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.16f, Color = Ink.Outline, StrokeJoin = SKStrokeJoin.Round };
            using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawText(text, x, y, SKTextAlign.Center, font, outline);
            canvas.DrawText(text, x, y, SKTextAlign.Center, font, fill);
        }
    }
}
