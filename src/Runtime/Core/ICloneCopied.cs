namespace Runtime;

/// <summary>
/// A component field value that a clone must not share with its original (an event with its
/// listeners, say). When a hierarchy is cloned, the copy's field gets what this returns; the remap
/// function gives the copy of an object inside the cloned hierarchy, or the object itself otherwise.
/// </summary>
public interface ICloneCopied
{
    object CopyForClone(Func<object, object> remap);
}
