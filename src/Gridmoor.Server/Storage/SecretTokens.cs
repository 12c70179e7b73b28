using System.Security.Cryptography;
using System.Text;

namespace Gridmoor.Server.Storage;

internal static class SecretTokens
{
    private const int HexDigits = 64;

    public static string Create() => RandomNumberGenerator.GetHexString(HexDigits, lowercase: true);

    /// <summary>What is stored in place of a token, or of an id that is enough to log in with.</summary>
    public static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));
}
