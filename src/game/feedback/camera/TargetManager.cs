using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Holds the scene's current target: what the camera target follows and what generation measures distances from.</summary>
public sealed class TargetManager : SceneSingleton<TargetManager>
{
    [Setting] private Transform? _target;

    public Transform? Target
    {
        get => _target;
        set => _target = value;
    }
}
