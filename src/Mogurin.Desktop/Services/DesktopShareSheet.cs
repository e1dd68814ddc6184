using System.Diagnostics;

using Mogurin.Runtime;
using Debug = Mogurin.Runtime.Debug;

namespace Mogurin.Desktop.Services;

/// <summary>
/// The desktop stand-in for a phone's share sheet: the text and link go to the clipboard through xclip when it
/// is installed (the player pastes them wherever they like, the picture lies in the data folder); without xclip
/// the link opens in the browser. Either way one line says what happened.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    private readonly IUrlOpener browser;
    private readonly Func<ProcessStartInfo, string, bool> runWithInput;

    /// <param name="runWithInput">Starts a process and writes the text to its input; tests pass their own.</param>
    public DesktopShareSheet(IUrlOpener browser, Func<ProcessStartInfo, string, bool> runWithInput = null)
    {
        this.browser = browser;
        this.runWithInput = runWithInput ?? RunWithInput;
    }

    public void Share(string text, string url, string imagePath)
    {
        string message = string.Join(" ", new[] { text?.TrimEnd(), url }.Where(s => !string.IsNullOrEmpty(s)));
        var psi = new ProcessStartInfo("xclip") { UseShellExecute = false };
        psi.ArgumentList.Add("-selection");
        psi.ArgumentList.Add("clipboard");
        if (message.Length > 0 && runWithInput(psi, message))
        {
            Debug.Log("Share: copied to the clipboard" + (string.IsNullOrEmpty(imagePath) ? "" : "; picture at " + imagePath));
            return;
        }
        if (!string.IsNullOrEmpty(url) && browser != null && browser.Open(url))
        {
            Debug.Log("Share: opened the link in the browser" + (string.IsNullOrEmpty(imagePath) ? "" : "; picture at " + imagePath));
            return;
        }
        Debug.LogError("Share: no clipboard tool and no link to open");
    }

    private static bool RunWithInput(ProcessStartInfo psi, string input)
    {
        try
        {
            psi.RedirectStandardInput = true;
            using var p = UrlOpener.StartDrained(psi);
            if (p == null) return false;
            p.StandardInput.Write(input);
            p.StandardInput.Close();
            // xclip forks to keep serving the selection and its first process exits at once: 0 when the
            // clipboard took the text, 1 when there is no display. A stuck one is treated as a failure.
            if (!p.WaitForExit(2000)) return false;
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;   // xclip is not installed
        }
        catch (IOException)
        {
            return false;
        }
    }
}
