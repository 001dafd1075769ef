/*
 * Tests the two ways of keeping one instance of a service: inheriting from SceneSingleton, and
 * holding a SceneSingletonEmbedded. The inherited kind registers itself in Awake or, if read
 * earlier, through a search made by Instance, and registration moves it to the scene root. The
 * cases cover duplicates, missing and destroyed instances, and a change of host. The small
 * behaviours at the end exist to record what happened to them.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Core;

public sealed class SceneSingletonTests
{
    [Fact]
    public void First_to_wake_is_registered_at_the_root_and_a_duplicate_stays_unregistered()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var parent = new GameObject("parent");
        // Created first and so first to wake, which is what makes it the registered one.
        var first = parent.CreateChild("first", typeof(Service)).GetComponent<Service>()!;
        var otherParent = new GameObject("other parent");
        var duplicate = otherParent.CreateChild("duplicate", typeof(Service)).GetComponent<Service>()!;
        host.RunFrames(2);

        Assert.Same(first, Service.Instance);
        Assert.Null(first.Transform.Parent);
        Assert.True(first.GameObject.IsPersistent);
        Assert.True(duplicate.Alive());
        // The duplicate is neither moved nor destroyed, and its own Awake still runs once.
        Assert.Same(otherParent.Transform, duplicate.Transform.Parent);
        Assert.Equal(1, first.Wakes);
        Assert.Equal(1, duplicate.Wakes);
    }

    [Fact]
    public void A_reader_enabling_before_the_service_wakes_finds_it_in_an_instantiated_template()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        // The reader sits on the root and the service on a child, so in the copy the reader is
        // enabled before the service wakes. Its read of Instance must then find the service by
        // searching.
        var template = GameObject.CreateTemplate("level", typeof(ServiceReader));
        template.CreateChild("service", typeof(Service));

        var copy = EngineObject.Instantiate(template);

        // Registration moved the service out of the copy to the scene root.
        Assert.Null(copy.GetComponentInChildren<Service>());
        // Searches the whole scene, because the service no longer sits under the copy.
        var service = EngineObject.FindFirstObjectByType<Service>()!;
        Assert.Null(service.Transform.Parent);
        Assert.Same(service, copy.GetComponent<ServiceReader>()!.SeenOnEnable);
        Assert.Same(service, Service.Instance);
        // Registration by the lookup leaves the service's own wake work to run, once.
        Assert.Equal(1, service.Wakes);
    }

    [Fact]
    public void A_read_with_no_service_returns_null_logs_once_and_the_next_read_searches_again()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());

        Assert.Null(Service.Instance);
        // Collected before the second read, so the single error belongs to the first one.
        var errors = host.LogEntries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains(nameof(Service), errors[0].Message);

        var service = new GameObject("service", typeof(Service)).GetComponent<Service>()!;
        // The earlier null was not kept as the answer.
        Assert.Same(service, Service.Instance);
    }

    [Fact]
    public void After_a_destroyed_instance_a_read_without_a_holder_no_longer_searches()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        // This service skips the base wake step, so its instances are never registered.
        var unregistered = new GameObject("unregistered", typeof(UnregisteredService));
        // A second live instance that a search would find, so the null below shows that no search
        // was made.
        var remaining = new GameObject("remaining", typeof(UnregisteredService));
        EngineObject.Destroy(unregistered);
        host.Step();

        Assert.True(remaining.Alive());
        Assert.Null(UnregisteredService.Instance);
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Error && e.Message.Contains(nameof(UnregisteredService)));
    }

    [Fact]
    public void Holders_of_one_type_share_the_first_instance_and_destroy_a_later_creator()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var first = new GameObject("first", typeof(EmbeddedService)).GetComponent<EmbeddedService>()!;
        var second = new GameObject("second", typeof(EmbeddedService)).GetComponent<EmbeddedService>()!;

        Assert.Same(first, first.Holder!._Instance);
        // The second holder takes over the first instance, and the behaviour that created that
        // holder is destroyed.
        Assert.Same(first, second.Holder!._Instance);
        // Destruction waits for the end of the frame.
        Assert.True(second.Alive());
        host.Step();
        Assert.False(second.Alive());
        Assert.True(first.Alive());
    }

    [Fact]
    public void Each_host_starts_with_no_registration()
    {
        using (var earlier = GameHost.CreateHeadless(new HostOptions()))
        {
            _ = new GameObject("service", typeof(Service));
            // Makes sure there is a registration for the next host to forget.
            Assert.NotNull(Service.Instance);
        }

        using var host = GameHost.CreateHeadless(new HostOptions());
        var fresh = new GameObject("service", typeof(Service)).GetComponent<Service>()!;
        Assert.Same(fresh, Service.Instance);
    }

    [Fact]
    public void Invoking_a_static_constructor_is_not_supported()
    {
        var error = Assert.Throws<NotImplementedException>(() => StaticUtility.InvokeStaticConstructor(typeof(Service), []));
        // Compares the whole message, so any rewording breaks this test.
        Assert.Equal("There is some kind of problem. Not a problem to call base class static constructor though. Weird.", error.Message);
    }

    private sealed class Service : SceneSingleton<Service>
    {
        public int Wakes { get; private set; }

        protected override void Awake()
        {
            base.Awake();
            // Counted after the base step, so a duplicate that reaches 1 shows that the base step
            // returned normally for it.
            Wakes++;
        }
    }

    private sealed class UnregisteredService : SceneSingleton<UnregisteredService>
    {
        protected override void Awake()
        {
        }
    }

    private sealed class EmbeddedService : Behaviour
    {
        public SceneSingletonEmbedded<EmbeddedService>? Holder { get; private set; }

        /// <summary>
        /// Created on waking, so the holder is there as soon as the object is constructed and can
        /// be read without a step.
        /// </summary>
        protected override void Awake() => Holder = new SceneSingletonEmbedded<EmbeddedService>(this);
    }

    private sealed class ServiceReader : Behaviour
    {
        public Service? SeenOnEnable { get; private set; }

        protected override void OnEnable() => SeenOnEnable = Service.Instance;
    }
}
