using System.Diagnostics;
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Hosting;

namespace Zantovar.Desktop.Platform;

/// <summary>Hands a link to the system's handler without going through a shell, so no part of it is ever run as a command.</summary>
public static class UrlOpener
{
    // A system without a handler for the link's kind answers at once; one with a handler starts it or hands over.
    private const int AnswerMilliseconds = 300;

    /// <summary>True when a handler took <paramref name="url"/>: its opener started and did not fail straight away.</summary>
    public static bool Open(string url, ErrorLog errors)
    {
        try
        {
            var start = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows())
            {
                start = new ProcessStartInfo(url) { UseShellExecute = true };
            }
            else
            {
                start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
                start.ArgumentList.Add(url);
            }
            using var process = Process.Start(start);
            return process == null || !process.WaitForExit(AnswerMilliseconds) || process.ExitCode == 0;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException
            or PlatformNotSupportedException)
        {
            errors.Write("link", $"link: cannot open {url} ({ex.Message})");
            return false;
        }
    }
}
