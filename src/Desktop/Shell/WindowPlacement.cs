using System.Text.Json;
using System.Text.Json.Serialization;

namespace Desktop.Shell;

/// <summary>
/// The window's windowed size and place, remembered between runs, and whether it was fullscreen. The size and
/// place are always the windowed ones, so leaving fullscreen after a restart gives the window back as it was.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    const string FileName = "window.json";
    /// <summary>Of the title bar's strip this much must be on a screen to grab it: else the place is forgotten.</summary>
    const int GrabWidth = 100, GrabHeight = 24;

    public WindowPlacement With(bool fullscreen) => this with { Fullscreen = fullscreen };

    /// <summary>Whether enough of the window's top edge lies on one of the monitors (x, y, width, height) to move it.</summary>
    public bool IsReachableOn(IEnumerable<(int x, int y, int w, int h)> monitors)
    {
        foreach (var (mx, my, mw, mh) in monitors)
        {
            int left = Math.Max(X, mx), right = Math.Min(X + Width, mx + mw);
            int top = Math.Max(Y, my), bottom = Math.Min(Y + GrabHeight, my + mh);
            if (right - left >= Math.Min(GrabWidth, Width) && bottom - top >= GrabHeight) return true;
        }
        return false;
    }

    /// <summary>The sizes --size allows, at a place within reach of any real desktop.</summary>
    public const int MinSize = 200, MaxSize = 8192, MaxCoordinate = 32768;

    static bool IsSane(WindowPlacement p) =>
        p.Width is >= MinSize and <= MaxSize && p.Height is >= MinSize and <= MaxSize
        && p.X is >= -MaxCoordinate and <= MaxCoordinate && p.Y is >= -MaxCoordinate and <= MaxCoordinate;

    public static WindowPlacement? Load(string dataDir)
    {
        try
        {
            var path = Path.Combine(dataDir, FileName);
            if (!File.Exists(path)) return null;
            var p = WindowPlacementReader.Parse(File.ReadAllText(path));
            if (p == null || !IsSane(p))
            {
                Engine.Debug.LogWarning($"Ignoring a window placement outside what a window can be: {p}");
                return null;
            }
            return p;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Engine.Debug.LogWarning($"Ignoring unreadable window placement: {e.Message}");
            return null;
        }
    }

    public void Save(string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            var path = Path.Combine(dataDir, FileName);
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(this, WindowPlacementJson.Default.WindowPlacement));
            File.Move(tmp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Debug.LogWarning($"Could not remember the window placement: {e.Message}");
        }
    }

    /// <summary>A portrait 9:16 window about 85 % of the screen's height.</summary>
    public static (int w, int h) DefaultSize(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (540, 960);
        int h = (int)(monitorHeight * 0.85f);
        int w = h * 9 / 16;
        if (w > monitorWidth * 0.9f) { w = (int)(monitorWidth * 0.9f); h = w * 16 / 9; }
        return (Math.Max(w, 270), Math.Max(h, 480));
    }
}

[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
