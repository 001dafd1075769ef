using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// Gives the level template for a level number by a rule of its own, instead of the provider's choice among
/// its listed templates: the game's hand-made levels at their numbers and a level generated from its number
/// everywhere else. The same number must always give a template that builds the same level.
/// </summary>
public interface ILevelTemplateSource
{
    /// <summary>The template for <paramref name="level"/> (1 or more).</summary>
    GameObject Template(int level);
}
