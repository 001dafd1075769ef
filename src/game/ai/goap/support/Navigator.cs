using System.Numerics;
using Spellway.Platform;

namespace GOAP;

/// <summary>Steers an object's navigation agent.</summary>
public sealed class Navigator
{
    private readonly NavAgent agent;

    /// <exception cref="ArgumentException">The object has no navigation agent.</exception>
    public Navigator(GameObject pAgentObject) =>
        agent = pAgentObject.GetComponent<NavAgent>()
            ?? throw new ArgumentException($"'{pAgentObject.Name}' has no {nameof(NavAgent)}", nameof(pAgentObject));

    public void SetDestination(Vector3 pDestination) => agent.SetDestination(pDestination);
}
