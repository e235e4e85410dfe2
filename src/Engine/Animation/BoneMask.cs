namespace Engine;

/// <summary>The bones a layer may drive, by name; a layer without a mask may drive every bone.</summary>
public sealed class BoneMask
{
    readonly HashSet<string> _bones = new(StringComparer.Ordinal);

    public BoneMask(params string[] bones) : this((IEnumerable<string>)bones) { }

    public BoneMask(IEnumerable<string> bones)
    {
        ArgumentNullException.ThrowIfNull(bones);
        foreach (var b in bones) Add(b);
    }

    public IReadOnlyCollection<string> bones => _bones;

    public BoneMask Add(string bone)
    {
        ArgumentNullException.ThrowIfNull(bone);
        _bones.Add(bone);
        return this;
    }

    public bool Contains(string bone) => _bones.Contains(bone);
}
