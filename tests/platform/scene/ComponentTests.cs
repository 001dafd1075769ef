/*
 * Checks that an object's components keep their order when a template is copied, one component is
 * destroyed and another added, for counts on both sides of the inline storage limit.
 */
using Spellway.Platform;

namespace Spellway.Platform.Tests;

public sealed class ComponentTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => host.Dispose();

    // Up to four components (the transform included) live inside the object; more move to an array.
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(8)]
    public void Components_keep_their_order_through_copying_destroying_and_adding(int count)
    {
        var template = GameObject.CreateTemplate("numbered");
        for (var i = 0; i < count; i++)
        {
            template.AddComponent<Numbered>().Number = i;
        }

        var copy = EngineObject.Instantiate(template);
        // With the transform, three numbered components fill the four places and four spill over.
        // Destruction takes effect in the step below, before 99 is added.
        EngineObject.Destroy(copy.GetComponents<Numbered>()[1]);
        host.Step();
        copy.AddComponent<Numbered>().Number = 99;

        Assert.Same(copy.Transform, copy.GetComponent<Component>());
        // For a count of 2 the middle range is empty and [0, 99] remains.
        Assert.Equal([0, .. Enumerable.Range(2, count - 2), 99], copy.GetComponents<Numbered>().Select(n => n.Number));
        // The template keeps all its components, so the copy shares no list with it.
        Assert.Equal(Enumerable.Range(0, count), template.GetComponents<Numbered>().Select(n => n.Number));
    }

    private sealed class Numbered : Behaviour
    {
        public int Number;
    }
}
