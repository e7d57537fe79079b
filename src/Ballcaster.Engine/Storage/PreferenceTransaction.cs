namespace Ballcaster.Engine.Storage;

/// <summary>
/// Changes to a <see cref="PreferenceStore"/> that belong together (a purchase: the coins and what
/// was bought) and reach the file in one write or not at all:
/// <code>
/// using var tx = store.Begin();
/// store.SetInt("coins", coins - price);
/// store.SetInt("boosters", boosters + 1);
/// tx.Commit();
/// </code>
/// Saves asked for inside wait for the outermost <see cref="Commit"/>, which writes once. Transactions
/// nest: an inner one only ends its part. One left without <see cref="Commit"/> (an exception on the
/// way) puts the store's values back as they were when the outermost one began, so a half-made change
/// never reaches the disk.
/// </summary>
public sealed class PreferenceTransaction : IDisposable
{
    readonly PreferenceStore _store;
    bool _ended;

    internal PreferenceTransaction(PreferenceStore store) => _store = store;

    /// <summary>Ends this part of the change; the outermost commit writes the file.</summary>
    public void Commit()
    {
        if (_ended) return;
        _ended = true;
        _store.End(committed: true);
    }

    /// <summary>Without a <see cref="Commit"/> first, the whole change is dropped.</summary>
    public void Dispose()
    {
        if (_ended) return;
        _ended = true;
        _store.End(committed: false);
    }
}
