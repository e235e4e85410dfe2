using Raylib_cs;

namespace Desktop.Shell;

/// <summary>Saves what the window shows as a PNG at a path of our choosing.</summary>
public static class Screenshot
{
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var img = Raylib.LoadImageFromScreen();
        try
        {
            bool ok = Raylib.ExportImage(img, full);
            if (!ok) Console.Error.WriteLine($"cashjet: could not write the screenshot {full}");
            return ok;
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }
}
