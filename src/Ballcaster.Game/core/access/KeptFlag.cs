using Ballcaster.Engine.Storage;

namespace Ballcaster.Game.Core;

/// <summary>
/// A stored on/off setting read far more often than it changes: the value is kept with the store
/// and the store's revision it was read at, and read again only when either has moved. Held in a
/// thread-static field, like the store in use.
/// </summary>
internal struct KeptFlag
{
    PreferenceStore? _store;
    long _revision;
    bool _value;

    public bool Read(string key)
    {
        var store = MyPref.Store;
        if (ReferenceEquals(_store, store) && _revision == store.Revision) return _value;
        _value = store.GetInt(key, 0) == 1;
        _store = store;
        _revision = store.Revision;
        return _value;
    }
}
