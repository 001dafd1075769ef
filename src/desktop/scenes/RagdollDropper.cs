using System.Numerics;
using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>Drops a copy of a ragdoll body from the sky every few seconds, keeping the last few on the ground.</summary>
internal sealed class RagdollDropper : Behaviour
{
    public GameObject? Template;
    public float Interval = 3f;
    public int Kept = 4;

    private readonly Queue<GameObject> dropped = new();
    private float nextDrop;

    protected override void Update()
    {
        if (Template is null || Time.Elapsed < nextDrop)
        {
            return;
        }

        nextDrop = Time.Elapsed + Interval;
        var spin = Rotations.Euler(GameRandom.Range(-40f, 40f), GameRandom.Range(0f, 360f), GameRandom.Range(-40f, 40f));
        var body = Instantiate(Template, Transform.Position + new Vector3(GameRandom.Range(-1f, 1f), 0f, 0f), spin);
        body.GetComponent<Ragdoll>()!.Activate();
        dropped.Enqueue(body);
        if (dropped.Count > Kept)
        {
            Destroy(dropped.Dequeue());
        }
    }
}
