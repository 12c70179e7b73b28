/*
 * Encrypts the base class's JSON with AES-GCM on Save and authenticates it on Load. The key varies
 * only with the device id. A file altered or made under another id fails the tag check, and Load
 * then starts empty.
 */
using System.Security.Cryptography;
using System.Text;

namespace Gridmoor.Engine.Device;

/// <summary>Preferences encrypted with a key made from the device id. Stored as nonce, tag and cipher text.</summary>
public sealed class ProtectedPreferences(IDisk disk, string path, string deviceId) : Preferences(disk, path), IProtectedPreferences
{
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int HeaderSize = NonceSize + TagSize;

    private readonly byte[] _key = SHA256.HashData(Encoding.UTF8.GetBytes("preferences:" + deviceId));

    protected override byte[] Encode(byte[] json)
    {
        var stored = new byte[HeaderSize + json.Length];
        // The key is the same for each save, and GCM breaks down if a nonce repeats under one key.
        RandomNumberGenerator.Fill(stored.AsSpan(..NonceSize));
        using var aes = new AesGcm(_key, TagSize);
        aes.Encrypt(stored.AsSpan(..NonceSize), json, stored.AsSpan(HeaderSize..), stored.AsSpan(NonceSize..HeaderSize));
        return stored;
    }

    protected override byte[] Decode(byte[] stored)
    {
        // A file of 20 bytes throws here, as a type that Load catches, before the slicing below
        // could fail.
        var json = stored.Length >= HeaderSize ? new byte[stored.Length - HeaderSize]
            : throw new CryptographicException("The file is cut short.");
        using var aes = new AesGcm(_key, TagSize);
        aes.Decrypt(stored.AsSpan(..NonceSize), stored.AsSpan(HeaderSize..), stored.AsSpan(NonceSize..HeaderSize), json);
        return json;
    }
}
