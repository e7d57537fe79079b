using System.Reflection;

namespace Ballcaster.Game.Art;

/// <summary>
/// Names of every painted sprite. Code refers to sprites only through these constants, so a
/// rename is one edit and a typo is a compile error. Indexed helpers map the game's enum
/// values (passed as integers) to names and return null for values that have no picture.
/// </summary>
public static class ArtNames
{
    /// <summary>Brick bodies, one cell = 128 px. Square bodies carry a nine-slice border.</summary>
    public static class Bricks
    {
        /// <summary>Light grey body meant to be tinted.</summary>
        public const string Square = "brick_square";
        /// <summary>Tintable body designed for stretching over bricks of more than one cell.</summary>
        public const string SquareSlice = "brick_square_slice";
        /// <summary>Right triangle filling the lower-left half of the cell (hypotenuse from top-left to bottom-right), tintable.</summary>
        public const string Triangle = "brick_triangle";
        public const string Stone = "brick_stone";
        public const string FlashSquare = "brick_flash_square";
        public const string FlashTriangle = "brick_flash_triangle";
        public const string Shadow = "brick_shadow";
        public const string ShadowTriangle = "brick_shadow_triangle";
        /// <summary>The faint look of an invisible brick (also the fixed colour Invisible).</summary>
        public const string Invisible = "brick_invisible";
        public const string Frozen = "brick_frozen";
        public const string Burning = "brick_burning";
        public const string Poisoned = "brick_poisoned";

        /// <summary>Square bodies of the fixed colours White … Orange, indexed by colour value − 2.</summary>
        public static readonly IReadOnlyList<string> SquareFixed = Numbered("brick_square_", 2, 8);
        /// <summary>Triangle bodies of the fixed colours White … Orange, indexed by colour value − 2.</summary>
        public static readonly IReadOnlyList<string> TriangleFixed = Numbered("brick_triangle_", 2, 8);
        /// <summary>Green health shades, lowest band first.</summary>
        public static readonly IReadOnlyList<string> SquareGreen = Numbered("brick_square_green_", 0, 3);
        public static readonly IReadOnlyList<string> SquareBrown = Numbered("brick_square_brown_", 0, 3);
        public static readonly IReadOnlyList<string> TriangleGreen = Numbered("brick_triangle_green_", 0, 3);
        public static readonly IReadOnlyList<string> TriangleBrown = Numbered("brick_triangle_brown_", 0, 3);

        /// <summary>Square body for a fixed brick colour value (2 White … 9 Orange, 10 Invisible); null otherwise.</summary>
        public static string? SquareColor(int brickColor) => brickColor == 10 ? Invisible : At(SquareFixed, brickColor - 2);
        /// <summary>Triangle body for a fixed brick colour value (2 White … 9 Orange); null otherwise.</summary>
        public static string? TriangleColor(int brickColor) => At(TriangleFixed, brickColor - 2);
    }

    /// <summary>Icons laid over square bricks, one per effect type, painted at brick size (128 px).</summary>
    public static class EffectIcons
    {
        /// <summary>Steel rim drawn around a shielded brick (sized 1.08 × 1.05 of the brick).</summary>
        public const string OneBlock = "effect_oneblock";
        public const string StepBlockOpen = "effect_stepblock_open";
        public const string StepBlockClosed = "effect_stepblock_closed";
        public const string UnMove = "effect_unmove";
        public const string Lighting = "effect_lighting";
        public const string Freeze = "effect_freeze";
        public const string Fire = "effect_fire";
        public const string Poison = "effect_poison";
        public const string Rocket = "effect_rocket";
        /// <summary>Two barrels along the horizontal axis; turn it for the vertical one.</summary>
        public const string TwoDirectionGun = "effect_gun2";
        public const string FourDirectionGun = "effect_gun4";
        public const string MiniBomb = "effect_minibomb";
        public const string NuclearBomb = "effect_nuclear";
        /// <summary>Saw blade laid over the brick (sized 1.44 × the brick).</summary>
        public const string OneSaw = "effect_onesaw";
        public const string Coin = "effect_coin";
        public const string PinWheel = "effect_pinwheel";
        public const string Clock = "effect_clock";
        /// <summary>Emitters along the horizontal axis; turn it for the vertical one.</summary>
        public const string TwoDirectionLaze = "effect_laze2";
        public const string FourDirectionLaze = "effect_laze4";
        public const string Invisible = "effect_invisible";
        /// <summary>The shield plate on one side of a shielded brick (a bar the width of a cell, centred).</summary>
        public const string ShieldPlate = "effect_shield_plate";

