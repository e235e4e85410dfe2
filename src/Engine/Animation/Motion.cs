namespace Engine;

/// <summary>Something a state plays: a clip or a blend tree of motions.</summary>
public abstract class Motion
{
    public abstract string name { get; }

    /// <summary>Whether a state playing this motion wraps by default.</summary>
    public abstract bool isLooping { get; }

    /// <summary>Seconds per cycle with the parameters as they are now (a blend tree's varies with its parameter).</summary>
    internal abstract float GetLength(IMotionContext context);

    /// <summary>Overwrites <paramref name="into"/> with the pose at <paramref name="normalizedTime"/> (cycles, 1 = one length).</summary>
    internal abstract void Sample(float normalizedTime, bool loop, IMotionContext context, Pose into);

    /// <summary>Bone names the motion is known to drive (custom clips cannot say in advance).</summary>
    internal abstract void CollectBoneNames(HashSet<string> into);

    /// <summary>Throws when the motion reads a parameter the controller lacks or cannot blend by.</summary>
    internal abstract void Validate(AnimatorController controller, string stateName);

    /// <summary>Local time in seconds for a normalized time: wrapped when looping, held at the ends otherwise.</summary>
    internal static float LocalTime(float normalizedTime, bool loop, float length)
    {
        float cycle = loop ? normalizedTime - MathF.Floor(normalizedTime) : Mathf.Clamp01(normalizedTime);
        return cycle * length;
    }
}

/// <summary>What motions need from the animator while sampling.</summary>
internal interface IMotionContext
{
    /// <summary>A float, int or bool parameter as a number; 0 when missing.</summary>
    float GetNumber(int nameHash);

    Pose RentPose();
    void ReturnPose(Pose pose);
}
