/*
 * Tests how LanguageManager chooses, stores and announces the language, and how labels follow it.
 * The choice is made while the manager is being created, so a test sets the stored value or the
 * system culture first. After that a switch travels two ways: labels are told through the
 * Localization service, and other code through the manager's own listener list. The two lists are
 * separate, which is why clearing one leaves the other working.
 */
using System.Globalization;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Tests.Languages;

public sealed class LanguageManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no stored language or
    /// listener carries over from one case to the next.
    /// </summary>
    readonly LanguageStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(null, "vi-VN", Language.Vie, 2, "Vietnamese")] // first start on a Vietnamese system
    [InlineData(null, "en-GB", Language.Eng, 1, "English")]
    [InlineData(null, "fr-FR", Language.Eng, 1, "English")]
    [InlineData(2, "en-US", Language.Vie, 2, "Vietnamese")] // the stored choice wins over the system
    [InlineData(1, "vi-VN", Language.Eng, 1, "English")]
    [InlineData(9, "vi-VN", Language.Eng, 9, "English")] // an unknown stored value is left alone
    public void The_language_comes_from_the_stored_choice_or_at_the_first_start_from_the_system(
        int? stored, string culture, Language expected, int expectedStored, string localized)
    {
        // With null the key is never written, which is what a first start looks like to the
        // manager.
        if (stored is { } s) _stage.Store.SetInt(LanguageManager.KEY_LANGUAGE, s);
        var previous = CultureInfo.CurrentUICulture;
        LanguageManager manager;
        try
        {
            // Has to be in place before CreateManager, because at a first start the culture
            // decides the language.
            CultureInfo.CurrentUICulture = new CultureInfo(culture);
            manager = _stage.CreateManager();
        }
        finally
        {
            CultureInfo.CurrentUICulture = previous;
        }

        Assert.Equal(expected, manager.Language);
        // For the stored 9 the game runs in English but the 9 stays in the store, so the language
        // in use and the stored value are checked separately.
        Assert.Equal(expectedStored, _stage.StoredLanguage);
        Assert.Equal(localized, Localization.CurrentLanguage);
        Assert.Equal(expected == Language.Vie, GameLanguage.IsVietnamese);
    }

    /// <summary>
    /// The notifications column is 1 only where the requested language differs from the stored one.
    /// Choosing the current language again still clicks but calls nobody.
    /// </summary>
    [Theory]
    [InlineData(1, true, Language.Vie, 2, 1, "CHƠI")]
    [InlineData(1, false, Language.Eng, 1, 0, "PLAY")]
    [InlineData(2, false, Language.Eng, 1, 1, "PLAY")]
    [InlineData(2, true, Language.Vie, 2, 0, "CHƠI")]
    public void A_switch_clicks_and_on_a_real_change_stores_updates_live_labels_and_calls_listeners_in_order(
        int stored, bool toVietnamese, Language expected, int expectedStored, int notifications, string shown)
    {
        _stage.Store.SetInt(LanguageManager.KEY_LANGUAGE, stored);
        var manager = _stage.CreateManager();
        // Created before the switch, so the label can show the new text only if it is updated
        // while alive.
        var label = LanguageStage.NewLabel(TextKeys.Play);
        var calls = new List<string>();
        manager.Add_Event_OnChange(() => calls.Add("first"));
        manager.Add_Event_OnChange(() => calls.Add("second"));

        if (toVietnamese) manager.SetLanguage_Vietnamese();
        else manager.SetLanguage_English();

        Assert.Equal(1, _stage.Clicks);
        Assert.Equal(expected, manager.Language);
        Assert.Equal(expectedStored, _stage.StoredLanguage);
        Assert.Equal(shown, label.Text);
        // One notification expects the list first, second and none expects an empty list, so this
        // checks the order and the number of calls together.
        Assert.Equal(Enumerable.Repeat(new[] { "first", "second" }, notifications).SelectMany(x => x), calls);
    }

    [Fact]
    public void Listeners_and_labels_go_with_their_scene_and_cleared_listeners_are_not_called()
    {
        var manager = _stage.CreateManager();
        _stage.Host.World.Scenes.Register("Menu", _ =>
        {
            var panel = new GameObject("Panel").AddComponent<ListeningPanel>();
            panel.Caption = LanguageStage.NewLabel(TextKeys.SettingsTitle);
        });
        for (int i = 0; i < 3; i++)
        {
            _stage.Host.World.Scenes.Load("Menu");
            _stage.Host.Step();
        }
        // Three loads woke three panels and made three labels, yet one listener of each kind may
        // remain, or calls would reach objects of scenes that are gone.
        Assert.Equal(1, manager.ListenerCount);
        Assert.Equal(1, Localization.Service.ListenerCount);

        var hidden = LanguageStage.NewLabel(TextKeys.Music);
        hidden.GameObject.SetActive(false);
        manager.SetLanguage_Vietnamese();
        Assert.Equal(1, ListeningPanel.Calls);
        var panel = GameObject.FindFirstObjectByType<ListeningPanel>()!;
        Assert.Equal("CÀI ĐẶT", panel.Caption!.Text);
        // The label was inactive during the switch, so its text is read only once it is active
        // again, when it must have caught up.
        hidden.GameObject.SetActive(true);
        Assert.Equal("NHẠC NỀN", hidden.Text);

        manager.Clear_Event_OnChange();
        manager.SetLanguage_English();
        Assert.Equal(1, ListeningPanel.Calls);
        Assert.Equal("SETTINGS", panel.Caption.Text); // labels listen to the texts, not to the cleared list
    }

    [Fact]
    public void The_launch_language_wins_for_the_session_without_being_stored()
    {
        var previous = CultureInfo.CurrentUICulture;
        LanguageManager manager;
        GameApp app;
        try
        {
            CultureInfo.CurrentUICulture = new CultureInfo("en-US");
            // The launch setting goes against the system's English on purpose, so the session
            // language and the stored one differ and can be told apart.
            app = GameApp.Register(_stage.Host.World, new GameLaunchSettings { Language = "vi" });
            manager = LanguageManager.GetOrCreate();
        }
        finally
        {
            CultureInfo.CurrentUICulture = previous;
        }
        Assert.Equal(Language.Vie, manager.Language);
        Assert.Equal("CHƠI", Localization.Get(TextKeys.Play));
        Assert.Equal("Vie", Assert.IsType<Dictionary<string, object?>>(app.CaptureState())["language"]);
        // The first start stored English from the system culture; the launch language changed the
        // session without touching that value.
        Assert.Equal(LanguageManager.StoredEnglish, MyPref.GetInt(LanguageManager.KEY_LANGUAGE, 0));

        manager.SetLanguage_Vietnamese(); // already the language of the session: nothing to store
        Assert.Equal(LanguageManager.StoredEnglish, MyPref.GetInt(LanguageManager.KEY_LANGUAGE, 0));
        manager.SetLanguage_English();
        Assert.Equal(Language.Eng, manager.Language);
        Assert.Equal("PLAY", Localization.Get(TextKeys.Play));
    }

    /// <summary>A scene object that listens for language changes with one of its own methods and never unregisters.</summary>
    sealed class ListeningPanel : Behaviour
    {
        [ThreadStatic] static int t_calls;

        public static int Calls => t_calls;
        public Label? Caption { get; set; }

        protected override void Awake()
        {
            // Starts the count again with each panel that wakes, so after three loads Calls covers
            // only the changes since the last one.
            t_calls = 0;
            // The manager has to exist before a scene with this panel is loaded, since Instance is
            // used here without a check.
            LanguageManager.Instance!.Add_Event_OnChange(OnLanguageChanged);
        }

        void OnLanguageChanged() => t_calls++;
    }
}
