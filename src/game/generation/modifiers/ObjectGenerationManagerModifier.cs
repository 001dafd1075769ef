using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Generates one extra object from its own template through the manager, and can clear it again.</summary>
public abstract class ObjectGenerationManagerModifier : GenerationManagerModifier, IGenerator
{
    [Setting] private GameObject? _template;

    private EngineObject? _generatedObject;

    public GameObject? Template
    {
        get => _template;
        set => _template = value;
    }

    public virtual void Generate() => _generatedObject = generationManager.Generate(_template);

    public virtual void Clear() => generationManager.Clear(_generatedObject);
}