        static readonly string[] s_byType =
        [
            OneBlock, StepBlockOpen, UnMove, Lighting, Freeze, Fire, Poison, Rocket, TwoDirectionGun, FourDirectionGun,
            MiniBomb, NuclearBomb, OneSaw, Coin, PinWheel, Clock, TwoDirectionLaze, FourDirectionLaze, Invisible,
        ];

        /// <summary>Icons indexed by effect type − 1 (OneBlock … Invisible).</summary>
        public static IReadOnlyList<string> ByType => s_byType;

        /// <summary>The icon of an effect type value 1-19; null for None and unknown values.</summary>
        public static string? For(int effectType) => At(s_byType, effectType - 1);
    }

    /// <summary>Pictures used by effect animations (world space, 128 px per cell).</summary>
    public static class Effects
    {
        public const string Blast = "fx_blast";
        public const string Rocket = "fx_rocket";
        public const string RocketTrail = "fx_rocket_trail";
        public const string Bullet = "fx_bullet";
        /// <summary>Horizontal beam segment that tiles along x; turn by 90° for a vertical beam.</summary>
        public const string LaserSegment = "fx_laser_segment";
        public const string LaserCap = "fx_laser_cap";
        /// <summary>Jagged bolt segment entering and leaving at mid-height; tiles along x.</summary>
        public const string LightningSegment = "fx_lightning_segment";
        public const string LightningSpark = "fx_lightning_spark";
        public const string Saw = "fx_saw";
        public const string PinWheel = "fx_pinwheel";
        public const string IceShard = "fx_ice_shard";
        public const string FirePuff = "fx_fire_puff";
        public const string PoisonPuff = "fx_poison_puff";
        public const string ClockRing = "fx_clock_ring";
        public const string Shield = "fx_shield";
        public const string WaveRing = "fx_wave_ring";
        public const string NuclearBlast = "fx_nuclear_blast";

        /// <summary>Explosion burst frames, first to last.</summary>
        public static readonly IReadOnlyList<string> Explosion = Numbered("fx_explosion_", 0, 4);
        /// <summary>Coin spin frames: face-on, turning to edge-on and back.</summary>
        public static readonly IReadOnlyList<string> CoinSpin = Numbered("fx_coin_", 0, 6);
    }

    /// <summary>Board items, one cell = 128 px.</summary>
    public static class Items
    {
        public const string BarDirection = "item_bar";
        /// <summary>The gun's barrel points up (+y).</summary>
        public const string GunDirection = "item_gun";
        /// <summary>Light swirl meant to be tinted per wormhole pair.</summary>
        public const string WormHole = "item_wormhole";
        public const string UpSideAutoDirection = "item_up_auto";
        public const string LazeTwoDirection = "item_laze2";
        public const string IncreaseBall = "item_increase_ball";
        public const string LazeFourDirection = "item_laze4";
        public const string AcousticWaves = "item_acoustic";
        public const string Gift = "item_gift";

        static readonly string[] s_byType = [BarDirection, GunDirection, WormHole, UpSideAutoDirection, LazeTwoDirection, IncreaseBall, LazeFourDirection, AcousticWaves, Gift];

        public static IReadOnlyList<string> ByType => s_byType;

        /// <summary>The picture of an item type value 0-8; null for unknown values.</summary>
        public static string? For(int itemType) => At(s_byType, itemType);
    }

    /// <summary>Booster pictures (UI, 160 px icons) and the counter line (world).</summary>
    public static class Boosters
    {
        public const string Bomb = "booster_bomb";
        public const string DoubleGun = "booster_double_gun";
        public const string Counter = "booster_counter";
        public const string Saw = "booster_saw";
        public const string Aim = "booster_aim";
        public const string ExtraBalls = "booster_extra_balls";
        /// <summary>Glowing horizontal bar across the bottom line while the counter is on (nine-slice).</summary>
        public const string CounterLine = "booster_counter_line";
        public const string ButtonFrame = "booster_button_frame";
        /// <summary>Small round badge for a booster's count.</summary>
        public const string CountBadge = "booster_count_badge";

        static readonly string[] s_stored = [Bomb, DoubleGun, Counter, Saw];

        /// <summary>Icons of the stored boosters indexed by booster type (Bomb 0, DoubleGun 1, Counter 2, Saw 3).</summary>
        public static IReadOnlyList<string> ByType => s_stored;

        public static string? For(int boosterType) => At(s_stored, boosterType);
    }

    /// <summary>Balls (96 px, world) and the launcher.</summary>
    public static class Balls
    {
        public const string TrailDot = "ball_trail_dot";
        public const string AimDot = "aim_dot";
        public const string LauncherBase = "launcher_base";
        /// <summary>Barrel pointing up; its pivot is the turning point near its foot.</summary>
        public const string LauncherBarrel = "launcher_barrel";
        public const string LaunchMarker = "launch_marker";

