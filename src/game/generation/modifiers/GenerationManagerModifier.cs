using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Adds behaviour to the generation manager on its object, through the manager's contract only.</summary>
public abstract class GenerationManagerModifier : Behaviour
{
    protected IGenerationManager generationManager = null!;

    protected override void Awake() => generationManager = GetComponent<IGenerationManager>()!;
}
