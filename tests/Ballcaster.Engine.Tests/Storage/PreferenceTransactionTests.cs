/*
 * Checks that changes made between Begin and the outermost Commit reach the file together or not
 * at all. The tests watch three things: the store's own values, its FileWrites counter, and a
 * second store that sees only what is on disk. Transactions nest, and Dispose without a Commit at
 * any level gives up the whole change.
 */
using Ballcaster.Engine.Storage;

namespace Ballcaster.Engine.Tests.Storage;

[Collection("Log")]
public sealed class PreferenceTransactionTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly LogCapture _log = new();
    readonly string _path;

    public PreferenceTransactionTests() => _path = _folder.File("prefs.json");

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    PreferenceStore Reloaded() => new(_path, "Ballcaster");

    [Fact]
    public void Changes_inside_a_transaction_reach_the_file_in_one_write_at_the_outermost_commit()
    {
        var store = new PreferenceStore(_path, "Ballcaster");
        store.SetInt("coins", 2000);
        // Taken after the first save, so the later comparisons count only the writes of the
        // transaction.
        long before = store.FileWrites;

        using (var purchase = store.Begin())
        {
            store.SetInt("coins", 1000);
            store.Save(); // asked for by a caller that does not know it is inside: waits
            using (var inner = store.Begin())
            {
                store.SetInt("bombs", 4);
                inner.Commit();
            }
            Assert.Equal(before, store.FileWrites);
            // The file still has the old 2000 and no bombs, hence the fallback -1, even though the
            // inner transaction has committed.
            Assert.Equal((2000, -1), (Reloaded().GetInt("coins"), Reloaded().GetInt("bombs", -1)));
            purchase.Commit();
        }

        Assert.Equal(before + 1, store.FileWrites);
        Assert.Equal((1000, 4), (Reloaded().GetInt("coins"), Reloaded().GetInt("bombs")));
    }

    [Theory]
    [InlineData(false)] // the outer one is left without a commit
    [InlineData(true)]  // an inner one is, so the whole change is unfinished
    public void A_transaction_left_without_a_commit_drops_the_whole_change(bool innerFails)
    {
        var store = new PreferenceStore(_path, "Ballcaster");
        store.SetInt("coins", 2000);
        long before = store.FileWrites;

        using (var outer = store.Begin())
        {
            store.SetInt("coins", 1000);
            using (var inner = store.Begin())
            {
                store.SetInt("bombs", 4);
                if (!innerFails) inner.Commit();
            }
            // Commits the outer level after the inner one was abandoned; that must not bring the
            // change back.
            if (innerFails) outer.Commit();
        }

        // The values in memory go back as well: coins returns to 2000 and bombs, new in this
        // transaction, is gone.
        Assert.Equal((2000, -1), (store.GetInt("coins"), store.GetInt("bombs", -1)));
        Assert.Equal(before, store.FileWrites);
        Assert.Equal(2000, Reloaded().GetInt("coins"));
        Assert.Contains("dropped", Assert.Single(_log.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void An_in_memory_store_takes_transactions_too()
    {
        var store = PreferenceStore.InMemory("Ballcaster");
        using (var tx = store.Begin())
        {
            store.SetInt("coins", 5);
            Assert.True(store.InTransaction);
            tx.Commit();
        }
        Assert.False(store.InTransaction);
        Assert.Equal(5, store.GetInt("coins"));
        // Having no file to write to does not count as a failing save.
        Assert.False(store.IsSaveFailing);
    }
}