        /// <summary>Ball skins by skin number: plain, dumbbell, cup, mobile, basketball, darts, frog, donut, pig, boomerang, globe, pineapple, billiard.</summary>
        public static readonly IReadOnlyList<string> Skins = Numbered("ball_", 0, 13);

        /// <summary>The ball of a skin number; the default ball for unknown numbers.</summary>
        public static string For(int skin) => At(Skins, skin) ?? Skins[0];
    }

    /// <summary>Board dressing.</summary>
    public static class Board
    {
        /// <summary>Large vertical gradient, stretched over the screen (UI pixels).</summary>
        public const string Background = "board_background";
        /// <summary>Tileable pattern to repeat over the background at low alpha (about 0.1).</summary>
        public const string Pattern = "board_pattern";
        /// <summary>Frame around the play field, hollow centre (nine-slice).</summary>
        public const string Frame = "board_frame";
        /// <summary>Vertical side wall (nine-slice).</summary>
        public const string Wall = "board_wall";
        /// <summary>Calm line the balls return to (nine-slice).</summary>
        public const string BottomLine = "board_bottom_line";
        /// <summary>Red glowing warning bar (nine-slice).</summary>
        public const string DangerBar = "board_danger_bar";
        /// <summary>Backdrop of the top bar (nine-slice).</summary>
        public const string TopBar = "board_top_bar";
    }

    /// <summary>The in-game hints: their caption bubble, the highlight ring and the swinging aim pointer (UI).</summary>
    public static class Tutorial
    {
        /// <summary>A white caption bubble with a dark outline (nine-slice).</summary>
        public const string Bubble = "ui_tutorial_bubble";
        /// <summary>A soft golden ring that circles what a hint points at.</summary>
        public const string Ring = "ui_tutorial_ring";
        /// <summary>A dotted aim line ending in an arrowhead; it points up from its bottom centre.</summary>
        public const string Pointer = "ui_tutorial_pointer";
    }

    /// <summary>UI kit (100 px per unit, laid out in canvas pixels). Most are nine-slice.</summary>
    public static class Ui
    {
        public const string Panel = "ui_panel";
        public const string PanelInner = "ui_panel_inner";
        public const string PanelHeader = "ui_panel_header";
        public const string ButtonGreen = "ui_button_green";
        public const string ButtonGreenPressed = "ui_button_green_pressed";
        public const string ButtonBlue = "ui_button_blue";
        public const string ButtonBluePressed = "ui_button_blue_pressed";
        public const string ButtonOrange = "ui_button_orange";
        public const string ButtonOrangePressed = "ui_button_orange_pressed";
        public const string ButtonRed = "ui_button_red";
        public const string ButtonRedPressed = "ui_button_red_pressed";
        public const string ButtonGrey = "ui_button_grey";
        public const string ButtonGreyPressed = "ui_button_grey_pressed";
        public const string ButtonRound = "ui_button_round";
        public const string ButtonRoundPressed = "ui_button_round_pressed";
        /// <summary>The sponsored break's countdown: a flat round face, and the band round its rim (white, for tinting and radial filling).</summary>
        public const string CountdownDial = "ui_countdown_dial";
        public const string CountdownBand = "ui_countdown_band";
        public const string ProgressBack = "ui_progress_back";
        public const string ProgressFill = "ui_progress_fill";
        public const string StarBarBack = "ui_star_bar_back";
        public const string StarBarFill = "ui_star_bar_fill";
        public const string LevelLocked = "ui_level_locked";
        public const string LevelOpen = "ui_level_open";
        public const string LevelCurrent = "ui_level_current";
        public const string LevelStarEmpty = "ui_level_star_empty";
        public const string LevelStarFull = "ui_level_star_full";
        public const string ToggleOn = "ui_toggle_on";
        public const string ToggleOff = "ui_toggle_off";
        public const string ToggleKnob = "ui_toggle_knob";
        public const string TabOn = "ui_tab_on";
        public const string TabOff = "ui_tab_off";
        /// <summary>Speech bubble with its tail at the bottom left (inside the border).</summary>
        public const string SpeechBubble = "ui_speech_bubble";
        public const string Character = "ui_character";
        /// <summary>The player's explorer standing on the rescue map.</summary>
        public const string Explorer = "ui_explorer";
        public const string Badge = "ui_badge";
        public const string CurrencyBar = "ui_currency_bar";
        public const string Card = "ui_card";
        public const string Shade = "ui_shade";
    }

