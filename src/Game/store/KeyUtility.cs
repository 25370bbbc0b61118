using System.Security.Cryptography;
using System.Text;

namespace Tapora.Game.Store;

public static class KeyUtility
{
    /// <summary>The MD5 digest of the UTF-8 bytes of <paramref name="srcStr"/>, as 32 lower-case hex digits.</summary>
    public static string md5(string srcStr) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(srcStr)));
}
