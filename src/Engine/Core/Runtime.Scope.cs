namespace Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// Makes this runtime current until the returned scope is disposed, which puts back the one current before
    /// (or none): for code that works on one runtime's objects while another may be running, such as a
    /// dialog built from a platform service's callback or a bot reading its game's state.
    /// </summary>
    public CurrentScope MakeCurrent()
    {
        var previous = CurrentOrNull;
        Current = this;
        return new CurrentScope(previous);
    }

    /// <summary>Restores the runtime that was current before <see cref="MakeCurrent"/>.</summary>
    public readonly struct CurrentScope : IDisposable
    {
        readonly Runtime? _previous;

        internal CurrentScope(Runtime? previous) => _previous = previous;

        public void Dispose()
        {
            s_flowCurrent.Value = _previous;
            if (t_stepping != null) t_stepping = _previous;
        }
    }
}
