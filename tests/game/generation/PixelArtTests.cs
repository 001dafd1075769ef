/*
 * Covers turning the pixels of a picture into coloured copies of a template, and scattering copies
 * at random inside a box. The pixel tests create a host, build their scene with `Generator`, call
 * `Generate` and then inspect the collector or the children of the generator. Colour reaches a
 * copy through the `OnTemplateGenerated` listener, so a test that checks colours depends on that
 * wiring as well as on the generator.
 */
using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Generation;

public sealed class PixelArtTests
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Green = new(0, 255, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 128);
    /// <summary>
    /// Alpha 0 is what makes a pixel invisible; the other channels are not zero, so skipping it
    /// cannot rest on the colour being black. `Blue`, with alpha 128, still counts as visible.
    /// </summary>
    private static readonly Color32 None = new(9, 9, 9, 0);

    [Fact]
    public void Each_visible_pixel_becomes_a_copy_on_the_grid_coloured_like_it()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var picture = new Texture2D(3, 2);
        // Pixels run along x first, then z. Pixel (x, y) lands at X = 10 + 2x and Z = 2y, so
        // `Green` at (2, 0) is at (14, 0) and the gap left by `None` is at (12, 0).
        picture.SetPixels32([Red, None, Green, Blue, Red, Green]);
        var (generator, collector) = Generator(picture);
        generator.Transform.Position = new Vector3(10f, 1f, 0f);
        generator.ObjectSpacing = 2f;

        generator.Generate();

        var copies = collector.Collection;
        Assert.Equal(
            [(10f, 0f), (14f, 0f), (10f, 2f), (12f, 2f), (14f, 2f)],
            copies.Select(c => (c.Transform.Position.X, c.Transform.Position.Z)));
        Assert.All(copies, c => Assert.Equal(1f, c.Transform.Position.Y));
        Assert.Equal(
            [(Color)Red, Green, Blue, Red, Green],
            copies.Select(c => c.GetComponent<MeshRenderer>()!.Material.Color));
        Assert.All(copies, c => Assert.Same(generator.Transform, c.Transform.Parent));
    }

    [Fact]
    public void With_a_sprite_only_its_rectangle_of_the_sheet_is_the_picture()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var sheet = new Texture2D(4, 2);
        // The sheet is four pixels wide and the rectangle takes columns 2 and 3: `None`, `Green`
        // from the first row and `Blue`, `None` from the second. Any `Red` in the result would
        // mean that pixels outside the rectangle were read.
        sheet.SetPixels32([Red, Red, None, Green, Red, Red, Blue, None]);
        var (generator, collector) = Generator(null);
        generator.Sprite = Sprite.Create(sheet, new Rect(2, 0, 2, 2), new Vector2(0.5f, 0.5f));

        generator.Generate();

        Assert.Equal([(Color)Green, Blue], collector.Collection.Select(c => c.GetComponent<MeshRenderer>()!.Material.Color));
        // The generator was given no texture, so this one was produced from the sprite, with the
        // size of the rectangle and not of the sheet.
        Assert.Equal((2, 2, FilterMode.Point), (generator.Texture!.Width, generator.Texture.Height, generator.Texture.FilterMode));
    }

    [Fact]
    public void Clearing_destroys_the_copies_and_a_second_generation_adds_a_second_set()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var picture = new Texture2D(2, 1);
        picture.SetPixels32([Red, Green]);
        var (generator, _) = Generator(picture);

        generator.Generate();
        generator.Generate();
        // `Generate` does not clear first: two visible pixels times two runs make four children.
        Assert.Equal(4, generator.Transform.ChildCount);

        generator.Clear();
        // The children are counted after a frame has run, so the test does not require destruction
        // to be immediate.
        host.Step();
        Assert.Equal(0, generator.Transform.ChildCount);
        Assert.Throws<NotImplementedException>(generator.ResetPosition);
    }

    [Fact]
    public void Scattering_twice_leaves_one_set_of_copies_inside_the_box()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var field = new GameObject("field", typeof(TemplateBoundedFieldInstantiator));
        field.Transform.Position = new Vector3(100f, 0f, 0f);
        var scatter = field.GetComponent<TemplateBoundedFieldInstantiator>()!;
        scatter.Template = GameObject.CreateTemplate("stone");
        scatter.Quantity = 200;
        scatter.Bounds = new Bounds(new Vector3(0f, 5f, 0f), new Vector3(10f, 2f, 4f));

        scatter.Instantiate();
        scatter.Instantiate();
        // In contrast to the pixel generator, a second `Instantiate` replaces the first set, and
        // after this frame 200 children remain instead of 400.
        host.Step();

        Assert.Equal(200, field.Transform.ChildCount);
        // The box is relative to the field: its centre (0, 5, 0) plus the field's position (100,
        // 0, 0) gives (100, 5, 0) in world space.
        var box = new Bounds(new Vector3(100f, 5f, 0f), new Vector3(10f, 2f, 4f));
        Assert.All(Enumerable.Range(0, 200), i => Assert.True(box.Contains(field.Transform.GetChild(i).Position)));
    }

    /// <summary>
    /// Needs a live `GameHost`. Pass null for the picture when the test sets `Sprite` instead.
    /// Collector, colorizer and generator share one holder, whose transform becomes the parent of
    /// the copies.
    /// </summary>
    private static (PixelarObjectGenerator, DefaultCollector) Generator(Texture2D? picture)
    {
        var holder = new GameObject("mosaic", typeof(DefaultCollector), typeof(MaterialColorizer), typeof(PixelarObjectGenerator));
        var generator = holder.GetComponent<PixelarObjectGenerator>()!;
        var collector = holder.GetComponent<DefaultCollector>()!;
        var template = GameObject.CreateTemplate("tile", typeof(MeshRenderer));
        template.GetComponent<MeshRenderer>()!.Mesh = Mesh.Cube;
        generator.Collector = collector;
        generator.Template = template;
        generator.Texture = picture;
        generator.ObjectSpacing = 1f;
        generator.OnTemplateGenerated.AddPersistentListener(holder.GetComponent<MaterialColorizer>()!, static (c, color, copy) => c.Colorize(color, copy));
        return (generator, collector);
    }
}
