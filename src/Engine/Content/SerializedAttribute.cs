namespace Engine;

/// <summary>
/// Marks a non-public field that content files may set and that instantiation copies. Public fields are
/// copied anyway; [NonSerialized] opts one out.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute
{
}
