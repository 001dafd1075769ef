using System.Numerics;
using Spellway.Platform;

/// <summary>
/// An enemy's bolt: held in the hand for the wind-up, then flown in a straight line to its target, hurting the
/// wizard if it touches the collider tagged <see cref="playerTag"/> on the way.
/// </summary>
public sealed class BulletBehaviour : Behaviour
{
    public string playerTag = "Player";

    [Setting] internal Rigidbody? _rigidbody;
    [Setting] internal Collider? _collider;

    public ParticleSystem? hitParticle;

    /// <summary>Added to each axis of the impact point, so the impact shows in front of what was hit.</summary>
    public float hitParticleOffset = 0.1f;

    private readonly Flight flight;
    private Action? onAttackComplete;
    private EnemyBehaviour? enemy;
    private bool flying;

    public BulletBehaviour() => flight = new Flight(this);

    public void Activate(EnemyBehaviour enemy, Vector3 target, float bulletSpeed, float bulletStartOffset)
    {
        this.enemy = enemy;
        // The shooter's callback as it is now: damage lands as the shooter meant it even if it changes later.
        onAttackComplete = enemy.onAttackComplete;
        flight.Fly(target, bulletSpeed, bulletStartOffset);
    }

    /// <summary>Hangs the bolt where it is: its flight stops and it no longer falls or hits.</summary>
    public void Freeze()
    {
        Enabled = false;
        flying = false;
        if (_rigidbody.Alive())
        {
            _rigidbody!.IsKinematic = true;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (flying && collision.GameObject.CompareTag(playerTag))
        {
            Hit(collision.GetContact(0).Point, collision.Transform);
        }
    }

    // Held through the wind-up (slowed with the shooter), then thrown: the bolt leaves the hand for the level.
    private void Throw(Vector3 target)
    {
        Transform.LookAt(target);
        if (LevelBehaviour.Instance.Alive())
        {
            Transform.SetParent(LevelBehaviour.Instance!.Transform, worldPositionStays: true);
        }

        if (_rigidbody.Alive())
        {
            _rigidbody!.IsKinematic = false;
        }

        if (_collider.Alive())
        {
            _collider!.Enabled = true;
        }

        flying = true;
    }

    /// <summary>The wind-up and the flight of one throw, kept by the bolt and run again for the next.</summary>
    private sealed class Flight(BulletBehaviour bolt) : KeptRoutine
    {
        private Vector3 target;
        private Vector3 start;
        private float flightTime;
        private float windUp;
        private float t;
        private bool thrown;

        public void Fly(Vector3 to, float seconds, float windUpSeconds)
        {
            target = to;
            flightTime = seconds;
            windUp = windUpSeconds;
            Run(bolt);
        }

        protected override void Begin()
        {
            thrown = false;
            t = -1f;
        }

        protected override bool Step()
        {
            if (!thrown)
            {
                if (windUp > 0f)
                {
                    // A shooter killed during the wind-up keeps the bolt in its hand, to fall and fade with it.
                    var enemy = bolt.enemy;
                    if (enemy.Alive() && enemy!.IsDestroyed)
                    {
                        return false;
                    }

                    windUp -= Time.DeltaTime * (enemy.Alive() ? enemy!.Effectors.SlowDownFactor : 1f);
                    Current = null;
                    return true;
                }

                bolt.Throw(target);
                thrown = true;
                start = bolt.Transform.Position;
                t = 0f;
            }
            else
            {
                t += Time.DeltaTime;
            }

            // The flight does not slow with the shooter: once thrown, the bolt is on its own.
            if (t < flightTime)
            {
                var from = bolt.Transform.Position;
                bolt.Transform.Position = Vector3.Lerp(start, target, t / flightTime);
                bolt.Transform.LookAt(target);
                if (bolt.SweepHitsPlayer(from, bolt.Transform.Position))
                {
                    return false;
                }

                Current = null;
                return true;
            }

            // The steps above stop up to one frame short of the target; at a long frame that is a body's width, so
            // the flight ends on the target itself and checks the last stretch too.
            var last = bolt.Transform.Position;
            bolt.Transform.Position = target;
            if (!bolt.SweepHitsPlayer(last, target))
            {
                bolt.flying = false;
                bolt.PutAway();
            }

            return false;
        }
    }

    /// <summary>True while the impact of the bolt's last hit still plays where it hit.</summary>
    internal bool ImpactShowing => hitParticle.Alive() && hitParticle!.Transform.Parent != Transform && hitParticle.IsPlaying;

    /// <summary>Takes back an impact left playing under <paramref name="level"/>, which is going, so the kept bolt keeps it for its next throw.</summary>
    internal void TakeBackImpact(Transform level)
    {
        if (hitParticle.Alive() && hitParticle!.Transform.IsChildOf(level) && !hitParticle.Transform.IsChildOf(Transform))
        {
            hitParticle.GameObject.SetActive(false);
            hitParticle.Transform.SetParent(Transform, worldPositionStays: false);
        }
    }

    /// <summary>Readies a kept bolt for another throw: in the hand at <paramref name="startPoint"/>, held, its impact back on it, as <paramref name="template"/> made it.</summary>
    internal void ReturnToHand(Transform startPoint, BulletBehaviour template)
    {
        enemy = null;
        onAttackComplete = null;
        flying = false;
        Enabled = true;
        Transform.SetParent(startPoint.Parent, worldPositionStays: false);
        Transform.Position = startPoint.Position;
        Transform.Rotation = startPoint.Rotation;
        Transform.LocalScale = template.Transform.LocalScale;
        if (_rigidbody.Alive())
        {
            _rigidbody!.Velocity = Vector3.Zero;
            _rigidbody.AngularVelocity = Vector3.Zero;
            _rigidbody.IsKinematic = template._rigidbody?.IsKinematic ?? true;
        }

        if (_collider.Alive())
        {
            _collider!.Enabled = template._collider?.Enabled ?? false;
        }

        if (hitParticle.Alive() && template.hitParticle is { } rest)
        {
            hitParticle!.Transform.SetParent(Transform, worldPositionStays: false);
            hitParticle.Transform.LocalPosition = rest.Transform.LocalPosition;
            hitParticle.Transform.LocalRotation = rest.Transform.LocalRotation;
            hitParticle.GameObject.SetActive(rest.GameObject.ActiveSelf);
        }

        GameObject.SetActive(true);
    }

    /// <summary>True once the bolt is hidden (spent, or back from a level that went) and its last impact has played: free for another throw.</summary>
    internal bool IsPutAway => !GameObject.ActiveSelf && !ImpactShowing;

    // A spent bolt stays with the level but is no longer drawn: left showing, it would hang glowing in the air,
    // or, after a hit, just in front of the wizard's eyes for the rest of the fight. The level has kept it since
    // it was made and hands it out for the next throw.
    private void PutAway() => GameObject.SetActive(false);

    // A long frame moves the bolt further than the wizard is thick; the stretch it covered is checked as well as the contacts.
    private bool SweepHitsPlayer(Vector3 from, Vector3 to)
    {
        var hit = SweptContact.Find(from, to, playerTag, null);
        if (hit is not { } found)
        {
            return false;
        }

        Hit(found.Point, found.Transform);
        return true;
    }

    private void Hit(Vector3 point, Transform hitObject)
    {
        flying = false;
        flight.Stop();

        if (_collider.Alive())
        {
            _collider!.Enabled = false;
        }

        if (hitParticle.Alive())
        {
            var particle = hitParticle!.Transform;
            particle.Rotation = hitObject.Rotation;
            if (LevelBehaviour.Instance.Alive())
            {
                particle.SetParent(LevelBehaviour.Instance!.Transform, worldPositionStays: true);
            }

            particle.Position = point + new Vector3(hitParticleOffset);
            // Switched off rather than destroyed once played, so the bolt kept for the next throw has it again.
            if (hitParticle.Main.StopAction == ParticleStopAction.Destroy)
            {
                hitParticle.Main.StopAction = ParticleStopAction.Disable;
            }

            hitParticle.Play();
        }

        if (enemy.Alive() && !enemy!.IsDestroyed)
        {
            onAttackComplete?.Invoke();
        }

        PutAway();
    }
}
