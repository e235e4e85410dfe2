namespace Engine;

/// <summary>Scratch poses for blend trees, rented and returned in stack order; grows only while warming up.</summary>
internal sealed class PosePool
{
    readonly List<Pose> _poses = new();
    int _used;

    public Pose Rent()
    {
        if (_used == _poses.Count) _poses.Add(new Pose());
        return _poses[_used++];
    }

    /// <summary>Makes <paramref name="count"/> poses of room for <paramref name="bones"/> bones ahead, so the first blends of play make none.</summary>
    public void Reserve(int count, int bones)
    {
        while (_poses.Count < count) _poses.Add(new Pose(bones));
    }

    public void Return(Pose pose)
    {
        if (_used == 0 || !ReferenceEquals(_poses[_used - 1], pose))
            throw new InvalidOperationException("Poses must be returned in the reverse order of renting.");
        _used--;
    }
}
