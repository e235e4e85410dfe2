namespace Engine;

/// <summary>A snapshot of a layer's current state.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(int shortNameHash, int fullPathHash, int tagHash, float normalizedTime, float length, bool loop, float speed, float speedMultiplier)
    {
        this.shortNameHash = shortNameHash;
        this.fullPathHash = fullPathHash;
        this.tagHash = tagHash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
        this.speed = speed;
        this.speedMultiplier = speedMultiplier;
    }

    public int shortNameHash { get; }
    public int fullPathHash { get; }
    public int tagHash { get; }

    /// <summary>Cycles played: the fraction is the progress in the current cycle; it passes 1 once played through.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds per cycle at speed 1.</summary>
    public float length { get; }
    public bool loop { get; }
    public float speed { get; }
    public float speedMultiplier { get; }

    /// <summary>Matches the state's own name or "LayerName.StateName".</summary>
    public bool IsName(string name)
    {
        int h = NameHash.Of(name);
        return h != 0 && (h == shortNameHash || h == fullPathHash);
    }

    public bool IsTag(string tag)
    {
        int h = NameHash.Of(tag);
        return h != 0 && h == tagHash;
    }
}
