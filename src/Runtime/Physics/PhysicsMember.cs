namespace Runtime;

/// <summary>A component the rigid-body world builds from: it rebuilds whenever one comes or goes.</summary>
public abstract class PhysicsMember : Behaviour
{
    protected override void OnEnable() => PhysicsWorld.For(SceneObject.World.Engine).Join(this);
    protected override void OnDisable() => PhysicsWorld.For(SceneObject.World.Engine).Changed();
    protected override void OnDestroy() => PhysicsWorld.For(SceneObject.World.Engine).Changed();

    /// <summary>Called when a setting that shapes the world (not one read every step) changes.</summary>
    protected void Rebuild()
    {
        if (SceneObject != null && IsAlive) PhysicsWorld.For(SceneObject.World.Engine).Changed();
    }
}
