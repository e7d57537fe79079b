namespace Ballcaster.Engine.Core;

/// <summary>Told when a transform's world placement may have changed (colliders keep their broad phase current this way).</summary>
public interface ITransformListener
{
    void OnTransformChanged(Transform transform);
}
