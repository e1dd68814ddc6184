using System.Diagnostics;

using Mogurin.Runtime;
using Debug = Mogurin.Runtime.Debug;

namespace Mogurin.Desktop.Services;

/// <summary>
/// Opens http(s) pages with xdg-open. The address goes to the process as one argument, never through a shell,
/// so nothing in it can run as a command; other schemes (file:, javascript:, custom ones) are refused.
/// </summary>
public sealed class UrlOpener : IUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> start;

    /// <param name="start">Starts the process; tests pass their own to see the arguments.</param>
    public UrlOpener(Func<ProcessStartInfo, bool> start = null) => this.start = start ?? StartProcess;

    public bool Open(string url)
    {
        if (!WebAddress.IsWebPage(url))
        {
            Debug.LogError("Refused to open a non-web address");
            return false;
        }
        var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        bool ok = start(psi);
        if (!ok) Debug.LogError("Could not open the browser for " + url);
        return ok;
    }

    internal static bool StartProcess(ProcessStartInfo psi)
    {
        try
        {
            using var p = StartDrained(psi);
            return p != null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;   // the program is not installed
        }
    }

    /// <summary>Starts a helper program whose output is drained in the background, so the frame never waits
    /// on it. Throws <see cref="System.ComponentModel.Win32Exception"/> when the program is not installed.</summary>
    internal static Process StartDrained(ProcessStartInfo psi)
    {
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        var p = Process.Start(psi);
        if (p == null) return null;
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        return p;
    }
}
