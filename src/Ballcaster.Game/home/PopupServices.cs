using Ballcaster.Engine.Core;
using Ballcaster.Game.Rewards;

namespace Ballcaster.Game.Home;

/// <summary>
/// Creates the popup host and the reward effects with the other shared services (the loading
/// scene does), or on a surviving object of their own when a game was opened straight into a
/// scene. Services that exist already are left in place.
/// </summary>
public static class PopupServices
{
    public static void Create(Transform? parent)
    {
        if (PopupManager.Instance is null)
        {
            var host = PopupManager.Create(parent);
            if (parent is null) EngineObject.DontDestroyOnLoad(host.GameObject);
        }
        if (CollectionEffectManger.Instance is null)
        {
            var effects = new RewardEffectsBuilder().Build(parent);
            if (parent is null) EngineObject.DontDestroyOnLoad(effects);
        }
    }

    /// <summary>The host, made on a surviving object when the game was started without its loading scene.</summary>
    public static PopupManager GetOrCreate()
    {
        if (PopupManager.Instance is null) Create(null);
        return PopupManager.Instance!;
    }
}
