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
        foreach (var (color, glows, baseTag, emissionTag) in LevelMaterials())
        {
            Bind(LevelProps.MaterialFor(color, glows), baseTag, emissionTag, followBlend: false);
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
        manager.Skins.Clear();
        manager.Skins.AddRange(palettes.Select(p => p.ToSkin(tagManager)));
        manager.ChangeSkin(manager.GetSkinIndexForLevel(LevelManager.Registered?.Level ?? 1));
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

    /// <summary>Each colour the levels and enemies are built of, with the tags that recolour its shared material.</summary>
    private static IEnumerable<(Color Color, bool Glows, SkinTag Base, SkinTag? Emission)> LevelMaterials() =>
    [
        (LevelColors.Grass, false, GameSkinTags.Grass, null),
        (LevelColors.GrassDark, false, GameSkinTags.GrassDark, null),
        (LevelColors.GrassLight, false, GameSkinTags.GrassLight, null),
        (LevelColors.Path, false, GameSkinTags.Path, null),
        (LevelColors.PathEdge, false, GameSkinTags.PathEdge, null),
        (LevelColors.Trunk, false, GameSkinTags.Trunk, null),
        (LevelColors.Leaves, false, GameSkinTags.Leaves, null),
        (LevelColors.LeavesLight, false, GameSkinTags.LeavesLight, null),
        (LevelColors.Stone, false, GameSkinTags.Stone, null),
        (LevelColors.StoneDark, false, GameSkinTags.StoneDark, null),
        (LevelColors.Wood, false, GameSkinTags.Wood, null),
        (LevelColors.Flower, false, GameSkinTags.Flower, null),
        (LevelColors.FlowerPink, false, GameSkinTags.FlowerPink, null),
        (LevelColors.Banner, true, GameSkinTags.Banner, GameSkinTags.BannerGlow),
        (LevelColors.BannerBoss, true, GameSkinTags.BannerBoss, GameSkinTags.BannerBossGlow),

        // The enemies' parts share these too: a difficulty's colour, its darker trim, the hardest one's glowing trim.
        (EnemyTemplates.DifficultyColour(0), false, GameSkinTags.EnemyEasy, null),
        (EnemyTemplates.DifficultyColour(1), false, GameSkinTags.EnemyMedium, null),
        (EnemyTemplates.DifficultyColour(2), false, GameSkinTags.EnemyHard, null),
        (SkinPalette.Trim(EnemyTemplates.DifficultyColour(0)), false, GameSkinTags.EnemyEasyTrim, null),
        (SkinPalette.Trim(EnemyTemplates.DifficultyColour(1)), false, GameSkinTags.EnemyMediumTrim, null),
        (SkinPalette.Trim(EnemyTemplates.DifficultyColour(2)), false, GameSkinTags.EnemyHardTrim, null),
        (SkinPalette.Trim(EnemyTemplates.DifficultyColour(2)), true, GameSkinTags.EnemyHardTrim, GameSkinTags.EnemyHardTrimGlow),
    ];
}
