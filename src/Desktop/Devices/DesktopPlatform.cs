/*
 * Serves the engine's requests to the desktop: clipboard and full screen go through Raylib, the
 * language comes from environment variables, and links go to a program of the operating system.
 */
using System.ComponentModel;
using System.Diagnostics;
using Raylib_cs;
using Redglass.Engine;

namespace Redglass.Desktop;

sealed class DesktopPlatform : Platform
{
    static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public override string Clipboard
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }

    public override bool FullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            // Raylib offers only a toggle, so setting the present value again must do nothing.
            if (value != FullScreen) Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>
    /// Patterns are tried from the top, so zh_TW.UTF-8 matches before the general zh; with no
    /// locale set the answer is English.
    /// </summary>
    public override string SystemLanguage =>
        LocaleVariables.Select(Environment.GetEnvironmentVariable).FirstOrDefault(locale => locale?.Length > 0) switch
        {
            ['z', 'h', '_', 'T', 'W', ..] or ['z', 'h', '_', 'H', 'K', ..] => "ChineseTraditional",
            ['z', 'h', ..] => "ChineseSimplified",
            ['j', 'a', ..] => "Japanese",
            _ => "English",
        };

    public override void OpenLink(Uri address)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            // Dispose frees the handle only; the opener runs on.
            Process.Start(opener, [address.AbsoluteUri]).Dispose();
        }
        catch (Win32Exception error)
        {
            Log.Warning($"Could not open {address}: {error.Message}");
        }
    }
}
