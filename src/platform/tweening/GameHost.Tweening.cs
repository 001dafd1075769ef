/*
 * Advances live tweens with both the scaled and unscaled frame deltas.
 */
namespace Spellway.Platform;

public sealed partial class GameHost
{
    partial void AdvanceTweens() => TweenRegistry.Advance(Time.DeltaTime, Time.UnscaledDeltaTime, Time.FrameCount);
}