    /// <summary>UI icons (128 px, the stars 160 px).</summary>
    public static class Icons
    {
        public const string Pause = "icon_pause";
        public const string Play = "icon_play";
        public const string Home = "icon_home";
        public const string Replay = "icon_replay";
        public const string Next = "icon_next";
        public const string Settings = "icon_settings";
        public const string Close = "icon_close";
        public const string SoundOn = "icon_sound_on";
        public const string SoundOff = "icon_sound_off";
        public const string MusicOn = "icon_music_on";
        public const string MusicOff = "icon_music_off";
        public const string Language = "icon_language";
        public const string Lock = "icon_lock";
        public const string Check = "icon_check";
        public const string StarEmpty = "icon_star_empty";
        public const string StarFull = "icon_star_full";
        public const string Coin = "icon_coin";
        public const string Gift = "icon_gift";
        public const string SpinWheel = "icon_spin_wheel";
        public const string SpinPointer = "icon_spin_pointer";
        public const string Video = "icon_video";
        public const string Hand = "icon_hand";
        /// <summary>Points right; turn it for other directions.</summary>
        public const string Arrow = "icon_arrow";
        public const string Plus = "icon_plus";
        public const string Bell = "icon_bell";
    }

    /// <summary>The home screen: backdrop, mode bar and tabs, mode and side-button icons.</summary>
    public static class Home
    {
        public const string Backdrop = "home_backdrop";
        public const string ModeBar = "home_mode_bar";
        public const string TabOn = "home_tab_on";
        public const string TabOff = "home_tab_off";
        public const string SideButton = "home_side_button";
        public const string IconHouse = "home_icon_house";
        public const string IconRescue = "home_icon_rescue";
        public const string IconSkins = "home_icon_skins";
        public const string IconLevels = "home_icon_levels";
        public const string IconPlay = "home_icon_play";
        public const string IconDaily = "home_icon_daily";
        /// <summary>The win panel's building button: a hammer over a brick wall.</summary>
        public const string IconBuild = "home_icon_build";
    }

    /// <summary>The level lists: normal list tiles, frame and scroll bar; the rescue map's sea and buttons (UI).</summary>
    public static class Lists
    {
        public const string Backdrop = "list_backdrop";
        public const string Header = "list_header";
        public const string TileLocked = "list_tile_locked";
        public const string TileOpen = "list_tile_open";
        public const string TilePassed = "list_tile_passed";
        public const string Frame = "list_frame";
        public const string RowRail = "list_row_rail";
        public const string ScrollTrack = "list_scroll_track";
        public const string ScrollThumb = "list_scroll_thumb";
        public const string Sea = "rescue_sea";
        public const string Stone = "rescue_stone";
        public const string RescueCoinOff = "rescue_coin_off";
        public const string RescueCoinFrontier = "rescue_coin_frontier";
        public const string RescueCoinPassed = "rescue_coin_passed";
        public const string RescueGiftPassed = "rescue_gift_passed";
        public const string RescueGift = "rescue_gift";
    }

    /// <summary>Particle pictures (world, small).</summary>
    public static class Particles
    {
        public const string Dot = "particle_dot";
        public const string Spark = "particle_spark";
        public const string Confetti = "particle_confetti";
        public const string Smoke = "particle_smoke";
        public const string Star = "particle_star";
    }

    static IReadOnlyList<string>? s_all;

    /// <summary>Every sprite name above, each once.</summary>
    public static IReadOnlyList<string> All => s_all ??= Collect();

    static IReadOnlyList<string> Collect()
    {
        var names = new List<string>();
        foreach (var group in typeof(ArtNames).GetNestedTypes(BindingFlags.Public))
        {
            foreach (var f in group.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                if (f.IsLiteral && f.GetRawConstantValue() is string s) names.Add(s);
                else if (f.GetValue(null) is IReadOnlyList<string> list) names.AddRange(list);
            }
        }
        names.AddRange(RescueArtNames.All);
        names.AddRange(BeastArtNames.All);
        names.AddRange(SkinArtNames.All);
        names.AddRange(BuildingArtNames.All);
        names.AddRange(BannerArtNames.All);
        names.AddRange(ComfortArtNames.All);
        return names.Distinct(StringComparer.Ordinal).ToArray();
    }

    static string[] Numbered(string prefix, int first, int count)
    {
        var a = new string[count];
        for (int i = 0; i < count; i++) a[i] = prefix + (first + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return a;
    }

    static string? At(IReadOnlyList<string> list, int index) => index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>The daily reward's cards and the lucky wheel.</summary>
    public static class Gifts
    {
        public const string DayCard = "gift_day_card";
        public const string DayFrame = "gift_day_frame";
        public const string CoinPile = "gift_coin_pile";
        public const string WheelFace = "gift_wheel_face";
        public const string WheelHub = "gift_wheel_hub";
        public const string LampOn = "gift_lamp_on";
        public const string LampOff = "gift_lamp_off";
    }
}
