using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

/// <summary>What one pool is filled from: a template, how many copies to make up front, and when.</summary>
public sealed class ObjectSource
{
    /// <summary>The object every pooled copy is built from; none gives empty objects.</summary>
    public Prefab? template;

    /// <summary>Copies made up front (at least one is made when <see cref="state"/> is <see cref="PoolState.Instance"/>).</summary>
    public int lenght;

    public PoolState state = PoolState.Instance;

    public ObjectSource() { }

    public ObjectSource(Prefab? template, int lenght = 0, PoolState state = PoolState.Instance)
    {
        this.template = template;
        this.lenght = lenght;
        this.state = state;
    }
}
