/*
 * Covers the process-wide state that the game reads through static classes: preferences, level and
 * version text, cached waits and the screen size. That state outlives a single test, so the
 * constructor and Dispose both reset it and install a fresh in-memory preference store. The test
 * of disk writes swaps in a file-backed store of its own, and the screen tests replace the
 * delegate that reports the current size.
 */
using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Storage;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Tests.Level;

public sealed class GameContextTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder name.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "ballcaster-context-" + Guid.NewGuid().ToString("N"));

    public GameContextTests()
    {
        MyPref.Use(PreferenceStore.InMemory("com.ballcaster.test"));
        Utils.Reset();
        GameConfig.ResetScreen();
    }

    public void Dispose()
    {
        Utils.Reset();
        GameConfig.ResetScreen();
        MyPref.Use(PreferenceStore.InMemory("com.ballcaster.test"));
        // Only the disk test creates the folder, and deleting a missing directory would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The index counts from zero and the text from one, padded to three digits: 0 gives 001, 998
    /// gives 999, and 999 grows to four digits.
    /// </summary>
    [Theory]
    [InlineData(0, "001", "en-US")]
    [InlineData(6, "007", "ar-SA")]
    [InlineData(41, "042", "fr-FR")]
    [InlineData(998, "999", "hi-IN")]
    [InlineData(999, "1000", "fa-IR")]
    [InlineData(1233, "1234", "de-DE")]
    public void Level_string_is_the_padded_level_number_in_every_culture(int levelIndex, string expected, string culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Utils.CurrentLevel = levelIndex;
            Assert.Equal(expected, Utils.LevelString);
        }
        finally
        {
            // Restored even when the assertion fails, since the same thread may go on to run other
            // tests.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Version_tag_is_fixed_at_the_first_run()
    {
        Utils.ApplicationVersion = "1.0.5";
        // This first read builds the tag by dropping the dots from 1.0.5, and the result is kept.
        // Reading before the version changes is what makes the second check meaningful.
        Assert.Equal("_105_", Utils.Version);

        Utils.ApplicationVersion = "2.3.1";
        Assert.Equal("_105_", Utils.Version);
    }

    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void A_bool_is_true_only_when_the_stored_integer_is_one(int? stored, bool defaultValue, bool expected)
    {
        // A null case leaves the key unset, so the default decides. Once a value is stored the
        // default no longer counts: 2 and -1 read as false even with a default of true.
        if (stored is int value) MyPref.SetInt("FLAG", value);

        Assert.Equal(expected, MyPref.GetBool("FLAG", defaultValue));
    }

    [Theory]
    [InlineData("bool")]
    [InlineData("int")]
    [InlineData("string")]
    public void Every_setter_reaches_the_disk_before_it_returns(string kind)
    {
        string path = Path.Combine(_folder, PreferenceStore.DefaultFileName);
        Directory.CreateDirectory(_folder);
        // With AutoSave off, the value should reach the file only if the setter itself saves.
        var store = new PreferenceStore(path, "com.ballcaster.test") { AutoSave = false };
        MyPref.Use(store);

        switch (kind)
        {
            case "bool": MyPref.SetBool("KEY", true); break;
            case "int": MyPref.SetInt("KEY", 1); break;
            default: MyPref.SetString("KEY", "1"); break;
        }

        // A second store on the same path sees what is on disk, not what the first holds in
        // memory. A bool is stored as the integer 1, so it shares the integer check.
        var reopened = new PreferenceStore(path, "com.ballcaster.test");
        if (kind == "string") Assert.Equal("1", reopened.GetString("KEY"));
        else Assert.Equal(1, reopened.GetInt("KEY"));
    }

    [Fact]
    public void Waits_are_cached_per_duration()
    {
        Assert.Same(Yield.GetTime(0.2f), Yield.GetTime(0.2f));
        Assert.NotSame(Yield.GetTime(0.2f), Yield.GetTime(0.3f));
        Assert.Same(Yield.EndFrame, Yield.EndFrame);
    }

    /// <summary>
    /// The result is height over width divided by 1920 / 1080, so 1080 x 2340 gives 2.1667 / 1.7778
    /// = 1.21875. A zero or negative side gives 1.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 1f)]
    [InlineData(1080f, 2340f, 1.21875f)]
    [InlineData(1080f, 2400f, 1.25f)]
    [InlineData(1440f, 2560f, 1f)]
    [InlineData(1920f, 1080f, 0.31640625f)]
    [InlineData(1080f, 0f, 1f)]
    [InlineData(0f, 1920f, 1f)]
    [InlineData(-5f, 1920f, 1f)]
    public void Screen_ratio_is_computed_in_floating_point_and_survives_a_zero_size(float width, float height, float expected) =>
        Assert.Equal(expected, GameConfig.ScreenRatio(width, height), 5);

    [Fact]
    public void The_screen_size_only_grows_and_each_growth_is_stored()
    {
        var current = new Vector2(1080, 1920);
        // The lambda captures the variable, so assigning to it later changes the screen that
        // GameConfig sees.
        GameConfig.CurrentScreen = () => current;

        Assert.Equal(new Vector2(1080, 1920), GameConfig.ScreenSize);
        current = new Vector2(1000, 2400);
        // Each axis keeps its own maximum: the width stays 1080 although the new screen is 1000
        // wide, while the height grows to 2400.
        Assert.Equal(new Vector2(1080, 2400), GameConfig.ScreenSize);

        Assert.Equal((1080, 2400), (MyPref.GetInt(GameConfig.KeyScreenWidth, 0), MyPref.GetInt(GameConfig.KeyScreenHeight, 0)));
        Assert.Equal(1.25f, GameConfig.RatioScaleScreen, 5);
    }

    [Fact]
    public void Refreshing_the_screen_starts_from_the_size_stored_by_an_earlier_run()
    {
        MyPref.SetInt(GameConfig.KeyScreenWidth, 1200);
        MyPref.SetInt(GameConfig.KeyScreenHeight, 1900);
        GameConfig.CurrentScreen = () => new Vector2(1080, 1920);

        GameConfig.RefreshScreen();

        // The stored width 1200 beats 1080 and the current height 1920 beats 1900. The ratio is
        // then 1.6 / 1.7778 = 0.9.
        Assert.Equal(new Vector2(1200, 1920), GameConfig.ScreenSize);
        Assert.Equal(0.9f, GameConfig.RatioScaleScreen, 5);
        Assert.Equal(1920, MyPref.GetInt(GameConfig.KeyScreenHeight, 0));
    }

    [Fact]
    public void Without_a_known_screen_the_ratio_reads_one_and_is_not_cached()
    {
        Vector2? current = null;
        GameConfig.CurrentScreen = () => current;
        // If this fallback of 1 were cached, the read after the screen becomes known would still
        // return it.
        Assert.Equal(1f, GameConfig.RatioScaleScreen);

        current = new Vector2(1080, 2340);
        Assert.Equal(1.21875f, GameConfig.RatioScaleScreen, 5);
    }
}
