using Ballcaster.Engine.Storage;
using Ballcaster.Game.Core;
using Ballcaster.Game.Services;

namespace Ballcaster.Game.Tests.Services;

public sealed class DataWipeTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "ballcaster-wipe-" + Guid.NewGuid().ToString("N"));

    public DataWipeTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_debug_wipe_copies_the_saved_data_aside_before_deleting_it_and_leaves_the_log_alone()
    {
        File.WriteAllText(Path.Combine(_folder, PreferenceStore.DefaultFileName), "{\"progress\":1}");
        File.WriteAllText(Path.Combine(_folder, NotificationPlanFile.FileName), "{}");
        File.WriteAllText(AnalyticsLog.PathIn(_folder), "kept");
        var clock = new FixedGameClock(new DateTime(2026, 12, 26, 1, 2, 3, DateTimeKind.Utc));

        var backup = DataWipe.Run(_folder, clock);
#if DEBUG
        Assert.Equal(Path.Combine(_folder, "backup-20261226-010203"), backup);
        Assert.Equal("{\"progress\":1}", File.ReadAllText(Path.Combine(backup!, PreferenceStore.DefaultFileName)));
        Assert.True(File.Exists(Path.Combine(backup!, NotificationPlanFile.FileName)));
        Assert.False(File.Exists(Path.Combine(_folder, PreferenceStore.DefaultFileName)));
        Assert.False(File.Exists(Path.Combine(_folder, NotificationPlanFile.FileName)));
#else
        Assert.Null(backup);   // a release build never wipes
        Assert.True(File.Exists(Path.Combine(_folder, PreferenceStore.DefaultFileName)));
#endif
        Assert.Equal("kept", File.ReadAllText(AnalyticsLog.PathIn(_folder)));
    }

    [Fact]
    public void Nothing_is_deleted_when_the_backup_cannot_be_made()
    {
        File.WriteAllText(Path.Combine(_folder, PreferenceStore.DefaultFileName), "{}");
        var clock = new FixedGameClock(new DateTime(2026, 12, 26, 1, 2, 3, DateTimeKind.Utc));
        File.WriteAllText(Path.Combine(_folder, "backup-20261226-010203"), "a file where the backup folder would go");

        Assert.Null(DataWipe.Run(_folder, clock));
        Assert.True(File.Exists(Path.Combine(_folder, PreferenceStore.DefaultFileName)));
    }
}
