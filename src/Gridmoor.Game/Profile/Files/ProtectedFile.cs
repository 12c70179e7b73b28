using System.Security.Cryptography;
using System.Text;

namespace Gridmoor.Game.Profile.Files;

/// <summary>
/// The format of encrypted files: magic and version, salt, nonce, tag, then the data under AES-256-GCM with the header authenticated.
/// Files are written on the main loop, so the key comes from HKDF and not from a slow derivation.
/// </summary>
public static class ProtectedFile
{
    private const int MagicSize = 5;
    private const int SaltSize = 16;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int KeySize = 32;
    private const int HeaderSize = MagicSize + SaltSize + NonceSize;
    private const int DataOffset = HeaderSize + TagSize;

    private static ReadOnlySpan<byte> Magic => "VEXA\u0001"u8;

    public static byte[] Seal(ReadOnlySpan<byte> data, string password)
    {
        var file = new byte[DataOffset + data.Length];
        var header = file.AsSpan(0, HeaderSize);
        Magic.CopyTo(header);
        RandomNumberGenerator.Fill(header[MagicSize..]);
        using var cipher = CreateCipher(header, password);
        cipher.Encrypt(header[^NonceSize..], data, file.AsSpan(DataOffset), file.AsSpan(HeaderSize, TagSize), header);
        return file;
    }

    /// <summary>The data, or null when the password is wrong or the file damaged.</summary>
    public static byte[]? Open(ReadOnlySpan<byte> file, string password)
    {
        if (file.Length < DataOffset || !file.StartsWith(Magic))
        {
            return null;
        }

        var header = file[..HeaderSize];
        var data = new byte[file.Length - DataOffset];
        try
        {
            using var cipher = CreateCipher(header, password);
            cipher.Decrypt(header[^NonceSize..], file[DataOffset..], file.Slice(HeaderSize, TagSize), data, header);
            return data;
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }
    }

    private static AesGcm CreateCipher(ReadOnlySpan<byte> header, string password)
    {
        Span<byte> key = stackalloc byte[KeySize];
        HKDF.DeriveKey(HashAlgorithmName.SHA256, Encoding.UTF8.GetBytes(password), key, header.Slice(MagicSize, SaltSize), Magic);
        return new AesGcm(key, TagSize);
    }
}
