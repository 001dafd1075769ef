using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Core;

public sealed class SceneSingletonTests
{
    [Fact]
    public void FirstToWakeIsRegisteredAtTheRootAndADuplicateStaysUnregistered()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var parent = new GameObject("parent");
        var first = parent.CreateChild("first", typeof(Service)).GetComponent<Service>()!;
        var otherParent = new GameObject("other parent");
        var duplicate = otherParent.CreateChild("duplicate", typeof(Service)).GetComponent<Service>()!;
        host.RunFrames(2);

        Assert.Same(first, Service.Instance);
        Assert.Null(first.Transform.Parent);
        Assert.True(first.GameObject.IsPersistent);
        Assert.True(duplicate.Alive());
        Assert.Same(otherParent.Transform, duplicate.Transform.Parent);
        Assert.Equal(1, first.Wakes);
        Assert.Equal(1, duplicate.Wakes);
    }

    [Fact]
    public void AReaderEnablingBeforeTheServiceWakesFindsItInAnInstantiatedTemplate()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var template = GameObject.CreateTemplate("level", typeof(ServiceReader));
        template.CreateChild("service", typeof(Service));

        var copy = EngineObject.Instantiate(template);

        // Registration moved the service out of the copy to the scene root.
        Assert.Null(copy.GetComponentInChildren<Service>());
        var service = EngineObject.FindFirstObjectByType<Service>()!;
        Assert.Null(service.Transform.Parent);
        Assert.Same(service, copy.GetComponent<ServiceReader>()!.SeenOnEnable);
        Assert.Same(service, Service.Instance);
        // Registration by the lookup leaves the service's own wake work to run, once.
        Assert.Equal(1, service.Wakes);
    }

    [Fact]
    public void AReadWithNoServiceReturnsNullLogsOnceAndTheNextReadSearchesAgain()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());

        Assert.Null(Service.Instance);
        var errors = host.LogEntries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains(nameof(Service), errors[0].Message);

        var service = new GameObject("service", typeof(Service)).GetComponent<Service>()!;
        Assert.Same(service, Service.Instance);
    }

    [Fact]
    public void AfterADestroyedInstanceAReadWithoutAHolderNoLongerSearches()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        // This service skips the base wake step, so its instances are never registered.
        var unregistered = new GameObject("unregistered", typeof(UnregisteredService));
        var remaining = new GameObject("remaining", typeof(UnregisteredService));
        EngineObject.Destroy(unregistered);
        host.Step();

        Assert.True(remaining.Alive());
        Assert.Null(UnregisteredService.Instance);
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Error && e.Message.Contains(nameof(UnregisteredService)));
    }

    [Fact]
    public void HoldersOfOneTypeShareTheFirstInstanceAndDestroyALaterCreator()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var first = new GameObject("first", typeof(EmbeddedService)).GetComponent<EmbeddedService>()!;
        var second = new GameObject("second", typeof(EmbeddedService)).GetComponent<EmbeddedService>()!;

        Assert.Same(first, first.Holder!._Instance);
        Assert.Same(first, second.Holder!._Instance);
        // Destruction waits for the end of the frame.
        Assert.True(second.Alive());
        host.Step();
        Assert.False(second.Alive());
        Assert.True(first.Alive());
    }

    [Fact]
    public void EachHostStartsWithNoRegistration()
    {
        using (var earlier = GameHost.CreateHeadless(new HostOptions()))
        {
            _ = new GameObject("service", typeof(Service));
            Assert.NotNull(Service.Instance);
        }

        using var host = GameHost.CreateHeadless(new HostOptions());
        var fresh = new GameObject("service", typeof(Service)).GetComponent<Service>()!;
        Assert.Same(fresh, Service.Instance);
    }

    [Fact]
    public void InvokingAStaticConstructorIsNotSupported()
    {
        var error = Assert.Throws<NotImplementedException>(() => StaticUtility.InvokeStaticConstructor(typeof(Service), []));
        Assert.Equal("There is some kind of problem. Not a problem to call base class static constructor though. Weird.", error.Message);
    }

    private sealed class Service : SceneSingleton<Service>
    {
        public int Wakes { get; private set; }

        protected override void Awake()
        {
            base.Awake();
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

        protected override void Awake() => Holder = new SceneSingletonEmbedded<EmbeddedService>(this);
    }

    private sealed class ServiceReader : Behaviour
    {
        public Service? SeenOnEnable { get; private set; }

        protected override void OnEnable() => SeenOnEnable = Service.Instance;
    }
}
