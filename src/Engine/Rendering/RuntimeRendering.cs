namespace Engine;

public sealed partial class Runtime
{
    /// <summary>What this runtime draws and how it is lit.</summary>
    public RenderWorld Rendering { get; } = new();
}
