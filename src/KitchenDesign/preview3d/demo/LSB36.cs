/// <summary>Glides its object forward at one unit per second in its own frame.</summary>
public sealed class LSB36 : Behaviour
{
    protected override void Update() => Transform.Position += Transform.Forward * Time.DeltaTime;
}
