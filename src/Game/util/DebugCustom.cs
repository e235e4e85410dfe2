namespace CashJet.Util;

/// <summary>Diagnostics routed through here are dropped: the shipped game keeps its log quiet.</summary>
public static class DebugCustom
{
    public static void Log(params object?[] content) { }
    public static void LogError(params object?[] content) { }
    public static void LogColor(params object?[] content) { }
}
