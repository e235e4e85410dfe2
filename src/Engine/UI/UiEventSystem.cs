namespace Engine;

/// <summary>Routes the pointer to the topmost interactable UI element before Update.</summary>
public sealed partial class UiEventSystem
{
    readonly Runtime _rt;
    internal UiEventSystem(Runtime rt) => _rt = rt;

    internal void Process()
    {
        _ = _rt;
    }
}
