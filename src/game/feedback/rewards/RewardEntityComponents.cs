using Spellway.Platform;

namespace Dididazizuv.Effects;

/// <summary>The root of a reward icon: its rectangle and the settings of its flight.</summary>
public sealed class RewardEntityComponents : Behaviour
{
    [Setting] private RectTransform? _rectTransform;
    [Setting] private RewardEntitySettings? _settings;

    public RectTransform RectTransform
    {
        get => _rectTransform ?? (RectTransform)Transform;
        set => _rectTransform = value;
    }

    public RewardEntitySettings Settings
    {
        get => _settings ?? throw new InvalidOperationException($"The reward icon '{Name}' has no settings.");
        set => _settings = value;
    }
}
