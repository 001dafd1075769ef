namespace Spellway.Platform.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);

    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => host.Dispose();

    [Fact]
    public void MaterialGivesEachRendererItsOwnCopyOnFirstAccess()
    {
        var shared = new Material { Color = Green };
        var first = CreateRenderer(shared);
        var second = CreateRenderer(shared);

        var own = first.Material;
        own.Color = Blue;

        Assert.NotSame(shared, own);
        Assert.Same(own, first.Material);
        Assert.Same(own, first.SharedMaterial);
        Assert.Equal(Green, shared.Color);
        Assert.Same(shared, second.SharedMaterial);
        Assert.Equal(Green, second.Material.Color);
    }

    [Fact]
    public void ACopiedRendererMakesItsOwnCopyInsteadOfSharingTheOriginalOne()
    {
        var original = CreateRenderer(new Material { Color = Green });
        original.Material.Color = Blue;

        var copy = EngineObject.Instantiate(original);
        copy.Material.Color = Green;

        Assert.Equal(Blue, original.Material.Color);
        Assert.NotSame(original.Material, copy.Material);
    }

    [Fact]
    public void ARendererWithoutMaterialGetsAFreshOne()
    {
        var renderer = new GameObject("Sprite").AddComponent<SpriteRenderer>();

        Assert.Null(renderer.SharedMaterial);
        Assert.Equal(SpriteRenderer.SpriteShader, renderer.Material.Shader);
    }

    [Fact]
    public void ColourPropertiesAreAddressedByStableIds()
    {
        var material = new Material();
        var top = Material.PropertyToID("_TopColor");

        material.SetColor(top, Blue);

        Assert.Equal(top, Material.PropertyToID("_TopColor"));
        Assert.NotEqual(top, Material.BaseColorId);
        Assert.Equal(Blue, material.GetColor("_TopColor"));
        Assert.Equal(Color.White, material.GetColor(Material.BaseColorId));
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
