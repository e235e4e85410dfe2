namespace CashJet.Util;

/// <summary>The object's own copy of one material slot of its renderer, for components that animate a value.</summary>
public static class MaterialSlot
{
    public static Material? Of(Component owner, int slot, out Renderer? renderer)
    {
        renderer = owner.GetComponent<Renderer>();
        if (renderer == null) return null;
        var materials = renderer.materials;
        return slot >= 0 && slot < materials.Length ? materials[slot] : null;
    }
}
