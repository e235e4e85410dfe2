namespace CashJet.Util;

/// <summary>How a scene singleton is created when the scene holds none, and whether it outlives scene loads.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SingletonAttribute : Attribute
{
    /// <summary>Name of the resource template the singleton is made from when none exists.</summary>
    public string Name { get; }
    public bool IsDontDestroy { get; }

    public SingletonAttribute(string name, bool isDontDestroy = false)
    {
        Name = name;
        IsDontDestroy = isDontDestroy;
    }
}
