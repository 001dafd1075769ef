/*
 * Forwards two host steps to AnimationSystem, passing delta time to evaluation only.
 */
namespace Spellway.Platform;

public sealed partial class GameHost
{
    partial void EvaluateAnimators() => AnimationSystem.EvaluateAnimators(Time.DeltaTime);

    partial void ApplyConstraints() => AnimationSystem.ApplyConstraints();
}
