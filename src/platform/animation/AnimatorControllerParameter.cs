/*
 * Fixes a parameter's name, type and name-derived id at construction, while its defaults stay
 * editable.
 */
namespace Spellway.Platform;

/// <summary>A named parameter of a controller and its starting value.</summary>
public sealed class AnimatorControllerParameter
{
    public AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        NameHash = Animator.StringToHash(name);
        Type = type;
    }

    public string Name { get; }

    public int NameHash { get; }

    public AnimatorControllerParameterType Type { get; }

    /// <summary>
    /// Setting a default does not bump the controller's Version, so it signals no rebuild.
    /// </summary>
    public float DefaultFloat { get; set; }

    public bool DefaultBool { get; set; }
}
