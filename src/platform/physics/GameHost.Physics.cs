namespace Spellway.Platform;

public sealed partial class GameHost
{
    private PhysicsWorld? physics;

    /// <summary>This run's simulation, made when something first uses physics.</summary>
    internal PhysicsWorld Physics => physics ??= new PhysicsWorld();

    private void DisposePhysics()
    {
        physics?.Jitter.Dispose();
        physics = null;
    }
}
