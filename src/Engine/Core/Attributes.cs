namespace Aquashore.Engine;

/// <summary>A non-public field that scenes and copies carry like a public one. On an auto-property's backing field
/// (<c>[field: SerializeField] public float Speed { get; private set; }</c>) the data goes by the property's name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }

/// <summary>A field the scene loader accepts under another name as well: one that saved content used before,
/// or one that keeps clear of the loader's own keys ("type" names a component's class).</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class FormerlyNamedAttribute : Attribute
{
    public FormerlyNamedAttribute(string name) => Name = name;
    public string Name { get; }
}
