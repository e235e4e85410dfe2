using System.Runtime.InteropServices;

namespace Engine;

public static class ListGrowth
{
    /// <summary>
    /// Adds, and when the list had to grow, clears the array it left behind. A registry that lives for the whole
    /// session grows while a level loads; its old array is old enough to sit in an older generation, and dead there
    /// it still points at the level's first objects, so the next young collection keeps that whole level alive.
    /// </summary>
    public static void AddClearingOld<T>(this List<T> list, T item)
    {
        if (list.Count < list.Capacity)
        {
            list.Add(item);
            return;
        }
        var old = CollectionsMarshal.AsSpan(list);
        list.Add(item);
        old.Clear();
    }

    /// <summary>Doubles <paramref name="items"/> and clears the array left behind, for the same reason as <see cref="AddClearingOld"/>.</summary>
    public static void GrowClearingOld<T>(ref T[] items)
    {
        var old = items;
        Array.Resize(ref items, Math.Max(4, old.Length * 2));
        Array.Clear(old);
    }
}
