namespace Spellway.Platform;

public sealed partial class GameHost
{
    // A run that never touched physics has no world and pays nothing here.
    partial void StepPhysics(float deltaTime) => PhysicsWorld.IfCreated?.Step(deltaTime);

    partial void DispatchContacts() => PhysicsWorld.IfCreated?.DispatchContacts();
}
