using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// Makes its object follow the skins: one module per kind of skinnable thing the object has, each holding
/// the tags of the properties it recolours. The modules are chosen when the setter wakes and start on its first frame.
/// </summary>
public sealed class SkinSetter : Behaviour, ISkinSetter
{
    /// <summary>The shader whose sprites take a top and a bottom colour from a gradient.</summary>
    public const string GRADIENT_SHADER_NAME = "Shader Graphs/Gradient";

    [Setting] private SkinSetterModuleCamera skinSetterModuleCamera = new();
    [Setting] private SkinSetterModuleGraphic skinSetterModuleGraphic = new();
    [Setting] private SkinSetterModuleLight skinSetterModuleLight = new();
    [Setting] private SkinSetterModuleMaterial skinSetterModuleMaterial = new();
    [Setting] private SkinSetterModuleParticleSystem skinSetterModuleParticleSystem = new();
    [Setting] private SkinSetterModuleRenderer skinSetterModuleRenderer = new();
    [Setting] private SkinSetterModuleSpriteGradient skinSetterModuleSpriteGradient = new();
    [Setting] private SkinSetterModuleSpriteRenderer skinSetterModuleSpriteRenderer = new();
    [Setting] private SkinSetterModuleTextLabel skinSetterModuleTextLabel = new();
    [Setting] private SkinSetterModuleTrailRenderer skinSetterModuleTrailRenderer = new();

    private List<SkinSetterModuleBase> skinSetterModules = new();

    public SkinSetterModuleCamera SkinSetterModuleCamera => skinSetterModuleCamera;

    public SkinSetterModuleGraphic SkinSetterModuleGraphic => skinSetterModuleGraphic;

    public SkinSetterModuleLight SkinSetterModuleLight => skinSetterModuleLight;

    public SkinSetterModuleMaterial SkinSetterModuleMaterial => skinSetterModuleMaterial;

    public SkinSetterModuleParticleSystem SkinSetterModuleParticleSystem => skinSetterModuleParticleSystem;

    public SkinSetterModuleRenderer SkinSetterModuleRenderer => skinSetterModuleRenderer;

    public SkinSetterModuleSpriteGradient SkinSetterModuleSpriteGradient => skinSetterModuleSpriteGradient;

    public SkinSetterModuleSpriteRenderer SkinSetterModuleSpriteRenderer => skinSetterModuleSpriteRenderer;

    public SkinSetterModuleTextLabel SkinSetterModuleTextLabel => skinSetterModuleTextLabel;

    public SkinSetterModuleTrailRenderer SkinSetterModuleTrailRenderer => skinSetterModuleTrailRenderer;

    /// <summary>The modules that take part in skinning, in the order they apply a skin.</summary>
    public IReadOnlyList<SkinSetterModuleBase> Modules => skinSetterModules;

    /// <summary>False stops all skinning of the object until it is set back to true; turning it on again re-applies nothing by itself.</summary>
    public bool IsActive { get; set; } = true;

    public void SetSkin(Skin skin)
    {
        if (!IsActive)
        {
            return;
        }

        for (var i = 0; i < skinSetterModules.Count; i++)
        {
            skinSetterModules[i].SetSkin(skin);
        }
    }

    public bool GetModule<TSkinSetterModule>(out TSkinSetterModule module)
        where TSkinSetterModule : SkinSetterModuleBase
    {
        foreach (var candidate in skinSetterModules)
        {
            if (candidate is TSkinSetterModule found)
            {
                module = found;
                return true;
            }
        }

        module = null!;
        return false;
    }

    public TSkinSetterModule? GetModule<TSkinSetterModule>()
        where TSkinSetterModule : SkinSetterModuleBase =>
        GetModule(out TSkinSetterModule module) ? module : null;

    /// <summary>
    /// The module of that kind in the list, or one put there: the setter's own module of that kind when it
    /// has a field for it (so a template's tags reach its copies), else a new one. It is not started.
    /// </summary>
    public TSkinSetterModule AddModule<TSkinSetterModule>()
        where TSkinSetterModule : SkinSetterModuleBase, new()
    {
        if (GetModule(out TSkinSetterModule existing))
        {
            return existing;
        }

        var module = OwnModules().OfType<TSkinSetterModule>().FirstOrDefault() ?? new TSkinSetterModule();
        Append(module);
        return module;
    }

    public TSkinSetterModule GetModuleSafe<TSkinSetterModule>()
        where TSkinSetterModule : SkinSetterModuleBase, new() =>
        AddModule<TSkinSetterModule>();

    /// <summary>Removes the first module of that kind; it stops following the skins.</summary>
    public bool RemoveModule<TSkinSetterModule>()
        where TSkinSetterModule : SkinSetterModuleBase =>
        GetModule(out TSkinSetterModule module) && RemoveModule(module);

