using Raylib_cs;
using Zantovar.Game.Diagnostics;

namespace Zantovar.Desktop.Platform;

/// <summary>Saves what the window shows as a PNG wherever the caller says (raylib's own screenshot drops the folder).</summary>
public static class ScreenCapture
{
    public static bool Save(string path, ErrorLog errors)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null && !Directory.Exists(folder))
            {
                errors.Write("screenshot", $"screenshot: folder {folder} does not exist");
                return false;
            }
            if (!Raylib.ExportImage(image, path))
            {
                errors.Write("screenshot", $"screenshot: cannot write {path}");
                return false;
            }
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
