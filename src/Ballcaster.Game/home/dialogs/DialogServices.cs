using Ballcaster.Engine.Core;
using Ballcaster.Engine.Storage;
using Ballcaster.Game.Services;

namespace Ballcaster.Game.Home;

/// <summary>
/// Creates the shared objects behind the dialogs with the other shared services: the build's
/// switches, the link opener, the advertisements (reading the remote settings' override file
/// from the data folder when there is one) and the dialog host. Managers that exist already are
/// left in place by their own single-instance rule.
/// </summary>
public static class DialogServices
{
    public static void Create(Transform parent, GameLaunchSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        settings ??= GameApp.CurrentSettings;
        if (PluginManager.Instance is null) PluginManager.Create(parent, settings);
        if (HandleAnalytics.Instance is null) HandleAnalytics.Create(parent, DataFolderOf(settings.DataDir), settings.CollectAnalytics);
        if (LinkOpener.Instance is null) LinkOpener.Create(parent);
        if (AdsManager.Instance is null) AdsManager.Create(parent, remoteSettingsPath: RemoteSettingsPath(settings.DataDir)).AdsEnabled = settings.ShowAds;
        if (DialogManager.Instance is null) DialogManager.Create(parent);
        if (NotificationController.Instance is null) CreateReminders(parent, settings);
    }

    static void CreateReminders(Transform parent, GameLaunchSettings settings)
    {
        var plan = NotificationPlanLoader.Load(NotificationPlanLoader.ShippedPath, Core.GameLanguage.IsVietnamese ? "vi" : "en");
        NotificationController.Create(parent, plan, DataFolderOf(settings.DataDir),
            notifier: settings.DesktopNotifications ? new NotifySendNotifier() : null,
            testNotification: PluginManager.Instance?.isTestNotifile ?? false,
            seed: settings.Seed ?? Core.GameRandom.DefaultSeed);
    }

    static string? DataFolderOf(string? dataDir) => string.IsNullOrWhiteSpace(dataDir) ? null : DataFolder.Resolve(dataDir);

    /// <summary>The remote settings' override file in the data folder; null when the game keeps no data folder.</summary>
    public static string? RemoteSettingsPath(string? dataDir) =>
        string.IsNullOrWhiteSpace(dataDir) ? null : RemoteSettings.PathIn(DataFolder.Resolve(dataDir));
}
