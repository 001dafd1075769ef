using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Destroys everything the manager generated when this modifier is destroyed.</summary>
public sealed class DestructionGenerationManagerModifier : GenerationManagerModifier
{
    [Setting] private bool _clear = true;

    protected override void OnDestroy()
    {
        if (_clear)
        {
            generationManager.Clear();
        }
    }
}
