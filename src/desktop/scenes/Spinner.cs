using System.Numerics;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>Turns its object steadily, in degrees per second about each axis.</summary>
internal sealed class Spinner : Behaviour
{
    public Vector3 DegreesPerSecond;

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime, Space.World);
}
