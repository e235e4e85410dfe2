namespace Engine;

/// <summary>The window's drawable size in pixels, set by the host each frame.</summary>
public static class Screen
{
    public static int width => Runtime.Current.ScreenWidth;
    public static int height => Runtime.Current.ScreenHeight;
    public static bool fullScreen
    {
        get => Runtime.Current.FullScreen;
        set => Runtime.Current.FullScreenRequest = value;
    }
}
