/*
 * Tests the object pools, the manager that creates the fixed set of them, and the holders that
 * register their own pools with it. A copy counts as free while it is inactive: GetPooledObject
 * hands out a free copy without activating it, and the caller marks it as used with
 * SetActive(true). Most tests follow that cycle and then check the pool's list for count, order
 * and identity. The constructor and Dispose reset the singletons around each test, because the
 * manager is reached through a static Instance.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Tests.Core;

public sealed class ObjectPoolTests : IDisposable
{
    readonly HeadlessHost _host;
    readonly GameObject _parent;

    public ObjectPoolTests()
    {
        Singletons.ResetAll();
        ExceptionPolicy.Rethrow = true;
        _host = new HeadlessHost();
        // Pools made through NewPool hang under this object.
        _parent = new GameObject("pools");
    }

    public void Dispose()
    {
        _host.Dispose();
        Singletons.ResetAll();
        ExceptionPolicy.Rethrow = false;
    }

    /// <summary>A template whose copies count their activations, to catch copies built active.</summary>
    static readonly Prefab Ball = new("Ball", parent => new GameObject("Ball", parent).AddComponent<ActivationCounter>().GameObject);

    /// <summary>
    /// A null template falls back to Ball, so a pool without a template cannot be made here; the
    /// test for that case builds its ObjectSource directly.
    /// </summary>
    ObjectPool NewPool(int lenght, PoolState state, Prefab? template = null) =>
        ObjectPool.Create(new ObjectSource(template ?? Ball, lenght, state), _parent.Transform);

    /// <summary>
    /// With Instance the length is raised to at least 1, so 0 and -3 both give one copy. With
    /// Waiting nothing is made up front, even for a length of 4.
    /// </summary>
    [Theory]
    [InlineData(0, PoolState.Instance, 1)]
    [InlineData(-3, PoolState.Instance, 1)]
    [InlineData(4, PoolState.Instance, 4)]
    [InlineData(4, PoolState.Waiting, 0)]
    public void Pool_fills_up_front_with_inactive_copies_that_never_ran(int lenght, PoolState state, int expected)
    {
        var pool = NewPool(lenght, state);
        // One frame gives a copy that was left active the chance to run before the counts are
        // read.
        _host.Step();

        Assert.Equal(expected, pool.PooledObjects.Count);
        Assert.All(pool.PooledObjects, go =>
        {
            Assert.False(go.ActiveSelf);
            Assert.Same(pool.Transform, go.Transform.Parent);
            // A copy built active and switched off afterwards would also look inactive, but its
            // counter would read 1.
            Assert.Equal(0, go.GetComponent<ActivationCounter>()!.Enables);
        });
        Assert.Equal("Ball Pools", pool.Name);
    }

    [Fact]
    public void Waiting_pool_makes_its_first_copy_on_request_and_grows_by_one_only_when_all_are_in_use()
    {
        var pool = NewPool(0, PoolState.Waiting);

        var first = pool.GetPooledObject();
        Assert.Single(pool.PooledObjects);
        Assert.False(first.ActiveSelf);
        Assert.Same(first, pool.GetPooledObject()); // still free: not activated by the caller

        // Only this activation marks the copy as taken; without it the next request would return
        // the same object again.
        first.SetActive(true);
        var second = pool.GetPooledObject();
        Assert.NotSame(first, second);
        Assert.Equal(2, pool.PooledObjects.Count);
        Assert.False(second.ActiveSelf);
        Assert.True(pool.CheckPoolObjectActive());
    }

    [Fact]
    public void After_DisableAllObject_requests_reuse_copies_in_creation_order()
    {
        var pool = NewPool(3, PoolState.Instance);
        foreach (var go in pool.PooledObjects) go.SetActive(true);

        pool.DisableAllObject();

        Assert.False(pool.CheckPoolObjectActive());
        var taken = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var go = pool.GetPooledObject();
            // Must happen before the next request, or all three rounds would return the first
            // copy.
            go.SetActive(true);
            taken.Add(go);
        }
        Assert.Equal(pool.PooledObjects, taken);
        Assert.Equal(3, pool.PooledObjects.Count);
    }

    [Fact]
    public void Pool_without_template_hands_out_named_empty_objects()
    {
        var pool = ObjectPool.Create(new ObjectSource(), _parent.Transform);

        var go = pool.GetPooledObject();

        Assert.Equal("Pool Pools", pool.Name);
        Assert.Equal("Pool Pools PooledObject", go.Name);
        Assert.Single(go.Components); // just its transform
    }

    [Fact]
    public void Manager_creates_the_35_named_pools_in_order_and_a_second_manager_creates_nothing()
    {
        // Sets two sources and leaves the others unset: one has a template and a length of 5, the
        // other a length but no template, so its pool is named after itself and not after a
        // template.
        var sources = new PoolSources { ballSource = new ObjectSource(Ball, 5), brickSquareSource = new ObjectSource(null, 2) };
        var manager = new GameObject("manager").AddComponent(new ObjectPoolManager(sources));

        Assert.Same(manager, ObjectPoolManager.Instance);
        Assert.Equal(35, manager.ObjectPools.Count);
        Assert.Same(manager.ballPools, manager.ObjectPools[0]);
        Assert.Same(manager.targetRocketPools, manager.ObjectPools[34]);
        Assert.Equal(5, manager.ballPools.PooledObjects.Count);
        Assert.Equal("brickSquarePools Pools", manager.brickSquarePools.Name);
        Assert.Single(manager.effectClockPools.PooledObjects); // no source: one empty object

        // The first manager keeps Instance. The second one must stay empty, with no pools and no
        // child objects, or the scene would hold a double set.
        var second = new GameObject("second").AddComponent(new ObjectPoolManager(sources));
        Assert.Same(manager, ObjectPoolManager.Instance);
        Assert.Empty(second.ObjectPools);
        Assert.Empty(second.GameObject.Transform.Children);
    }

    [Fact]
    public void Manager_DisableAllObject_hands_back_pools_and_registered_holders()
    {
        var manager = new GameObject("manager").AddComponent(new ObjectPoolManager(new PoolSources { ballSource = new ObjectSource(Ball, 2) }));
        var holder = new GameObject("holder").AddComponent<BasePoolManager>();
        var holderPool = holder.InstancePool(new ObjectSource(Ball, 1))!;
        // Registers the holder with the manager, which is how DisableAllObject below reaches a
        // pool that is not among the manager's own.
        holder.LoadData();
        manager.ballPools.GetPooledObject().SetActive(true);
        holderPool.GetPooledObject().SetActive(true);

        manager.DisableAllObject();

        Assert.False(manager.ballPools.CheckPoolObjectActive());
        Assert.False(holderPool.CheckPoolObjectActive());
    }

    [Fact]
    public void Holder_list_keeps_the_ten_most_recent_and_moves_a_re_registered_holder_to_the_end()
    {
        var manager = new GameObject("manager").AddComponent<ObjectPoolManager>();
        var holders = Enumerable.Range(0, 11).Select(i => new GameObject("holder" + i)).ToList();
        // Adds holder0 to holder9 and fills the list to its limit of ten; the eleventh is kept
        // back for the overflow step.
        for (int i = 0; i < 10; i++) manager.AddPool(holders[i]);

        manager.AddPool(holders[0]); // already listed: moves to the end, nothing destroyed
        _host.Step();
        // The expected order is holder1 to holder9, then holder0. That makes holder1 the oldest
        // entry and so the one pushed out next.
        Assert.Equal(holders.Skip(1).Take(9).Append(holders[0]), manager.ListPool);
        Assert.All(holders, h => Assert.False(h.IsDestroyed));

        manager.AddPool(holders[10]); // eleventh: the least recent (holder1) goes
        // Lets a frame pass so that the requested destroy has taken effect before it is checked.
        _host.Step();
        Assert.True(holders[1].IsDestroyed);
        Assert.Equal(10, manager.ListPool.Count);
        Assert.DoesNotContain(holders[1], manager.ListPool);
        Assert.Equal(holders[10], manager.ListPool[^1]);
    }

    [Fact]
    public void Holder_destroys_itself_its_lifetime_after_the_latest_use()
    {
        new GameObject("manager").AddComponent<ObjectPoolManager>();
        var holder = new GameObject("holder").AddComponent<BasePoolManager>();
        holder.timeDelay = 1f;
        holder.LoadData();
        _host.Advance(0.6f);
        holder.LoadData(); // restarts the lifetime
        // 1.2 s have passed since the first use, beyond the 1 s lifetime, but only 0.6 s since the
        // second. The next 0.6 s bring that to 1.2 s, and the holder goes.
        _host.Advance(0.6f);
        Assert.False(holder.IsDestroyed);

        _host.Advance(0.6f);
        Assert.True(holder.IsDestroyed);
        // A destroyed holder must also leave the manager's list, or a dead object would take up
        // one of the ten places.
        Assert.Empty(ObjectPoolManager.Instance!.ListPool);
    }
}
