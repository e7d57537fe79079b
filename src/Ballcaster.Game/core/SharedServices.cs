using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

/// <summary>
/// The services that live for the whole run and survive every scene change (timers now; audio,
/// language, dialogs and the rest as they arrive). The loading scene builds them; a game started
/// straight into another scene gets them from the loader through <see cref="Template"/>.
/// </summary>
public static class SharedServices
{
    public const string ObjectName = "Services";

    /// <summary>Builds the services under one new object named <see cref="ObjectName"/>.</summary>
    public static readonly Prefab Template = new(ObjectName, Create);

    /// <summary>Builds the services; managers that already exist are left alone by their own single-instance rule.</summary>
    public static GameObject Create(Transform? parent = null)
    {
        var root = new GameObject(ObjectName, parent);
        new GameObject("MyTween", root.Transform).AddComponent<MyTween>();
        RootManager.Create(root.Transform);
        LanguageManager.Template.Create(root.Transform);
        AudioManager.Create(root.Transform);
        return root;
    }
}
