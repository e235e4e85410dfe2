/*
 * Checks how singletons are found, created and deduplicated, and how the object pool and timed
 * destruction hand objects back and forth. The current runtime decides which instance a lookup
 * sees, so each test sets up its own world, and one test runs two worlds at once on separate
 * threads. A lookup returns the live instance, builds one from a registered template if the type
 * names one, or gives null. In the pool tests, Effect makes a prefab that times itself out, and
 * the test runs the clock to just before and just after that moment.
 */
using CashJet.Core;
using CashJet.Services;
using CashJet.Util;
using Game.Tests.Support;

namespace Game.Tests.Behaviour;

public class SingletonAndPoolTests
{
    /// <summary>
    /// Carries no Singleton attribute, so a lookup has nothing to build it from and gives null when
    /// none exists. The counter shows how often OnAwake ran on this one object.
    /// </summary>
    sealed class Plain : Singleton<Plain>
    {
        public int created;
        protected override void OnAwake() => created++;
    }

    /// <summary>
    /// The name must match that of the registered template. The flag moves the created object to
    /// the DontDestroyOnLoad scene, so it outlives scene loads.
    /// </summary>
    [Singleton("Templated", isDontDestroy: true)]
    sealed class Templated : Singleton<Templated>
    {
    }

    [Fact]
    public async Task TwoGamesOnTwoThreads_EachFindOnlyTheirOwnSingletons()
    {
        using var start = new Barrier(2);
        bool OwnAllAlong()
        {
            var world = new Bare();
            var own = world.Add<Plain>("plain");
            var storage = world.Add<TemplateStorage>("storage");
            // Holds each thread until both have built their world, so the 300 frames of the two
            // games really overlap and any state shared between them would show.
            start.SignalAndWait();
            bool ok = true;
            for (int i = 0; i < 300; i++)
            {
                world.Host.Step();
                // Results are gathered with &=, so a single wrong lookup in any frame fails the
                // run even if later ones are right again.
                ok &= Singleton<Plain>.Instance == own && TemplateStorage.Instance == storage && own.created == 1;
            }
            return ok && !own.isDestroy;
        }

        var results = await Task.WhenAll(Task.Run(OwnAllAlong), Task.Run(OwnAllAlong));

        Assert.Equal(new[] { true, true }, results);
    }

    [Fact]
    public void NoInstance_NoAttribute_IsNull()
    {
        new Bare();
        Assert.Null(Singleton<Plain>.Instance);
        Assert.False(Singleton<Plain>.Instantiated);
    }

    [Fact]
    public void SceneInstances_BeforeTheMainSceneOrWithoutARuntime_AreAbsent_AndRequireSaysWhy()
    {
        new Bare();
        Assert.Null(GameManager.Instance);
        Assert.Null(TemplateStorage.Instance);
        // Require is the strict form of the lookup: where Instance gives null, it throws and says
        // what is missing.
        var e = Assert.Throws<InvalidOperationException>(GameManager.Require);
        Assert.Contains("game manager", e.Message);

        // A thread no runtime started sees none at all, rather than a throw from the lookup.
        (GameManager?, TemplateStorage?, AdManager?, Plain?) seen = default;
        Thread thread;
        using (ExecutionContext.SuppressFlow())
            thread = new Thread(() => seen = (GameManager.Instance, TemplateStorage.Instance, AdManager.Instance, Singleton<Plain>.Instance));
        thread.Start();
        // Waits for the thread to finish, so its result is written before it is read. The default
        // tuple it is compared with is four nulls.
        thread.Join();
        Assert.Equal(default, seen);
    }

    [Fact]
    public void LaterDuplicate_RemovesItself()
    {
        var world = new Bare();
        var first = world.Add<Plain>("first");
        Assert.Same(first, Singleton<Plain>.Instance);

        var second = world.Add<Plain>("second");
        world.Host.Step();

        Assert.True(second.isDestroy);
        Assert.True(second.gameObject.destroyed);
        // OnAwake still ran once on the duplicate before it was removed, so anything done there
        // can happen on an object about to disappear.
        Assert.Equal(1, second.created);
        Assert.Same(first, Singleton<Plain>.Instance);
    }

