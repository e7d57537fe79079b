namespace Ballcaster.Engine.Core;

/// <summary>A world service that wants to know its world when created (to register tickers).</summary>
public interface IWorldAware
{
    void Attach(World world);
}
