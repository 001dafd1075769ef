using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Generates its object once, just before the manager's very first generation (unless told to wait for a call).</summary>
public sealed class StartObjectGenerationManagerModifier : ObjectGenerationManagerModifier
{
    [Setting] private bool _generateAutomatically = true;

    public override void Generate()
    {
        if (_generateAutomatically)
        {
            // Unsubscribed first: generating raises the same event again.
            generationManager.OnBeforeGenerate -= Generate;
        }

        base.Generate();
    }

    protected override void Awake()
    {
        base.Awake();
        if (_generateAutomatically)
        {
            generationManager.OnBeforeGenerate += Generate;
        }
    }
}
