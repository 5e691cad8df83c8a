namespace Lapyard.Engine.Scene;

/// <summary>
/// Visits the active scene in one pass (see <see cref="World.Walk"/>): each active object is
/// entered, its enabled components visited, its children walked and then it is left. A walker
/// that keeps state per level (a world matrix, a flag) pushes it on enter and pops it on leave.
/// </summary>
public interface ISceneWalker
{
    /// <summary>Called on reaching an active object; false skips it, its components and its children (and no leave follows).</summary>
    bool Enter(GameObject gameObject);

    /// <summary>Called for each enabled component of the entered object, in order.</summary>
    void Visit(Component component);

    /// <summary>Called after the object's children were walked.</summary>
    void Leave(GameObject gameObject);
}
