using System.Security.Cryptography;
using System.Text;

namespace Lumeko.Game.Sdk;

/// <summary>
/// AES-256-CBC (PKCS#7) of text with a key derived from a password: the extended PBKDF1 scheme
/// with SHA-1 and 100 iterations over the password and a fixed salt. The password is a setting
/// (<see cref="SdkSettings.aesPassword"/>) and is never logged. Failures never throw: the plain
/// operations log the message and return ""; the Try forms hand the message to the caller.
/// </summary>
public static class QnAESUtils
{
    const string SaltBase64 = "Pw3nYh6sKe9dVu2cMx5tRw==";
    const string IvBase64 = "Tq7mWcXp2LrVn8bKs4HdZg==";
    const int Iterations = 100;

    /// <summary>The password of the key derivation (from the settings).</summary>
    public static string DecryptKey => SdkSettings.current.aesPassword ?? "";

    static readonly byte[] Salt = Convert.FromBase64String(SaltBase64);
    static readonly byte[] Iv = Convert.FromBase64String(IvBase64);

    public static string AESEncrypt(string text)
    {
        if (TryAESEncrypt(text, out var result, out var error)) return result;
        QnUtils.showLog("AESEncrypt: " + error);
        return "";
    }

    public static string AESDecrypt(string text)
    {
        if (TryAESDecrypt(text, out var result, out var error)) return result;
        QnUtils.showLog("AESDecrypt: " + error);
        return "";
    }

    public static bool TryAESEncrypt(string text, out string result, out string error)
    {
        result = ""; error = "";
        if (string.IsNullOrEmpty(text)) { error = "明文不得为空"; return false; }
        var password = DecryptKey;
        if (string.IsNullOrEmpty(password)) { error = "密钥不得为空"; return false; }
        using var aes = Create(password);
        var plain = Encoding.UTF8.GetBytes(text);
        result = Convert.ToBase64String(aes.EncryptCbc(plain, Iv, PaddingMode.PKCS7));
        return true;
    }

    public static bool TryAESDecrypt(string text, out string result, out string error)
    {
        result = ""; error = "";
        if (string.IsNullOrEmpty(text)) { error = "密文不得为空"; return false; }
        var password = DecryptKey;
        if (string.IsNullOrEmpty(password)) { error = "密钥不得为空"; return false; }
        byte[] cipher;
        try { cipher = Convert.FromBase64String(text); }
        catch (FormatException) { error = "密文不是有效的Base64文本"; return false; }
        using var aes = Create(password);
        try
        {
            result = Encoding.UTF8.GetString(aes.DecryptCbc(cipher, Iv, PaddingMode.PKCS7));
            return true;
        }
        catch (CryptographicException) { error = "密文无法解密"; return false; }
    }

    static Aes Create(string password)
    {
        var aes = Aes.Create();
        aes.Key = DeriveKey(password, Salt, 32);
        return aes;
    }

    /// <summary>
    /// The extended PBKDF1 derivation: base = SHA-1 applied <c>iterations − 1</c> times to
    /// password‖salt; block 0 = SHA-1(base); block k ≥ 1 = SHA-1(decimal k ‖ base). The first
    /// 20 bytes are plain PBKDF1; longer outputs continue with the counter-prefixed blocks.
    /// </summary>
    public static byte[] DeriveKey(string password, byte[] salt, int length, int iterations = Iterations)
    {
        var pwd = Encoding.UTF8.GetBytes(password);
        var input = new byte[pwd.Length + salt.Length];
        pwd.CopyTo(input, 0);
        salt.CopyTo(input, pwd.Length);
        var baseValue = SHA1.HashData(input);
        for (int i = 1; i < iterations - 1; i++) baseValue = SHA1.HashData(baseValue);

        var output = new byte[length];
        int written = 0;
        for (int k = 0; written < length; k++)
        {
            var prefix = k == 0 ? Array.Empty<byte>() : Encoding.ASCII.GetBytes(k.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var block = SHA1.HashData([.. prefix, .. baseValue]);
            int n = Math.Min(block.Length, length - written);
            Array.Copy(block, 0, output, written, n);
            written += n;
        }
        return output;
    }
}
