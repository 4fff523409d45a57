/*
 * Enciphers and deciphers whole byte arrays under key pairs taken from the settings when the
 * object is made. The short methods choose a pair, the overloads with an explicit key see to the
 * length, and Transform runs the cipher. Each call builds its own cipher, so no chaining state
 * passes from one call to the next.
 */
using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Parameters;

namespace Crypt;

/// <summary>
/// Rijndael with a 256-bit block (so not quite AES) in CBC mode, padded with zeros. One key pair serves the server, the
/// other the floor presets.
/// </summary>
public sealed class AES(Settings settings)
{
    const int BlockBytes = 32;

    readonly string key = settings.ServerKey;
    readonly string iv = settings.ServerIv;
    readonly string keyLocal = settings.DeviceKey;
    readonly string ivLocal = settings.DeviceIv;

    public AES() : this(Settings.Current) { }

    public byte[] EncryptAES(byte[] encrypt_from) => EncryptAES(encrypt_from, key, iv);

    public byte[] DecryptAES(byte[] to_decrypt) => DecryptAES(to_decrypt, key, iv);

    public byte[] EncryptAESLocal(byte[] encrypt_from) => EncryptAES(encrypt_from, keyLocal, ivLocal);

    public byte[] DecryptAESLocal(byte[] to_decrypt) => DecryptAES(to_decrypt, keyLocal, ivLocal);

    public byte[] EncryptAES(byte[] encrypt_from, string use_key, string use_iv)
    {
        // Rounds up to whole blocks: 33 bytes become 64, 32 stay 32, and none stay none, so empty
        // input gives empty output.
        byte[] padded = new byte[(encrypt_from.Length + BlockBytes - 1) / BlockBytes * BlockBytes];
        encrypt_from.CopyTo(padded, 0);
        return Transform(padded, use_key, use_iv, encrypt: true);
    }

    /// <summary>The padding stays on the result.</summary>
    public byte[] DecryptAES(byte[] to_decrypt, string use_key, string use_iv) => to_decrypt.Length % BlockBytes == 0
        ? Transform(to_decrypt, use_key, use_iv, encrypt: false)
        : throw new CryptographicException("The data is not a whole number of blocks.");

    static byte[] Transform(byte[] input, string key, string iv, bool encrypt)
    {
        var cipher = new CbcBlockCipher(new RijndaelEngine(BlockBytes * 8));
        // The strings' UTF-8 bytes are used as they are, so the iv must come to exactly one block,
        // 32 bytes.
        cipher.Init(encrypt, new ParametersWithIV(new KeyParameter(Encoding.UTF8.GetBytes(key)), Encoding.UTF8.GetBytes(iv)));
        byte[] output = new byte[input.Length];
        // Blocks must go in order, since each is chained to the ciphertext before it.
        for (int at = 0; at < input.Length; at += BlockBytes)
            cipher.ProcessBlock(input, at, output, at);
        return output;
    }
}
