namespace DeepCast.Engine.Scenes;

/// <summary>
/// A component woke with one of the references its builder must set still empty: a public (or init-only, or
/// internal-settable) member whose type is a non-nullable reference. Raised just before its Awake.
/// </summary>
public sealed class MissingReferenceException : Exception
{
    /// <summary>Names the component's type, the empty member, the object and the scene in the message.</summary>
    public MissingReferenceException(string componentType, string member, string objectName, string sceneName)
        : base($"{componentType}.{member} is not set on '{objectName}' in scene {sceneName}")
    {
        ComponentType = componentType;
        Member = member;
        ObjectName = objectName;
        SceneName = sceneName;
    }

    /// <summary>The component's type name.</summary>
    public string ComponentType { get; }

    /// <summary>The member left empty.</summary>
    public string Member { get; }

    /// <summary>The name of the object the component is on.</summary>
    public string ObjectName { get; }

    /// <summary>The name of the scene the object is in.</summary>
    public string SceneName { get; }
}
