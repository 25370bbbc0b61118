using System.Security.Cryptography;
using System.Text;
using Tapora.Platform.Engine;
using Tapora.Platform.Services;

namespace Tapora.Game.Shell;

/// <summary>The device's test-device id, in the form the ads network names a test device.</summary>
public static class AdMobUtility
{
    /// <summary>The upper-case MD5 hex of the device id; "" for a device without one (not the digest of "").</summary>
    public static string GetTestDeviceId()
    {
        var androidId = GetAndroidId();
        return androidId == "" ? "" : CalculateMD5Hash(GetASCIIBytes(androidId)).ToUpperInvariant();
    }

    /// <summary>The device id the ads client reports ("" when the device has none).</summary>
    public static string GetAndroidId() => AdsClient.Of(GameEngine.Current).DeviceId;

    /// <summary>One byte per UTF-16 unit: the unit below 128, else "?".</summary>
    public static byte[] GetASCIIBytes(string text) => text.Select(c => c < 128 ? (byte)c : (byte)'?').ToArray();

    /// <summary>The MD5 digest as 32 lower-case hex digits.</summary>
    public static string CalculateMD5Hash(byte[] bytes)
    {
        var hash = MD5.HashData(bytes);
        var text = new StringBuilder(hash.Length * 2);
        foreach (var b in hash)
        {
            text.Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
