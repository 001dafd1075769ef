/*
 * Checks when a renderer shares a material and when it owns one, and how colours are stored under
 * property ids. Reading Material swaps in a private copy, while SharedMaterial reads the current
 * material without copying. xUnit builds a new instance of the class for each test, so each test
 * gets its own headless host and disposes it afterwards.
 */
namespace Spellway.Platform.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);

    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => host.Dispose();

    [Fact]
    public void Material_gives_each_renderer_its_own_copy_on_first_access()
    {
        var shared = new Material { Color = Green };
        var first = CreateRenderer(shared);
        var second = CreateRenderer(shared);

        // This first read makes the copy and also stores it as the renderer's SharedMaterial, so
        // the colour written next reaches neither shared nor second.
        var own = first.Material;
        own.Color = Blue;

        Assert.NotSame(shared, own);
        Assert.Same(own, first.Material);
        Assert.Same(own, first.SharedMaterial);
        Assert.Equal(Green, shared.Color);
        Assert.Same(shared, second.SharedMaterial);
        // Reading Material gives second its own copy too, so the SharedMaterial check has to come
        // before this line.
        Assert.Equal(Green, second.Material.Color);
    }

    [Fact]
    public void A_copied_renderer_makes_its_own_copy_instead_of_sharing_the_original_one()
    {
        var original = CreateRenderer(new Material { Color = Green });
        original.Material.Color = Blue;

        // The original already owns its copy here. If the clone kept that instance, painting it
        // green would turn the original green as well.
        var copy = EngineObject.Instantiate(original);
        copy.Material.Color = Green;

        Assert.Equal(Blue, original.Material.Color);
        Assert.NotSame(original.Material, copy.Material);
    }

    [Fact]
    public void A_renderer_without_material_gets_a_fresh_one()
    {
        var renderer = new GameObject("Sprite").AddComponent<SpriteRenderer>();

        // SharedMaterial has to be read first, because the Material read below creates one.
        Assert.Null(renderer.SharedMaterial);
        Assert.Equal(SpriteRenderer.SpriteShader, renderer.Material.Shader);
    }

    [Fact]
    public void Colour_properties_are_addressed_by_stable_ids()
    {
        var material = new Material();
        var top = Material.PropertyToID("_TopColor");

        material.SetColor(top, Blue);

        Assert.Equal(top, Material.PropertyToID("_TopColor"));
        Assert.NotEqual(top, Material.BaseColorId);
        Assert.Equal(Blue, material.GetColor("_TopColor"));
        Assert.Equal(Color.White, material.GetColor(Material.BaseColorId));
        // A name that was never set reads as the default colour instead of throwing; HasColor
        // tells that it is unset.
        Assert.Equal(default, material.GetColor("_Unknown"));
        Assert.False(material.HasColor(Material.PropertyToID("_Unknown")));
    }

    private static MeshRenderer CreateRenderer(Material material)
    {
        var renderer = new GameObject("Box").AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cube;
        renderer.SharedMaterial = material;
        return renderer;
    }
}
