/*
 * Holds a parameter's fixed identity (name, hash and type) beside starting values that stay
 * writable.
 */
namespace Engine;

public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }

/// <summary>A named parameter of a controller with its starting value.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        this.name = name;
        this.type = type;
        // Computed once, as name has no setter; a null or empty name gives 0.
        nameHash = NameHash.Of(name);
    }

    public string name { get; }
    public int nameHash { get; }
    public AnimatorControllerParameterType type { get; }
    /// <summary>
    /// The three defaults are separate storage: setting one leaves the others and type unchanged.
    /// </summary>
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;

    public override string ToString() => $"{name} ({type})";
}
