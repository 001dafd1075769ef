/*
 * Checks how a setter picks modules for the components beside it and how those modules write skin
 * colours, gradients and sprites to their targets. Tests build a scene, add a component, give it a
 * tag, then change the skin and step the host to see what the target shows. A module either jumps
 * when a new skin becomes active or, once switched by Lerping, follows the blended skins in
 * between. Attach builds one such following target per kind, so a single test can cover them all.
 * Expected colours come from the fixture's three skins: index 0 is red, 1 green and 2 blue, with
 * black ground.
 */
using Dididazizuv.Assistance;
using Dididazizuv.Core;
using Spellway.Platform;
using static Spellway.Game.Tests.Skins.SkinFixture;

namespace Spellway.Game.Tests.Skins;

public sealed class SkinSetterTests : IDisposable
{
    // Skins register with the scene's skins manager, which lives on the host.
    private readonly GameHost run = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The components are listed in an order that differs from the modules where order matters:
    /// Light before Camera still gives Camera first. A sprite renderer beside a mesh renderer
    /// leaves no Renderer module, and an object with nothing to skin gets a Material module. Labels
    /// and trails get a general module and one of their own.
    /// </summary>
    public static TheoryData<string, Type[], string[]> ModuleLists => new()
    {
        { "sprite and mesh renderer", [typeof(SpriteRenderer), typeof(MeshRenderer)], ["SpriteRenderer"] },
        { "gradient sprite", [typeof(SpriteRenderer)], ["SpriteGradient", "SpriteRenderer"] },
        { "nothing skinnable", [], ["Material"] },
        { "label", [typeof(TextLabel)], ["Graphic", "TextLabel"] },
        { "camera and light", [typeof(Light), typeof(Camera)], ["Camera", "Light"] },
        { "mesh with a trail", [typeof(TrailRenderer), typeof(MeshRenderer)], ["Renderer", "TrailRenderer"] },
        { "particles", [typeof(ParticleSystem)], ["ParticleSystem"] },
    };

    [Theory]
    [MemberData(nameof(ModuleLists))]
    public void A_setter_takes_one_module_per_kind_of_skinnable_component_in_a_fixed_order(string what, Type[] components, string[] modules)
    {
        using var scene = new SkinScene();
        var target = new GameObject(what, components);
        if (what == "gradient sprite")
        {
            // The gradient module depends on this shader; a sprite renderer without it gets only
            // its plain module. The material is therefore in place before the setter is added.
            target.GetComponent<SpriteRenderer>()!.SharedMaterial = new Material(SkinSetter.GRADIENT_SHADER_NAME);
        }

        var setter = target.AddComponent<SkinSetter>();

        Assert.Equal(modules, setter.Modules.Select(m => m.GetType().Name.Replace("SkinSetterModule", "")));
    }

