namespace Runtime;

/// <summary>
/// Makes the colliders on its object and below take part in trigger contacts while
/// <see cref="Simulated"/>. It applies no forces: objects move only when code moves them.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    public bool Simulated = true;
}
