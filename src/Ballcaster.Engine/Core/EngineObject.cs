namespace Ballcaster.Engine.Core;

/// <summary>Base of everything the world owns: game objects and their components.</summary>
public abstract class EngineObject
{
    static int s_nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref s_nextId);
    }

    public int InstanceId { get; }

    /// <summary>True once destroyed (the end-of-frame teardown has run or is pending).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroys a game object or component at the end of the frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        World.Current.Scenes.QueueDestroy(target);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => target.Root.MarkPersistent();

    /// <summary>Null-or-destroyed check used where Unity-style code tests `obj != null`.</summary>
    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;
}
