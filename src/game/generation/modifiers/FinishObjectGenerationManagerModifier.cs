using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Generates its finish object and, if asked to, stops the endless generation on the same object.</summary>
public sealed class FinishObjectGenerationManagerModifier : ObjectGenerationManagerModifier
{
    [Setting] private bool _stopEndlessGeneration = true;

    public override void Generate()
    {
        base.Generate();
        if (_stopEndlessGeneration && TryGetComponent<EndlessGenerationManagerModifier>(out var endless))
        {
            endless.Enabled = false;
        }
    }
}
