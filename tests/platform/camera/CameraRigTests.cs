/*
 * Checks the camera rig by stepping a headless game and reading the main camera afterwards. A test
 * places a follow target, attaches a virtual camera to it, calls Step or RunSeconds, and compares
 * transforms or the static VirtualCamera.Live and CameraShake values. Shakes come from a helper
 * behaviour that fires impulses inside Update, so they pass through the same frame order as the
 * rig. xUnit builds a new instance per test, so the constructor and Dispose give each test its own
 * host and tagged camera.
 */
using System.Numerics;

namespace Spellway.Platform.Tests.Cameras;

public sealed class CameraRigTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// camera's game object is created.
    /// </summary>
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());
    private readonly Camera camera;

    public CameraRigTests()
    {
        camera = new GameObject("Main Camera").AddComponent<Camera>();
        // The tests never hand this camera to a rig; the tag is the only link they set up between
        // the two.
        camera.GameObject.Tag = Camera.MainCameraTag;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_live_virtual_camera_places_the_main_camera_after_LateUpdate()
    {
        var rider = new GameObject("Rider").AddComponent<LateMover>();
        rider.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var rig = CreateVirtualCamera(rider.Transform, new Vector3(0f, 1f, -2f));

        // One frame moves the rider to (1, 0, 0) in LateUpdate. The offset (0, 1, -2) turned by 90
        // degrees is (-2, 1, 0), so the camera must stand at (-1, 1, 0); a rig that read the rider
        // too early would be one unit behind.
        host.Step();

        // The offset is in the rider's rotation: behind it is -x once it faces +x.
        var expected = rider.Transform.Position + new Vector3(-2f, 1f, 0f);
        AssertClose(expected, rig.Transform.Position);
        AssertClose(expected, camera.Transform.Position);
        AssertClose(rider.Transform.Forward, camera.Transform.Forward);
    }

    [Fact]
    public void Damping_covers_all_but_one_percent_of_the_way_in_its_time()
    {
        var target = new GameObject("Target").Transform;
        var rig = CreateVirtualCamera(target, Vector3.Zero);
        rig.PositionDamping = 0.5f;
        // Lets the rig settle on the target at the origin, so that the later jump to z = 10 is the
        // only distance left to damp.
        host.Step();

        target.Position = new Vector3(0f, 0f, 10f);
        host.Step();
        var afterOneFrame = camera.Transform.Position.Z;
        // One frame of the half second is already spent, so only the rest is run. At the end 99
        // percent of 10 units is covered, which is 9.9.
        host.RunSeconds(0.5f - 1f / 60f);

        // The wide range only shows that the first frame moved the camera without jumping most of
        // the way.
        Assert.InRange(afterOneFrame, 0.1f, 5f);
        Assert.Equal(9.9f, camera.Transform.Position.Z, 1);
    }

    [Fact]
    public void Look_at_turns_the_camera_towards_its_target()
    {
        var rig = CreateVirtualCamera(new GameObject("Rider").Transform, new Vector3(0f, 2f, -4f));
        var enemy = new GameObject("Enemy").Transform;
        enemy.Position = new Vector3(3f, 0f, 6f);
        rig.LookAt = enemy;

        host.Step();

        // The direction is taken from where the offset puts the camera, not from the rider: (3, 0,
        // 6) minus (0, 2, -4) is (3, -2, 10) before normalising.
        var towardsEnemy = Vector3.Normalize(enemy.Position - new Vector3(0f, 2f, -4f));
        AssertClose(towardsEnemy, camera.Transform.Forward);
    }

    [Fact]
    public void The_highest_priority_is_live_and_the_next_takes_over_when_it_is_disabled()
    {
        var low = CreateVirtualCamera(new GameObject("A").Transform, Vector3.Zero);
        var highTarget = new GameObject("B").Transform;
        highTarget.Position = new Vector3(5f, 0f, 0f);
        var high = CreateVirtualCamera(highTarget, Vector3.Zero);
        // The other rig keeps its default priority, which has to be below 20 for this test to
        // hold.
        high.Priority = 20;

        host.Step();
        Assert.Same(high, VirtualCamera.Live);
        AssertClose(new Vector3(5f, 0f, 0f), camera.Transform.Position);

        high.Enabled = false;
        host.Step();
        Assert.Same(low, VirtualCamera.Live);
        AssertClose(Vector3.Zero, camera.Transform.Position);
    }

    [Fact]
    public void Shakes_add_up_and_decay_to_nothing()
    {
        CreateVirtualCamera(new GameObject("Target").Transform, Vector3.Zero);
        var shaker = CreateShaker(ShakeSignal.Heavy);

        shaker.Pending = 1;
        host.Step();
        var single = CameraShake.Intensity;
        // The second shake starts one frame after the first, which has decayed a little by then.
        // The sum is therefore checked against 1.5 times a single shake and not against exactly
        // twice.
        shaker.Pending = 1;
        host.Step();

        Assert.Equal(ShakeSignal.Heavy.Amplitude, single, 4);
        Assert.True(CameraShake.Intensity > single * 1.5f, $"two shakes gave {CameraShake.Intensity}, one gave {single}");
        Assert.NotEqual(Vector3.Zero, CameraShake.Offset);
        // The followed target is at the origin with no offset, so the camera's position is the
        // shake offset alone.
        AssertClose(CameraShake.Offset, camera.Transform.Position);

        var previous = CameraShake.Intensity;
        for (var frame = 0; frame < 10; frame++)
        {
            host.Step();
            // The comparison is strict, so the shakes must still be running after these ten
            // frames; an intensity that had reached zero could not fall further.
            Assert.True(CameraShake.Intensity < previous);
            Assert.True(MathF.Abs(CameraShake.Offset.Y) <= CameraShake.Intensity);
            previous = CameraShake.Intensity;
        }

        host.RunSeconds(ShakeSignal.Heavy.Duration);
        Assert.Equal(0, CameraShake.ActiveCount);
        Assert.Equal(Vector3.Zero, CameraShake.Offset);
        AssertClose(Vector3.Zero, camera.Transform.Position);
    }

    /// <summary>
    /// No virtual camera is needed, because intensity and count are read from CameraShake directly.
    /// Three impulses at force 1 must give three times the light amplitude, at full strength in the
    /// frame they start.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(1, 2f)]
    [InlineData(3, 1f)]
    public void Shakes_started_together_sum_their_scaled_amplitudes(int impulses, float force)
    {
        var shaker = CreateShaker(ShakeSignal.Light);
        shaker.Pending = impulses;
        shaker.Force = force;

        host.Step();

        Assert.Equal(ShakeSignal.Light.Amplitude * force * impulses, CameraShake.Intensity, 4);
        Assert.Equal(impulses, CameraShake.ActiveCount);
    }

    private static VirtualCamera CreateVirtualCamera(Transform follow, Vector3 offset)
    {
        var rig = new GameObject("Virtual Camera").AddComponent<VirtualCamera>();
        rig.Follow = follow;
        rig.Offset = offset;
        return rig;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The source has to sit on the same object as the Shaker, which looks it up with GetComponent
    /// in Update.
    /// </summary>
    private static Shaker CreateShaker(ShakeSignal signal)
    {
        var holder = new GameObject("Shaker");
        holder.AddComponent<ImpulseSource>().Signal = signal;
        return holder.AddComponent<Shaker>();
    }

    /// <summary>Shakes from Update, as game code does, so the shake starts this frame.</summary>
    private sealed class Shaker : Behaviour
    {
        public int Pending;
        public float Force = 1f;

        protected override void Update()
        {
            var source = GetComponent<ImpulseSource>()!;
            // Counts Pending down to zero, so a request fires once and later frames add nothing
            // until a test sets it again.
            for (; Pending > 0; Pending--)
            {
                source.GenerateImpulse(Force);
            }
        }
    }

    /// <summary>Moves in LateUpdate, so a rig that ran before LateUpdate would lag a frame behind it.</summary>
    private sealed class LateMover : Behaviour
    {
        protected override void LateUpdate() => Transform.Position += new Vector3(1f, 0f, 0f);
    }
}
