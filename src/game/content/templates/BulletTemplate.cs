/*
 * Builds the template of an enemy's bolt: a physics body at rest, two glowing spheres, two
 * particle effects and an impact burst. The body, collider and burst are handed to
 * BulletBehaviour, so it needs no lookup for them.
 */
using System.Numerics;
using Spellway.Platform;

/// <summary>The glowing bolt a ranged enemy raises and throws: held kinematic with its collider off until the throw.</summary>
public static class BulletTemplate
{
    private static readonly Color bolt = new(1f, 0.35f, 0.85f);
    private static readonly Color boltCore = new(1f, 0.85f, 1f);

    public static BulletBehaviour Create()
    {
        var root = GameObject.CreateTemplate("Bolt", typeof(Rigidbody), typeof(SphereCollider), typeof(BulletBehaviour), typeof(KeepOffHud));
        var body = root.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        // A separate switch from IsKinematic: clearing that one alone lets the bolt move under
        // physics without falling.
        body.UseGravity = false;
        body.Mass = 0.2f;
        var collider = root.GetComponent<SphereCollider>()!;
        collider.Radius = 0.18f;
        collider.Enabled = false;

        // Not static, since the bolt moves and static pieces are merged into the scenery.
        LevelProps.Solid(root, "Shell", Mesh.Sphere, bolt, Vector3.Zero, new Vector3(0.2f), isStatic: false, glows: true);
        LevelProps.Solid(root, "Core", Mesh.Sphere, boltCore, Vector3.Zero, new Vector3(0.11f), isStatic: false, glows: true);
        EffectParticles.Aura(root, "Crackle", bolt, 30f, 0.1f, 0.05f, lifetime: 0.3f, speed: 0.4f);
        EffectParticles.Wake(root, "Sparks", bolt, 40f, 0.05f, 0.35f);

        var impact = EffectParticles.Burst(root, "Impact", bolt, count: 30, speed: 2.5f, lifetime: 0.4f, size: 0.07f);
        // Otherwise the burst would go off as soon as a bolt wakes, not when it is played for a
        // hit.
        impact.Main.PlayOnAwake = false;

        var bullet = root.GetComponent<BulletBehaviour>()!;
        bullet._rigidbody = body;
        bullet._collider = collider;
        bullet.hitParticle = impact;
        return bullet;
    }
}