    /// <summary>
    /// These names select the cases in Attach, and "sprite gradient" reaches its default branch. A
    /// new kind needs a case of its own there, or it would be tested as a gradient sprite.
    /// </summary>
    public static TheoryData<string> Kinds => ["camera", "graphic", "light", "renderer", "material", "sprite", "outline", "trail", "particles", "sprite gradient"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_module_of_each_kind_shows_the_active_skin_and_follows_the_blend(string kind)
    {
        // A blend of 1 s in frames of 0.25 s takes four frames, so the halfway point falls exactly
        // on a frame.
        using var scene = new SkinScene(lerpTime: 1f, frameDelta: 0.25f);
        // Compared in bytes per channel, the precision a label's outline keeps.
        var (setter, read) = Attach(kind);
        Color32 Shown() => read();
        // The colour is there as soon as the tag is set, before a frame has run.
        Assert.Equal((Color32)Color.Red, Shown());
        scene.Host.Step();

        scene.Manager.ChangeSkin(2);
        // A blend starts at weight 0, so the old colour still shows in the frame of the change.
        // Two frames later the weight is 2 * 0.25 = 0.5, and three more run past the end, where
        // blue must stay.
        Assert.Equal((Color32)Color.Red, Shown());
        scene.Host.Step();
        scene.Host.Step();
        Assert.Equal((Color32)Color.Lerp(Color.Red, Color.Blue, 0.5f), Shown());
        scene.Host.RunFrames(3);
        Assert.Equal((Color32)Color.Blue, Shown());
        // With a single module left, no other module can have written the colour that was read.
        Assert.Single(setter.Modules);
    }

    [Fact]
    public void A_module_added_after_its_kind_was_removed_is_a_new_one_with_its_defaults()
    {
        using var scene = new SkinScene();
        var light = new GameObject("sun", typeof(Light)).GetComponent<Light>()!;
        // Setting a tag through the component also adds the setter if there is none, which is why
        // one can be fetched on the next line.
        light.SkinSetColorType(Sky);
        var setter = light.GetComponent<SkinSetter>()!;
        var removed = setter.GetModule<SkinSetterModuleLight>()!;

        Assert.True(setter.RemoveModule<SkinSetterModuleLight>());
        var added = setter.AddModule<SkinSetterModuleLight>();

        Assert.NotSame(removed, added);
        // The Sky tag of the removed module must not come back with the new one.
        Assert.Equal(SkinTag.NotSetColor, added.ColorType);
        Assert.Same(added, setter.SkinSetterModuleLight);
        // Adding a kind that is already there returns the present module instead of a second one.
        Assert.Same(added, setter.AddModule<SkinSetterModuleLight>());
    }

    [Fact]
    public void A_module_that_follows_new_skins_only_jumps_once_per_change()
    {
        using var scene = new SkinScene(lerpTime: 1f, frameDelta: 0.25f);
        var light = new GameObject("sun", typeof(Light)).GetComponent<Light>()!;
        light.SkinSetColorType(Sky);
        scene.Host.Step();

        scene.Manager.ChangeSkin(1);
        Assert.Equal(Color.Green, light.Color);
        // Painting the light by hand exposes later writes. Six frames make 1.5 s, longer than the
        // 1 s blend, so a write during the blend or at its end would replace the grey.
        light.Color = Color.Gray;
        scene.Host.RunFrames(6);
        Assert.Equal(Color.Gray, light.Color);
    }

    [Fact]
    public void Inside_a_generated_level_a_module_shows_that_levels_skin_whatever_is_announced()
    {
        using var scene = new SkinScene(lerpTime: 0.5f);
        var level = new GameObject("level 4", typeof(LevelInfo));
        // With three skins and one level per skin, levels 1 to 3 are red, green and blue, and
        // level 4 comes round to red.
        level.GetComponent<LevelInfo>()!.SetLevel(4);
        var renderer = level.CreateChild("tree", typeof(MeshRenderer)).GetComponent<MeshRenderer>()!;
        renderer.SkinSetBaseColorType(Sky);
        // Following blends makes the check stricter, since the blended skins must be ignored as
        // well as the new active one.
        Lerping<SkinSetterModuleRenderer, Renderer>(renderer);
        scene.Host.Step();

        scene.Manager.ChangeSkin(2);
        // Ten frames are about a third of the 0.5 s blend, so a module that followed it would show
        // a colour between red and blue.
        scene.Host.RunFrames(10);

        Assert.Equal(Color.Red, renderer.Material.Color);
    }

    [Fact]
    public void A_not_set_tag_leaves_a_graphic_alone_and_an_inactive_setter_writes_nothing()
    {
        using var scene = new SkinScene();
        var image = new GameObject("panel", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!;
        image.Color = Color.Gray;
        // The skins hold no colour for this tag, and a lookup would answer transparent black. The
        // module must skip the write, or the panel would vanish.
        image.SkinSetColorType(SkinTag.NotSetColor);
        scene.Host.Step();
        Assert.Equal(Color.Gray, image.Color);

        var setter = image.GetComponent<SkinSetter>()!;
        setter.IsActive = false;
        // The tag is remembered although nothing is written: once the setter is active again, the
        // next change shows the sky of skin 2.
        image.SkinSetColorType(Sky);
        scene.Manager.ChangeSkin(1);
        Assert.Equal(Color.Gray, image.Color);

        setter.IsActive = true;
        scene.Manager.ChangeSkin(2);
        Assert.Equal(Color.Blue, image.Color);
    }

    [Fact]
    public void A_blend_carries_no_sprites_so_a_following_sprite_module_shows_none()
    {
        var sprite = SomeSprite();
        var skins = ThreeSkins();
        // All three skins carry the sprite, so a missing one can only come from the blend.
        // SetSprite has an entry to fill because the fixture gives its skins an Icon entry, even
        // with a null sprite.
        foreach (var skin in skins)
        {
            skin.SetSprite(Icon, sprite);
        }

        using var scene = new SkinScene(skins, lerpTime: 1f);
        var spriteRenderer = new GameObject("icon", typeof(SpriteRenderer)).GetComponent<SpriteRenderer>()!;
        spriteRenderer.SkinSetSpriteType(Icon);
        Assert.Same(sprite, spriteRenderer.Sprite);
        Lerping<SkinSetterModuleSpriteRenderer, SpriteRenderer>(spriteRenderer);
        scene.Host.Step();

        scene.Manager.ChangeSkin(1);
        // No frame has run since the change, so the first blended skin is handed out within
        // ChangeSkin itself.
        Assert.Null(spriteRenderer.Sprite);
    }

    [Fact]
    public void Tags_written_on_a_template_reach_its_copies()
    {
        using var scene = new SkinScene();
        var template = GameObject.CreateTemplate("enemy", typeof(MeshRenderer));
        // Two different tags are set, so the copy must keep both, each on its own property. Ground
        // is black in the fixture's skins, while Sky turns green with skin 1.
        template.GetComponent<MeshRenderer>()!.SkinSetEmissionColorType(Ground);
        template.GetComponent<MeshRenderer>()!.SkinSetBaseColorType(Sky);

        var copy = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        scene.Host.Step();
        scene.Manager.ChangeSkin(1);

        Assert.Equal((Color.Green, Color.Black), (copy.Material.Color, copy.Material.EmissionColor));
    }

    [Fact]
    public void A_destroyed_setter_stops_following_the_skins()
    {
        using var scene = new SkinScene();
        var light = new GameObject("sun", typeof(Light)).GetComponent<Light>()!;
        light.SkinSetColorType(Sky);
        scene.Host.Step();
        EngineObject.Destroy(light.GameObject);
        scene.Host.Step();

        scene.Manager.ChangeSkin(1);
        // The light can still be read after its object is destroyed, and it keeps the red it last
        // received.
        Assert.Equal(Color.Red, light.Color);
    }

    [Fact]
    public void Toggling_a_group_swaps_graphics_between_its_two_tags()
    {
        using var scene = new SkinScene();
        var panel = new GameObject("panel", typeof(RectTransform));
        var showingTwo = panel.CreateChild("two", typeof(Image)).GetComponent<Image>()!;
        var showingOther = panel.CreateChild("other", typeof(Image)).GetComponent<Image>()!;
        showingTwo.SkinSetColorType(Ground);
        showingOther.GameObject.AddComponent<SkinSetter>();
        var group = panel.AddComponent<SkinSetterGroupGraphic>();
        group.SkinColorTypeOne = Sky;
        group.SkinColorTypeTwo = Ground;
        group.Initialize();

        group.Toggle();

        // The first child held tag two and ends on tag one, red. The second was given neither tag
        // and ends on tag two, black.
        Assert.Equal((Color.Red, Color.Black), (showingTwo.Color, showingOther.Color));
        Assert.Equal(Sky, showingTwo.GetComponent<SkinSetter>()!.SkinSetterModuleGraphic.ColorType);
    }

    [Fact]
    public void The_fog_takes_its_colour_from_the_gradient_counted_from_the_end()
    {
        using var scene = new SkinScene();
        var fog = new GameObject("fog", typeof(SkinColorSetterFogBehaviour)).GetComponent<SkinColorSetterFogBehaviour>()!;
        fog.FogCT = Fog;
        fog.fogColorGradientRelativeHeight = 0.25f;

        fog.ChangeSkin(scene.Manager.ActiveSkin);

        Assert.True(RenderSettings.Fog);
        // A height of 0.25 from the end is position 1 - 0.25 = 0.75 on the gradient from red to
        // black, which leaves a red of 0.25.
        Assert.Equal(Color.Lerp(Color.Red, Color.Black, 0.75f), RenderSettings.FogColor);
    }

    /// <summary>
    /// Switches the component's module from jumping to following blends. The setter and the module
    /// must already exist, so the tag is set or the setter added first; otherwise this throws on
    /// null.
    /// </summary>
    private static void Lerping<TModule, TTarget>(Component component)
        where TModule : SkinSetterModule<TTarget>
        where TTarget : class =>
        component.GetComponent<SkinSetter>()!.GetModule<TModule>()!.ChangeType = SkinSetterModule<TTarget>.SkinChangeType.Lerp;

    /// <summary>A component of the kind that follows the sky colour (or the fog gradient) by blends, and how to read the colour it shows.</summary>
    private static (SkinSetter Setter, Func<Color> Read) Attach(string kind)
    {
        // In the fixture's three skins the fog's first colour equals the sky, so gradient kinds
        // can be held to the same red and blue as the colour kinds.
        Color Top(Gradient gradient) => gradient.GetColorKey(0).Color;
        switch (kind)
        {
            case "camera":
                var camera = new GameObject(kind, typeof(Camera)).GetComponent<Camera>()!;
                camera.SkinSetBackgroundColorType(Sky);
                return Follow<SkinSetterModuleCamera, Camera>(camera, () => camera.BackgroundColor);
            case "graphic":
                var image = new GameObject(kind, typeof(RectTransform), typeof(Image)).GetComponent<Image>()!;
                image.SkinSetColorType(Sky);
                return Follow<SkinSetterModuleGraphic, Graphic>(image, () => image.Color);
            case "light":
                var light = new GameObject(kind, typeof(Light)).GetComponent<Light>()!;
                light.SkinSetColorType(Sky);
                return Follow<SkinSetterModuleLight, Light>(light, () => light.Color);
            case "renderer":
                var renderer = new GameObject(kind, typeof(MeshRenderer)).GetComponent<MeshRenderer>()!;
                renderer.SkinSetBaseColorType(Sky);
                return Follow<SkinSetterModuleRenderer, Renderer>(renderer, () => renderer.Material.Color);
            case "material":
                var holder = new GameObject(kind).AddComponent<SkinSetter>();
                var material = new Material();
                // There is no component to take the material from, so the target is handed to the
                // module before the tag.
                holder.SkinSetterModuleMaterial.Target = material;
                holder.SkinSetterModuleMaterial.BaseColorType = Sky;
                return Follow<SkinSetterModuleMaterial, Material>(holder, () => material.Color);
            case "sprite":
                var sprite = new GameObject(kind, typeof(SpriteRenderer)).GetComponent<SpriteRenderer>()!;
                sprite.SkinSetColorType(Sky);
                return Follow<SkinSetterModuleSpriteRenderer, SpriteRenderer>(sprite, () => sprite.Color);
            case "outline":
                var label = new GameObject(kind, typeof(RectTransform)).AddComponent<TextLabel>();
                label.SkinSetOutlineColorType(Sky);
                // A label also gets a Graphic module. It is removed so that the outline module is
                // the only one left, as the calling test demands; the trail and gradient sprite
                // cases do the same.
                label.GetComponent<SkinSetter>()!.RemoveModule<SkinSetterModuleGraphic>();
                return Follow<SkinSetterModuleTextLabel, TextLabel>(label, () => label.OutlineColor);
            case "trail":
                var trail = new GameObject(kind, typeof(TrailRenderer)).GetComponent<TrailRenderer>()!;
                trail.SkinSetGradientType(Fog);
                trail.GetComponent<SkinSetter>()!.RemoveModule<SkinSetterModuleRenderer>();
                return Follow<SkinSetterModuleTrailRenderer, TrailRenderer>(trail, () => Top(trail.ColorGradient));
            case "particles":
                var particles = new GameObject(kind, typeof(ParticleSystem)).GetComponent<ParticleSystem>()!;
                particles.SkinSetStartColorType(Sky);
                particles.SkinSetGradientColorOverLifetimeType(Fog);
                particles.SkinSetGradientColorBySpeedType(Fog);
                // Three properties are folded into one reading: if either gradient disagrees with
                // the start colour, the result is clear and matches no expected colour.
                return Follow<SkinSetterModuleParticleSystem, ParticleSystem>(particles, () =>
                    Top(particles.ColorOverLifetime.Color) == particles.Main.StartColor && Top(particles.ColorBySpeed.Color) == particles.Main.StartColor
                        ? particles.Main.StartColor
                        : Color.Clear);
            default:
                var gradientSprite = new GameObject(kind, typeof(SpriteRenderer)).GetComponent<SpriteRenderer>()!;
                gradientSprite.SharedMaterial = new Material(SkinSetter.GRADIENT_SHADER_NAME);
                var setter = gradientSprite.GameObject.AddComponent<SkinSetter>();
                setter.RemoveModule<SkinSetterModuleSpriteRenderer>();
                setter.SkinSetterModuleSpriteGradient.GradientType = Fog;
                // The fog's lower colour is black in the fixture's skins, so it stays black
                // through a blend. Any other value reads as clear and fails the comparison.
                return Follow<SkinSetterModuleSpriteGradient, SpriteRenderer>(gradientSprite, () =>
                    gradientSprite.Material.GetColor("_BottomColor") == Color.Black ? gradientSprite.Material.GetColor("_TopColor") : Color.Clear);
        }
    }

    /// <summary>
    /// Runs after the tag is set, and returns the setter with the reader so the caller can also
    /// count the modules.
    /// </summary>
    private static (SkinSetter, Func<Color>) Follow<TModule, TTarget>(Component component, Func<Color> read)
        where TModule : SkinSetterModule<TTarget>
        where TTarget : class
    {
        Lerping<TModule, TTarget>(component);
        return (component.GetComponent<SkinSetter>()!, read);
    }
}
