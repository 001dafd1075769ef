using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Projectile launch maths under a constant acceleration along the up axis.</summary>
public static class KinematicEquations
{
    /// <summary>
    /// The launch that reaches <paramref name="height"/> above the origin and lands on the destination.
    /// <paramref name="gravity"/> is signed along up (normally negative). A destination above the apex, or a
    /// height of the wrong sign for the gravity, has no such launch: the result is not a number.
    /// </summary>
    public static LaunchData CalculateLaunchData(Vector3 origin, Vector3 destination, float height, float gravity)
    {
        var across = new Vector3(destination.X - origin.X, 0f, destination.Z - origin.Z);
        var timeUp = MathF.Sqrt(-2f * height / gravity);
        var timeDown = MathF.Sqrt(2f * (destination.Y - origin.Y - height) / gravity);
        var gravitySign = gravity >= 0f ? 1f : -1f;
        var velocityUp = Vector3.UnitY * MathF.Sqrt(-2f * gravity * height) * -gravitySign;
        var timeToTarget = timeUp + timeDown;
        return new LaunchData(across / timeToTarget + velocityUp, timeToTarget);
    }

    /// <summary>Draws the predicted path as <paramref name="resolution"/> straight debug lines.</summary>
    public static void DrawPath(LaunchData launchData, Vector3 origin, float gravity, int resolution)
    {
        var previous = origin;
        for (var i = 1; i <= resolution; i++)
        {
            var t = launchData.TimeToTarget * i / resolution;
            var point = origin + launchData.InitialVelocity * t + Vector3.UnitY * gravity * t * t / 2f;
            DebugDraw.Line(previous, point, Color.White, 0f);
            previous = point;
        }
    }

    public readonly struct LaunchData
    {
        public LaunchData(Vector3 initialVelocity, float timeToTarget)
        {
            InitialVelocity = initialVelocity;
            TimeToTarget = timeToTarget;
        }

        public Vector3 InitialVelocity { get; }

        public float TimeToTarget { get; }

        public override string ToString() => $"Initial velocity: {InitialVelocity} Time: {TimeToTarget}";
    }
}