    [Fact]
    public void TwoInOneScene_KeepTheFirst()
    {
        var world = new Bare();
        // Both objects exist before either wakes, as in a scene being loaded. The first has to
        // win, and since no frame is stepped here, the second must already be gone when checked.
        world.Host.Runtime.BeginDeferredAwake();
        var a = world.Add<Plain>("a");
        var b = world.Add<Plain>("b");
        world.Host.Runtime.EndDeferredAwake();

        Assert.Same(a, Singleton<Plain>.Instance);
        Assert.False(a.isDestroy);
        Assert.True(b.gameObject.destroyed);
    }

    [Fact]
    public void ANewcomerInALoadedScene_RemovesItself_NotTheInstanceKeptAcrossLoads()
    {
        var scenes = new[]
        {
            new SceneEntry("main", _ => { }),
            new SceneEntry("level", _ => new GameObject("newcomer").AddComponent<Plain>()),
        };
        var host = new HeadlessHost(scenes, services: new PlatformServices { seed = 1 });
        // This host is built directly because it needs its own scene list, so it is made current
        // by hand before objects are created.
        Runtime.Current = host.Runtime;
        host.Boot(0);
        var kept = new GameObject("kept").AddComponent<Plain>();
        // Moves the instance out of the scene being loaded, so the newcomer is the only one in its
        // own scene. It must still give way to the older instance.
        GameObject.DontDestroyOnLoad(kept.gameObject);

        SceneManager.LoadSceneAdditive(1);
        host.Step(2);

        // Inactive objects are searched too. The newcomer may be missing from the result or still
        // be found but marked destroyed; either counts as removed.
        var newcomer = GameObject.FindObjectsOfType<Plain>(true).FirstOrDefault(p => p.gameObject.name == "newcomer");
        Assert.False(kept.gameObject.destroyed);
        Assert.True(newcomer == null || newcomer.gameObject.destroyed);
        Assert.Same(kept, Singleton<Plain>.Instance);
    }

    [Fact]
    public void MissingInstance_IsMadeFromItsTemplate_AndOutlivesSceneLoads()
    {
        new Bare();
        ResourceTemplates.Register(new Prefab("Templated", parent => new GameObject("copy", parent).AddComponent<Templated>().gameObject));

        var made = Singleton<Templated>.Instance;

        Assert.NotNull(made);
        // The prefab calls its object "copy", so the name seen here was given when the instance
        // was made from the template.
        Assert.Equal("Templated", made!.gameObject.name);
        Assert.Equal("DontDestroyOnLoad", made.gameObject.scene!.name);
        Assert.Same(made, Singleton<Templated>.Instance);
    }

    [Fact]
    public void DestroyedInstance_IsFoundAgain()
    {
        var world = new Bare();
        var first = world.Add<Plain>("first");
        Assert.Same(first, Singleton<Plain>.Instance);
        GameObject.Destroy(first.gameObject);
        world.Host.Step();

        // A destroyed object must not be returned from a remembered reference. The lookup starts
        // afresh, finds none, and Plain has no template to build from.
        Assert.Null(Singleton<Plain>.Instance);
    }

    /// <summary>
    /// Makes a prefab whose copies end themselves after the given life. The pool flag and the kind
    /// are set separately so that tests can combine them freely.
    /// </summary>
    static Prefab Effect(float life, bool toPool, TypeDestroy kind) => new("fx", parent =>
    {
        var go = new GameObject("fx", parent);
        var d = go.AddComponent<AutoDestructor>();
        d.timeDestroy = life;
        d.isPutToPool = toPool;
        d.typeDestroy = kind;
        return go;
    });

