using Dididazizuv.Assistance;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// Puts the shipped skins into the scene and ties things to them: the sky, sun, fog and ambient light, the
/// shared materials the levels and enemies are built of, and whatever else a caller hands over by tag. The
/// sky, light and interface follow the blend from one skin to the next; levels change with their level.
/// </summary>
public static class GameSkins
{
    /// <summary>Seconds the scene takes to blend into the next skin.</summary>
    public const float BlendSeconds = 1.5f;

    /// <summary>How many levels in a row share a skin.</summary>
    public const int LevelsPerSkin = 3;

    /// <summary>
    /// Adds the skins manager with the rotation of skins (and a custom set, if one was stored), and ties the
    /// main camera, every light and the level materials to it. Call it after the camera and the sun exist and
    /// before building anything that follows the blend: a follower that starts before the manager misses the
    /// first skin, which is announced without a blend.
    /// </summary>
    public static SkinsManager Install()
    {
        var tagManager = GameSkinTags.CreateTagManager();
        var holder = new GameObject("Skins", typeof(SkinsManager), typeof(SkinsSerializeManager), typeof(SkinColorSetterFogBehaviour), typeof(SceneAirSkinFollower));
        holder.GetComponent<SceneAirSkinFollower>()!.AmbientTag = GameSkinTags.Ambient;
        var manager = holder.GetComponent<SkinsManager>()!;
        manager.Configure(tagManager, GameSkinPalettes.Rotation.Select(p => p.ToSkin(tagManager)), BlendSeconds, LevelsPerSkin);
        manager.OutOfRotation.AddRange(GameSkinPalettes.OutOfRotation.Select(p => p.ToSkin(tagManager)));
        holder.GetComponent<SkinsSerializeManager>()!.TryToLoadCustomSkins();

        var fog = holder.GetComponent<SkinColorSetterFogBehaviour>()!;
        fog.FogCT = GameSkinTags.SkyGradient;
        // The fog is the gradient's horizon end, the colour the camera's background shows.
        fog.fogColorGradientRelativeHeight = 0f;

        if (Camera.Main is { } camera)
        {
            Follow(camera, GameSkinTags.Sky);
        }

        foreach (var light in Light.AllLights.ToList())
        {
            Follow(light, GameSkinTags.Sun);
        }

        // Level materials jump with the level rather than blend: levels are static scenery the renderer merges,
        // and a merge rebuilt every frame of a blend would cost far more than the look is worth.
        foreach (var slot in MaterialSlots.All)
        {
            Bind(LevelProps.MaterialFor(slot), slot.Tag, slot.Glow, followBlend: false);
        }

        return manager;
    }

    /// <summary>Shows the colour-blind-safe skin on every level, or goes back to the rotation.</summary>
    public static void UseColorBlindSafe(bool on)
    {
        if (SkinsManager.Registered is not { SkinsTagManager: { } tagManager } manager)
        {
            return;
        }

        var palettes = on ? [GameSkinPalettes.ColorBlindSafe] : GameSkinPalettes.Rotation;

        // Replaced in place rather than through Skins, which would switch to the first skin at once and cut the blend short.
        // A level's own skin out of the rotation gives way to the colour-blind-safe one too.
        manager.Skins.Clear();
        manager.Skins.AddRange(palettes.Select(p => p.ToSkin(tagManager)));
        manager.OutOfRotation.Clear();
        manager.OutOfRotation.AddRange((on ? [] : GameSkinPalettes.OutOfRotation).Select(p => p.ToSkin(tagManager)));
        manager.ChangeSkinForLevel(LevelManager.Registered?.Level ?? 1);
    }

    /// <summary>The renderer's own material takes its base (and emission) colour from the skins.</summary>
    public static void Follow(Renderer renderer, SkinTag baseColor, SkinTag? emissionColor = null)
    {
        renderer.SkinSetBaseColorType(baseColor);
        if (emissionColor is { } emission)
        {
            renderer.SkinSetEmissionColorType(emission);
        }

        Blend<SkinSetterModuleRenderer, Renderer>(renderer);
    }

    public static void Follow(Light light, SkinTag color)
    {
        light.SkinSetColorType(color);
        Blend<SkinSetterModuleLight, Light>(light);
    }

    public static void Follow(Camera camera, SkinTag backgroundColor)
    {
        camera.SkinSetBackgroundColorType(backgroundColor);
        Blend<SkinSetterModuleCamera, Camera>(camera);
    }

    /// <summary>A UI graphic (image, label …) takes its colour from the skins.</summary>
    public static void Follow(Graphic graphic, SkinTag color)
    {
        graphic.SkinSetColorType(color);
        Blend<SkinSetterModuleGraphic, Graphic>(graphic);
    }

    public static void FollowOutline(TextLabel label, SkinTag outlineColor)
    {
        label.SkinSetOutlineColorType(outlineColor);
        Blend<SkinSetterModuleTextLabel, TextLabel>(label);
    }

    /// <summary>
    /// A shared material, and so everything drawn with it, takes its colours from the skins: the cheap way to
    /// skin many objects of one colour, such as all enemies of one difficulty. With <paramref name="followBlend"/>
    /// off it jumps to each new skin instead, as suits static scenery.
    /// </summary>
    public static void Bind(Material material, SkinTag baseColor, SkinTag? emissionColor = null, bool followBlend = true)
    {
        var binding = new GameObject("Skinned " + material.Name);
        binding.Transform.SetParent(SkinsManager.Registered?.Transform, worldPositionStays: false);
        var module = binding.AddComponent<SkinSetter>().SkinSetterModuleMaterial;
        module.ChangeType = followBlend ? SkinSetterModule<Material>.SkinChangeType.Lerp : SkinSetterModule<Material>.SkinChangeType.Normal;
        module.Target = material;

        // The material module always writes both colours; without an emission tag that is transparent black, no glow.
        module.EmissionColorType = emissionColor ?? SkinTag.NotSetColor;
        module.BaseColorType = baseColor;
    }

    private static void Blend<TModule, TTarget>(Component component)
        where TModule : SkinSetterModule<TTarget>
        where TTarget : class =>
        component.GetComponent<SkinSetter>()!.GetModule<TModule>()!.ChangeType = SkinSetterModule<TTarget>.SkinChangeType.Lerp;
}
