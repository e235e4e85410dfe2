using CashJet.Core;

namespace CashJet.Runner;

/// <summary>
/// The player's stored sex choice (1 girl, 2 boy, 0 not chosen yet), with a notice when a new one is stored,
/// so what follows it (the finishing scenes' companions) reads the store once per change, not every frame.
/// </summary>
public static class StoredSex
{
    // Per runtime: side-by-side runtimes (tests) each have their own store and listeners.
    sealed class Notice
    {
        public Action? changed;
    }

    static Notice Listeners => Runtime.Current.State.GetOrAdd(static () => new Notice());

    public static int Read() => Platform.prefs.GetInt(PlayerDataKeys.IsGirl, 0);

    public static void Store(int isGirl)
    {
        if (Read() == isGirl) return;
        Platform.prefs.SetInt(PlayerDataKeys.IsGirl, isGirl);
        Listeners.changed?.Invoke();
    }

    public static event Action Changed
    {
        add => Listeners.changed += value;
        remove => Listeners.changed -= value;
    }
}
