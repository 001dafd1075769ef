using System.Numerics;
using Spellway.Platform;

namespace Spellway.Bench;

/// <summary>What the physics benchmarks stand on.</summary>
internal static class PhysicsScenes
{
    /// <summary>A headless host at the 0.02 s fixed step with a wide static floor whose top is at y = 0.</summary>
    public static GameHost HostWithFloor()
    {
        var host = GameHost.CreateHeadless(new HostOptions { FrameDelta = 0.02f });
        var floor = new GameObject("Floor").AddComponent<BoxCollider>();
        floor.Size = new Vector3(40f, 1f, 40f);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        return host;
    }
}