    /// <summary>Removes the module; it stops following the skins.</summary>
    public bool RemoveModule(SkinSetterModuleBase module)
    {
        if (!skinSetterModules.Remove(module))
        {
            return false;
        }

        module.Dispose();
        ReplaceOwnModule(module);
        return true;
    }

    /// <summary>Puts the material module into the list unless one is there. Its material must be set in the scene.</summary>
    public void AddSkinSetterMaterial()
    {
        if (!GetModule(out SkinSetterModuleMaterial _))
        {
            Append(skinSetterModuleMaterial);
        }
    }

    protected override void Awake() => Initialize();

    protected override void Start()
    {
        for (var i = 0; i < skinSetterModules.Count; i++)
        {
            skinSetterModules[i].StartModule();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var module in skinSetterModules)
        {
            module.Dispose();
        }
    }

    /// <summary>One module per kind of skinnable component the object has, in a fixed order; the material module when it has none.</summary>
    private void Initialize()
    {
        skinSetterModules = new List<SkinSetterModuleBase>();
        var spriteRenderer = GetComponent<SpriteRenderer>();
        if (GetComponent<Camera>() is not null)
        {
            Append(skinSetterModuleCamera);
        }

        if (GetComponent<Graphic>() is not null)
        {
            Append(skinSetterModuleGraphic);
        }

        if (GetComponent<Light>() is not null)
        {
            Append(skinSetterModuleLight);
        }

        if (GetComponent<ParticleSystem>() is not null)
        {
            Append(skinSetterModuleParticleSystem);
        }

        // A sprite renderer is skinned by its own modules, never as a plain renderer.
        if (spriteRenderer is null && GetComponent<Renderer>() is not null)
        {
            Append(skinSetterModuleRenderer);
        }

        if (spriteRenderer?.SharedMaterial?.Shader == GRADIENT_SHADER_NAME)
        {
            Append(skinSetterModuleSpriteGradient);
        }

        if (spriteRenderer is not null)
        {
            Append(skinSetterModuleSpriteRenderer);
        }

        if (GetComponent<TextLabel>() is not null)
        {
            Append(skinSetterModuleTextLabel);
        }

        if (GetComponent<TrailRenderer>() is not null)
        {
            Append(skinSetterModuleTrailRenderer);
        }

        if (skinSetterModules.Count == 0)
        {
            AddSkinSetterMaterial();
        }
    }

    private void Append(SkinSetterModuleBase module)
    {
        module.Initialize(this);
        skinSetterModules.Add(module);
    }

    // A removed module is gone for good: the field gets a module with defaults, which a later AddModule hands out.
    private void ReplaceOwnModule(SkinSetterModuleBase removed)
    {
        if (ReferenceEquals(removed, skinSetterModuleCamera))
        {
            skinSetterModuleCamera = new();
        }
        else if (ReferenceEquals(removed, skinSetterModuleGraphic))
        {
            skinSetterModuleGraphic = new();
        }
        else if (ReferenceEquals(removed, skinSetterModuleLight))
        {
            skinSetterModuleLight = new();
        }
        else if (ReferenceEquals(removed, skinSetterModuleMaterial))
        {
            skinSetterModuleMaterial = new();
        }
        else if (ReferenceEquals(removed, skinSetterModuleParticleSystem))
        {
            skinSetterModuleParticleSystem = new();
        }
        else if (ReferenceEquals(removed, skinSetterModuleRenderer))
        {
            skinSetterModuleRenderer = new();
        }
        else if (ReferenceEquals(removed, skinSetterModuleSpriteGradient))
        {
            skinSetterModuleSpriteGradient = new();
        }
        else if (ReferenceEquals(removed, skinSetterModuleSpriteRenderer))
        {
            skinSetterModuleSpriteRenderer = new();
        }
        else if (ReferenceEquals(removed, skinSetterModuleTextLabel))
        {
            skinSetterModuleTextLabel = new();
        }
        else if (ReferenceEquals(removed, skinSetterModuleTrailRenderer))
        {
            skinSetterModuleTrailRenderer = new();
        }
    }

    private IEnumerable<SkinSetterModuleBase> OwnModules() =>
    [
        skinSetterModuleCamera, skinSetterModuleGraphic, skinSetterModuleLight, skinSetterModuleMaterial,
        skinSetterModuleParticleSystem, skinSetterModuleRenderer, skinSetterModuleSpriteGradient,
        skinSetterModuleSpriteRenderer, skinSetterModuleTextLabel, skinSetterModuleTrailRenderer,
    ];

    /// <summary>The object's setter, added (and woken, if the object is active) when it has none.</summary>
    internal static SkinSetter On(Component component) =>
        component.GetComponent<SkinSetter>() ?? component.GameObject.AddComponent<SkinSetter>();
}
