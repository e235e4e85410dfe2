namespace Engine;

/// <summary>
/// The mutable state a runtime owns beyond its scenes: one value per type (the game's scene singletons, pools,
/// registries). Static <c>Instance</c> properties read and write through here, so two runtimes in one process
/// (tests, tools) never see each other's objects.
/// </summary>
public sealed class RuntimeState
{
    readonly object _gate = new();
    object?[] _slots = new object?[32];

    /// <summary>The value of type <typeparamref name="T"/> this runtime holds, or null.</summary>
    public T? Get<T>() where T : class
    {
        var slots = Volatile.Read(ref _slots);
        int id = SlotOf<T>.Id;
        return id < slots.Length ? (T?)slots[id] : null;
    }

    /// <summary>Stores (or, with null, clears) the value of type <typeparamref name="T"/>.</summary>
    public void Set<T>(T? value) where T : class
    {
        lock (_gate) Slots(SlotOf<T>.Id)[SlotOf<T>.Id] = value;
    }

    /// <summary>The value of type <typeparamref name="T"/>, made by <paramref name="make"/> on first use.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        var found = Get<T>();
        if (found != null) return found;
        lock (_gate)
        {
            var slots = Slots(SlotOf<T>.Id);
            if (slots[SlotOf<T>.Id] is T raced) return raced;
            var made = make();
            slots[SlotOf<T>.Id] = made;
            return made;
        }
    }

    // Grows under the gate; readers see either the old or the new array, both valid for the ids they hold.
    object?[] Slots(int id)
    {
        var slots = _slots;
        if (id < slots.Length) return slots;
        var grown = new object?[Math.Max(id + 1, slots.Length * 2)];
        Array.Copy(slots, grown, slots.Length);
        Volatile.Write(ref _slots, grown);
        return grown;
    }

    static class SlotIds
    {
        // Process-wide on purpose: a type's slot number must be the same in every runtime.
        static int s_next = -1;
        public static int Next() => Interlocked.Increment(ref s_next);
    }

    static class SlotOf<T>
    {
        public static readonly int Id = SlotIds.Next();
    }
}