    [Fact]
    public void AutoDestructor_ReturnsToThePool_AndTheNextSpawnReusesIt()
    {
        var world = new Bare();
        // The kind says Destroy, yet the copy is expected back in the pool: the pool flag takes
        // precedence over the kind.
        var fx = Effect(0.5f, true, TypeDestroy.Destroy);
        var first = ObjectPool.Spawn(fx, Vector3.Zero, Quaternion.Identity);

        // The life is 0.5 seconds, so the copy is still active at 0.4 and has gone back by 0.6.
        world.Host.RunFor(0.4f);
        Assert.True(first.activeSelf);
        world.Host.RunFor(0.2f);
        Assert.False(first.activeSelf);
        Assert.Equal(1, ObjectPool.IdleCount(fx));

        var again = ObjectPool.Spawn(fx, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.True(again.activeSelf);
        Assert.Equal(new Vector3(1, 2, 3), again.transform.position);

        // The timer starts over with the new life.
        world.Host.RunFor(0.4f);
        Assert.True(again.activeSelf);
        world.Host.RunFor(0.2f);
        Assert.False(again.activeSelf);
    }

    [Fact]
    public void Prewarm_LeavesIdleCopies_ThatLaterSpawnsTakeWithTheirFullLife()
    {
        var world = new Bare();
        var fx = Effect(0.5f, true, TypeDestroy.Destroy);
        ObjectPool.Prewarm(fx, 3);
        ObjectPool.Prewarm(fx, 2);   // enough already wait: nothing more is made
        Assert.Equal((3, 3, 0), (ObjectPool.MadeCount, ObjectPool.IdleCount(fx), ObjectPool.InUseCount(fx)));

        world.Host.RunFor(1f);   // longer than a life: waiting copies keep no timer running
        var spawned = Enumerable.Range(0, 3).Select(i => ObjectPool.Spawn(fx, new Vector3(i, 0, 0), Quaternion.Identity)).ToList();
        // The count has not moved from 3, so the spawns took the waiting copies and made no new
        // ones.
        Assert.Equal(3, ObjectPool.MadeCount);
        Assert.All(spawned, go => Assert.True(go.activeSelf));
        Assert.Equal(new Vector3(2, 0, 0), spawned[2].transform.position);
        world.Host.RunFor(0.4f);
        Assert.All(spawned, go => Assert.True(go.activeSelf));
        world.Host.RunFor(0.2f);
        Assert.Equal(3, ObjectPool.IdleCount(fx));
    }

    [Theory]
    // kind → after its time: still exists, active
    [InlineData(TypeDestroy.Disable, true, false)]
    [InlineData(TypeDestroy.Destroy, false, false)]
    [InlineData(TypeDestroy.PutToPool, true, false)]
    public void AutoDestructor_WithoutPool_ActsByKind(TypeDestroy kind, bool exists, bool active)
    {
        var world = new Bare();
        // With the pool flag off, the kind alone decides. Disable and PutToPool look the same from
        // here, since both leave an inactive object; only Destroy removes it.
        var go = ObjectPool.Spawn(Effect(0.25f, false, kind), Vector3.Zero, Quaternion.Identity);

        world.Host.RunFor(0.3f);

        Assert.Equal(exists, !go.destroyed);
        Assert.Equal(active, go.activeSelf && !go.destroyed);
    }

    [Fact]
    public void AutoDestructor_DisabledEarly_DoesNotFire()
    {
        var world = new Bare();
        var go = ObjectPool.Spawn(Effect(0.25f, false, TypeDestroy.Destroy), Vector3.Zero, Quaternion.Identity);
        // Only the component is switched off, not the object. That has to cancel the pending
        // timer, so the object survives twice its life of 0.25 seconds.
        go.GetComponent<AutoDestructor>()!.enabled = false;

        world.Host.RunFor(0.5f);

        Assert.False(go.destroyed);
    }
}
