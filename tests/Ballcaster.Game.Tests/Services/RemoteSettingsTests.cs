/*
 * Checks how RemoteSettings lays a JSON file over its built-in defaults, and that the ad manager
 * takes its schedule from the result. Fetch returns whether a file was applied, and Problem tells
 * a missing file, which is no error, from a broken one.
 */
using Ballcaster.Game.Services;

namespace Ballcaster.Game.Tests.Services;

public sealed class RemoteSettingsTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "ballcaster-remote-" + Guid.NewGuid().ToString("N"));

    public RemoteSettingsTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    string Write(string json)
    {
        var path = RemoteSettings.PathIn(_folder);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void Without_a_file_the_code_defaults_are_in_force()
    {
        var settings = new RemoteSettings();
        Assert.False(settings.Fetch(RemoteSettings.PathIn(_folder)));
        Assert.Null(settings.Problem);
        Assert.Equal("45,45,50,55,55", settings.GetString(RemoteSettings.KEY_AdSetting_time_normal));
        Assert.Equal("3,2,2,2,2", settings.GetString(RemoteSettings.KEY_AdSetting_play));
        Assert.Equal("3,15,35,60,100", settings.GetString(RemoteSettings.KEY_AdSetting_level));
        // The fallback of -1 is not returned, which shows that the 0 comes from the defaults.
        Assert.Equal(0, settings.GetInt(RemoteSettings.KEY_AdSetting_ResumeGame, -1));
    }

    [Fact]
    public void A_good_file_overrides_the_keys_it_names_and_the_schedule_uses_them()
    {
        var path = Write("""{ "AdSetting_play": "1,1,1,1,1", "AdSetting_ResumeGame": 1 }""");
        var settings = new RemoteSettings();
        Assert.True(settings.Fetch(path));
        Assert.Equal("1,1,1,1,1", settings.GetString(RemoteSettings.KEY_AdSetting_play));
        // A key that the file leaves out keeps its default.
        Assert.Equal("45,45,50,55,55", settings.GetString(RemoteSettings.KEY_AdSetting_time_normal));
        Assert.Equal(1, settings.GetInt(RemoteSettings.KEY_AdSetting_ResumeGame, 0));

        using var stage = new Dialogs.DialogStage();
        // The path has to be set before initRemoteConfig, which reads the file and turns the
        // comma-separated text into numbers.
        stage.Ads.RemoteSettingsPath = path;
        stage.Ads.initRemoteConfig();
        Assert.Equal([1, 1, 1, 1, 1], stage.Ads.SettingPlay);
        Assert.Equal(1, stage.Ads.AdSetting_Resume);
    }

    /// <summary>
    /// Three kinds of failure: text that is not JSON, a root that is not an object, and a value
    /// that is a list where text such as "1,2" is expected.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "AdSetting_play": [1, 2] }""")]
    public void A_broken_file_keeps_the_defaults_and_says_why(string json)
    {
        var settings = new RemoteSettings();
        Assert.False(settings.Fetch(Write(json)));
        Assert.NotNull(settings.Problem);
        Assert.Contains(RemoteSettings.FileName, settings.Problem, StringComparison.Ordinal);
        Assert.Equal("3,2,2,2,2", settings.GetString(RemoteSettings.KEY_AdSetting_play));
    }
}
