using System;
using System.IO;
using System.Text;

namespace Pimbo.Desktop;

/// <summary>
/// This machine's hashed id, as advert platforms name test devices: 32 upper-case hexadecimal characters. It is
/// computed here from the system's machine id, compared with the build's test device lists, and never stored or sent.
/// </summary>
public static class DeviceHash
{
    public static string Compute()
    {
        string id = null;
        foreach (var path in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try { if (File.Exists(path)) { id = File.ReadAllText(path).Trim(); break; } }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { id = null; }
        }
        if (string.IsNullOrEmpty(id)) id = Environment.MachineName + "/" + Environment.UserName;
        return Convert.ToHexString(Md5.Hash(Encoding.UTF8.GetBytes(id)));
    }
}
