/*
 * Checks the level list of the home screen: how levels are cut into rows, where the list opens,
 * what a tile shows for a passed, open or locked level, and what tapping it does. WithPassed
 * starts a stage with a number of levels won, Open presses the home's level button, and Visible
 * reads the tiles currently in use. Levels count from zero in code and from one on screen, so
 * after 11 wins the frontier is index 11, labelled 12. Rows run from the highest levels down, so
 * scroll position 0 is the end with the last levels.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Level;
using Ballcaster.Game.Scenes;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Tests.HomeScreen;

public sealed class LevelListTests
{
    /// <summary>
    /// Rows are filled from level 1 upwards, so only the top one can be short: 23 levels give four
    /// full rows and 21-23 on top, five in all.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "1", "1")]
    [InlineData(5, 1, "1-5", "1-5")]
    [InlineData(6, 2, "6", "1-5")]
    [InlineData(23, 5, "21-23", "1-5")]
    [InlineData(1000, 200, "996-1000", "1-5")]
    public void Levels_are_cut_into_rows_of_five_with_the_highest_row_first(int count, int rows, string top, string bottom)
    {
        var levels = Enumerable.Range(0, count).Select(i => new LevelData { level = i }).ToList();
        var cells = new List<LevelDataCell>();
        LevelPopup.BuildRows(levels, cells);
        // Prints a row as the player would number it, adding one to each index; a row of one level
        // has no dash.
        static string Span(LevelDataCell c) => c.listData.Count == 1
            ? (c.listData[0].level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : $"{c.listData[0].level + 1}-{c.listData[^1].level + 1}";
        Assert.Equal((rows, top, bottom), (cells.Count, Span(cells[0]), Span(cells[^1])));
        // Every level sits in exactly one row, in order within the row.
        Assert.Equal(Enumerable.Range(0, count), cells.AsEnumerable().Reverse().SelectMany(c => c.listData).Select(d => d.level));
    }

    /// <summary>A home whose player has passed the first <paramref name="passed"/> levels, with 1, 2, 3, 1, 2… stars.</summary>
    static HomeStage WithPassed(int passed) => new(root =>
    {
        // OpenCurrentNormalLevel takes only the stars, so CurrentLevel has to name the level
        // before each win. Stars follow 1 + i % 3: index 4 gets 2.
        for (int i = 0; i < passed; i++)
        {
            Utils.CurrentLevel = i;
            root.BeginLevelPlay();
            root.OpenCurrentNormalLevel(1 + i % 3);
        }
        // Leaves the selection at the first level, so a test that later finds another CurrentLevel
        // knows the tapped tile set it.
        Utils.CurrentLevel = 0;
    });

    /// <summary>
    /// Goes through the home's button rather than showing the popup directly, so the home hides its
    /// bar and sets the way back as in play. The half second gives the opening time to run before
    /// anything is read.
    /// </summary>
    static LevelPopup Open(HomeStage stage)
    {
        stage.Home.Button_Level();
        stage.Run(0.5f);
        return Assert.IsType<LevelPopup>(stage.Home.levelPopup);
    }

    /// <summary>
    /// Recycled rows may be inactive or hold no level, so both are filtered out. The query is lazy
    /// and reads the scroller afresh on each enumeration; callers that need a fixed picture copy it
    /// into a list or dictionary. A tile returned here can still lie beyond the view's edge.
    /// </summary>
    static IEnumerable<LevelItem> Visible(LevelPopup popup) =>
        popup.scroller!.Content.GameObject.GetComponentsInChildren<LevelItem>().Where(i => i.GameObject.ActiveInHierarchy && i.Data is not null);

    [Fact]
    public void The_list_opens_on_the_frontier_row_framed_with_stars_on_passed_levels_only()
    {
        using var stage = WithPassed(11);
        Assert.True(GameObject.Find(HomeSceneBuilder.LevelListButtonName)!.ActiveInHierarchy, "the side button opens the list now");
        var popup = Open(stage);
        Assert.False(stage.Home.modeGroup!.ActiveSelf);
        var list = popup.scroller!;
        // Index 11 sits in the row above 1-5 and 6-10, which makes it the third from the end.
        // TargetScroll returns a row index; RowStart turns it into a scroll position.
        int frontierRow = popup.Cells.Count - 3; // levels 11 to 15
        Assert.Equal(frontierRow, popup.TargetScroll());
        // In view: the row's top a padding below the view's top, as far as the list goes.
        Assert.Equal(LevelPopup.RowStart(list, frontierRow), list.ScrollPosition, 1);

        var items = Visible(popup).ToDictionary(i => i.Data!.level);
        var frontier = items[11];
        Assert.True(popup.SelectedBounder!.GameObject.ActiveInHierarchy);
        // The frame is a sibling of the framed tile, so sharing a parent is how a test tells which
        // level it marks.
        Assert.Same(frontier.Parent, popup.SelectedBounder.Parent);
        Assert.Equal("<size=40>LEVEL\n<size=65>12", frontier.levelText!.Text);
        Assert.Same(frontier.iconStates[(int)LevelState.Open], frontier.icon!.Sprite);
        Assert.False(frontier.starRoot!.ActiveSelf);
        Assert.False(items[12].starRoot!.ActiveSelf);
        Assert.Same(items[12].iconStates[(int)LevelState.Lock], items[12].icon!.Sprite);
        // Level 5 (index 4) was won with 2 stars: two filled, one empty.
        var passed = items[4];
        Assert.True(passed.starRoot!.ActiveSelf);
        Assert.Equal([passed.starOn, passed.starOn, passed.starOff], passed.stars.Select(s => s.Sprite));
    }

    /// <summary>
    /// After 11 wins, index 12 is locked, 11 is the frontier and 3 is already passed. Titles are
    /// one higher than the indexes.
    /// </summary>
    [Theory]
    [InlineData(12, false, "")]
    [InlineData(11, true, "LEVEL 12")]
    [InlineData(3, true, "LEVEL 4")]
    public void A_locked_level_only_clicks_and_an_open_or_passed_one_is_offered_titled_with_its_number(int level, bool offered, string title)
    {
        using var stage = WithPassed(11);
        var popup = Open(stage);
        Visible(popup).Single(i => i.Data!.level == level).Btn_Play();
        var dialogs = DialogManager.Instance!;
        Assert.Equal(offered, dialogs.IsDialogOpen(DialogManager.PlayName));
        // A locked tile opens no dialog, so there is no title or selection to compare.
        if (!offered) return;
        Assert.Equal(title, dialogs.playDialog!.titleText!.Text);
        Assert.Equal((GameMode.Normal, level), (Utils.GameMode, Utils.CurrentLevel));
    }

    [Fact]
    public void A_tapped_locked_level_rattles_its_padlock_clicks_and_starts_nothing()
    {
        SynthesizedAudio.Get();
        using var stage = WithPassed(11);
        var popup = Open(stage);
        // The last win's star fly-in leaves the home waiting for the building's tutorial tap; a real tap here needs input on.
        stage.Home.ActiveRay();
        var device = Assert.IsType<Ballcaster.Engine.Audio.NullAudioDevice>(stage.Host.World.Service<Ballcaster.Engine.Audio.AudioService>().Device);
        var items = Visible(popup).ToDictionary(i => i.Data!.level);
        Assert.True(items[12].lockIcon!.GameObject.ActiveInHierarchy, "a locked level shows its padlock");
        Assert.False(items[11].lockIcon!.GameObject.ActiveSelf, "the frontier has none");
        Assert.False(items[4].lockIcon!.GameObject.ActiveSelf, "nor has a passed level");
        var locked = items[12];
        // Taken before the tap so that the end of the test can show the locked level was never
        // selected.
        var (mode, level) = (Utils.GameMode, Utils.CurrentLevel);
        // The device keeps a running list of played sounds; remembering its length lets the check
        // below skip those made while the home and the list opened.
        int heard = device.Played.Count;

        var centre = locked.icon!.RectTransform.GetScreenRect().Center;
        // A tap at the tile's screen position goes through input and hit testing, unlike the
        // direct Btn_Play call used for the second press.
        stage.Host.Tap(centre.X, centre.Y);
        // Stops 30% into the rattle, while the padlock is still tilted.
        stage.Run(LevelItem.LockRattleSeconds * 0.3f);
        Assert.True(locked.LockRattling);
        Assert.NotEqual(0f, locked.lockIcon!.Transform.LocalRotation);
        // A second tap mid-rattle starts again from upright rather than piling onto the tilt.
        locked.Btn_Play();
        // A restarted rattle runs its full length from the second press, so the wait is a whole
        // duration plus a margin, not what was left of the first.
        stage.Run(LevelItem.LockRattleSeconds + 0.1f);
        Assert.False(locked.LockRattling);
        Assert.Equal(0f, locked.lockIcon.Transform.LocalRotation, 3);

        // Two taps, two clicks, and no other sound of the list (the home's music and star fly-in play on).
        string[] home = [nameof(MusicType.Home), nameof(SoundType.StarCollect)];
        // The home's own sounds are removed first, so what remains must be exactly two clicks; any
        // further sound from the list would fail the comparison.
        Assert.Equal([nameof(SoundType.Click), nameof(SoundType.Click)], device.Played.Skip(heard).Where(p => !home.Contains(p)).ToArray());
        Assert.False(DialogManager.Instance!.IsDialogOpen(DialogManager.PlayName));
        Assert.Equal((mode, level), (Utils.GameMode, Utils.CurrentLevel));
        Assert.True(popup.IsShown);
        Assert.True(stage.Settled(LoadingManager.SCENE_HOME));
    }

    [Fact]
    public void The_video_option_starts_the_level_with_more_balls()
    {
        using var stage = WithPassed(2);
        var popup = Open(stage);
        // With two levels won, index 1 is a passed level rather than the frontier, so this replays
        // it. The captured state later reports it as level 2.
        Visible(popup).Single(i => i.Data!.level == 1).Btn_Play();
        Assert.Equal(1, Utils.CurrentLevel);
        var dialogs = DialogManager.Instance!;
        Assert.True(dialogs.btnPlayAds!.GameObject.ActiveInHierarchy, "the video option is offered");
        dialogs.btnPlayAds.Click();
        Assert.True(stage.Host.RunUntil(() => stage.Settled(LoadingManager.SCENE_GAME), 900));
        Assert.Equal(2, stage.State["level"]);
    }

    [Fact]
    public void Scrolling_the_whole_list_never_shows_a_level_twice_and_the_frame_follows_the_frontier()
    {
        using var stage = WithPassed(40);
        var popup = Open(stage);
        var list = popup.scroller!;
        int created = 0;
        for (float y = 0; y <= list.MaxScroll + 1; y += 97)
        {
            list.ScrollPosition = y;
            // The list needs a frame after each jump to hand its rows to the levels now in view;
            // reading the tiles sooner would show the previous position.
            stage.Host.Step();
            var levels = Visible(popup).Select(i => i.Data!.level).ToList();
            Assert.Equal(levels.Count, levels.Distinct().Count());
            var frame = popup.SelectedBounder!;
            bool frontierShown = levels.Contains(40);
            if (frontierShown)
            {
                Assert.True(frame.GameObject.ActiveInHierarchy, $"the frame shows at {y}");
                // Finds the tile that shares the frame's parent. It must be index 40, the frontier
                // after 40 wins, even though rows change levels as they are recycled.
                var holder = Visible(popup).Single(i => ReferenceEquals(i.Parent, frame.Parent));
                Assert.Equal(40, holder.Data!.level);
            }
            else Assert.False(frame.GameObject.ActiveInHierarchy, $"no frame away from the frontier at {y}");
            // Overwritten on every pass, so the range check sees the count after the full sweep.
            created = list.CreatedRowCount;
        }
        // The rows are recycled: a screenful and a margin, not one per row.
        Assert.InRange(created, 1, 12);
    }

    [Theory]
    [InlineData(0)]    // the bottom end: levels 1 to 30 in view
    [InlineData(11)]   // still the bottom end, the frontier's row in the middle of the view
    [InlineData(150)]  // a jump: the frontier's row at the top
    [InlineData(-1)]   // every level passed: the very top of the list
    public void Wherever_the_list_opens_every_row_in_view_shows_whole(int passed)
    {
        // The -1 case starts from no wins and then marks each level passed by hand, which avoids
        // playing through them all. This happens before Open, since opening works out where to
        // scroll.
        using var stage = WithPassed(Math.Max(passed, 0));
        if (passed < 0)
            foreach (var d in stage.Root.ListLevelData) d.levelState = LevelState.Pass;
        var popup = Open(stage);
        var view = popup.scroller!.Viewport.GetScreenRect();
        // What a player sees of a level: its tile and, for a passed level, the stars under it.
        var pieces = Visible(popup).SelectMany(i => new[] { (i.Data!.level, i.Parent) }
            .Concat(i.starRoot!.ActiveSelf ? [(i.Data!.level, i.starRoot.RectTransform!)] : [])).ToList();
        // Guards the loop below against passing on nothing: at least one piece must start at or
        // after the view's beginning.
        Assert.Contains(pieces, p => p.Item2.GetScreenRect().Y >= view.Y);
        foreach (var (level, piece) in pieces)
        {
            var r = piece.GetScreenRect();
            // A piece must lie wholly beyond one edge or wholly within both, give or take half a
            // pixel. In a view from 100 to 900, a tile from 80 to 120 is neither and fails, while
            // one ending at 900.4 counts as inside.
            bool outside = r.YMax <= view.Y + 0.5f || r.Y >= view.YMax - 0.5f;
            bool inside = r.Y >= view.Y - 0.5f && r.YMax <= view.YMax + 0.5f;
            Assert.True(inside || outside, $"level {level + 1}: {piece.GameObject.Name} at {r} is cut by the view's edge {view} (scrolled {popup.scroller.ScrollPosition})");
        }
    }

    [Fact]
    public void With_every_level_passed_the_list_opens_at_the_top()
    {
        using var stage = WithPassed(0);
        var popup = Assert.IsType<LevelPopup>(stage.Home.levelPopup);
        foreach (var d in stage.Root.ListLevelData) d.levelState = LevelState.Pass;
        // No frontier is left to aim for, so the target is row 0, which holds the highest levels.
        // It is asked for without opening the list.
        Assert.Equal(0, popup.TargetScroll());
    }

    [Fact]
    public void Back_closes_the_list_brings_the_main_view_back_and_the_next_opening_shows_the_frontier_again()
    {
        using var stage = WithPassed(11);
        var popup = Open(stage);
        var list = popup.scroller!;
        // Moves away from the frontier so that the second opening has to scroll back; a list that
        // merely kept its position would stay at 0.
        list.ScrollPosition = 0;
        stage.Host.Step();
        popup.Btn_Back();
        Assert.False(popup.IsShown);
        Assert.True(stage.Home.modeGroup!.ActiveSelf);
        // The callback is cleared on closing, so it cannot fire again for a visit that is over.
        Assert.Null(popup.InBack);
        Open(stage);
        Assert.Equal(LevelPopup.RowStart(list, popup.Cells.Count - 3), list.ScrollPosition, 1);
    }
}
