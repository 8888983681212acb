/*
 * Checks QnAESUtils against results computed independently of it: round trips, the derived key,
 * the cipher mode and the message of each refusal. The key is derived a second time by .NET's
 * PasswordDeriveBytes and a third time step by step from SHA-1, and then used to rebuild an
 * expected cipher text. Some tests replace the static SdkSettings.current, and xUnit creates a new
 * instance per test case, so the constructor and Dispose call SdkPlatforms.Reset before and after
 * each one.
 */
using System.Security.Cryptography;
using System.Text;
using Lumeko.Game.Sdk;

namespace Lumeko.Game.Tests.Sdk;

public class QnAESUtilsTests : IDisposable
{
    public QnAESUtilsTests() { SdkPlatforms.Reset(); }
    public void Dispose() => SdkPlatforms.Reset();

    /// <summary>
    /// Has to equal the salt AESEncrypt uses, or the CBC test below could not reproduce its output.
    /// </summary>
    static readonly byte[] Salt = Convert.FromBase64String("Pw3nYh6sKe9dVu2cMx5tRw==");

    [Theory]
    [InlineData("a")]
    [InlineData("hello world")]
    [InlineData("青诺广告组件， 版本：1.0.3")]
    [InlineData("exactly sixteen!")]  // a whole block: PKCS#7 adds a full padding block
    [InlineData("{\"uid\":57,\"level\":[1,2,3]}")]
    public void Round_trip(string text)
    {
        var cipher = QnAESUtils.AESEncrypt(text);
        Assert.NotEqual("", cipher);
        // CBC with padding yields whole 16-byte blocks: the 11 bytes of "hello world" become 16,
        // the 16 of "exactly sixteen!" become 32.
        Assert.Equal(0, Convert.FromBase64String(cipher).Length % 16);
        Assert.Equal(text, QnAESUtils.AESDecrypt(cipher));
    }

    [Fact]
    public void Key_derivation_matches_the_published_extended_PBKDF1()
    {
#pragma warning disable SYSLIB0041
        using var reference = new PasswordDeriveBytes("garnetwo59207314", Salt, "SHA1", 100);
#pragma warning restore SYSLIB0041
        // SHA-1 gives 20 bytes, so asking for 32 is what makes GetBytes go beyond plain PBKDF1
        // into .NET's extension.
        var expected = reference.GetBytes(32);
        Assert.Equal(expected, QnAESUtils.DeriveKey("garnetwo59207314", Salt, 32));
    }

    [Fact]
    public void Key_bytes_past_20_continue_with_a_counter_prefixed_digest()
    {
        var key = QnAESUtils.DeriveKey("garnetwo59207314", Salt, 32);
        // PBKDF1: 100 rounds of SHA-1 over password ‖ salt
        var input = Encoding.UTF8.GetBytes("garnetwo59207314").Concat(Salt).ToArray();
        var t = SHA1.HashData(input);
        // t already holds digest 1, so the 98 passes for i = 1 to 98 end at digest 99.
        for (int i = 1; i < 99; i++) t = SHA1.HashData(t);      // t = 99th digest, the base of the extension
        var first = SHA1.HashData(t);                            // 100th digest
        // The counter is the ASCII character "1", not a byte of value 1.
        var second = SHA1.HashData(Encoding.ASCII.GetBytes("1").Concat(t).ToArray());
        Assert.Equal(first, key[..20]);
        // Only 12 of the second digest's 20 bytes are used: 20 + 12 = 32.
        Assert.Equal(second[..12], key[20..]);
    }

    [Fact]
    public void Encryption_is_AES_256_CBC_with_the_fixed_vector()
    {
        var key = QnAESUtils.DeriveKey("garnetwo59207314", Salt, 32);
        using var aes = Aes.Create();
        // A 32-byte key switches the Aes object to 256 bits.
        aes.Key = key;
        var iv = Convert.FromBase64String("Tq7mWcXp2LrVn8bKs4HdZg==");
        var expected = Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes("st_key_uid=57"), iv, PaddingMode.PKCS7));
        Assert.Equal(expected, QnAESUtils.AESEncrypt("st_key_uid=57"));
    }

    /// <summary>
    /// Each row holds a delegate, so its call, including any change of SdkSettings.current, runs
    /// inside the test after the constructor's reset. "AAAA" is valid Base64 for 3 bytes, which is
    /// no whole block; with an empty password the same text must still report the missing key.
    /// </summary>
    public static IEnumerable<object[]> Failures() => new[]
    {
        new object[] { "encrypt empty", (Func<(bool, string)>)(() => (QnAESUtils.TryAESEncrypt("", out _, out var e), e)), "明文不得为空" },
        new object[] { "decrypt empty", (Func<(bool, string)>)(() => (QnAESUtils.TryAESDecrypt("", out _, out var e), e)), "密文不得为空" },
        new object[] { "encrypt without password", (Func<(bool, string)>)(() => { SdkSettings.current = new SdkSettings { aesPassword = "" }; return (QnAESUtils.TryAESEncrypt("x", out _, out var e), e); }), "密钥不得为空" },
        new object[] { "decrypt without password", (Func<(bool, string)>)(() => { SdkSettings.current = new SdkSettings { aesPassword = "" }; return (QnAESUtils.TryAESDecrypt("AAAA", out _, out var e), e); }), "密钥不得为空" },
        new object[] { "not Base64", (Func<(bool, string)>)(() => (QnAESUtils.TryAESDecrypt("%%%not base64%%%", out _, out var e), e)), "密文不是有效的Base64文本" },
        new object[] { "wrong length", (Func<(bool, string)>)(() => (QnAESUtils.TryAESDecrypt("AAAA", out _, out var e), e)), "密文无法解密" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failures_are_reported_not_thrown(string what, Func<(bool ok, string error)> call, string message)
    {
        var (ok, error) = call();
        Assert.False(ok, what);
        Assert.Equal(message, error);
    }

    [Fact]
    public void Another_password_from_the_settings_changes_the_cipher_and_cannot_read_the_old_one()
    {
        var withDefault = QnAESUtils.AESEncrypt("secret level data");
        SdkSettings.current = new SdkSettings { aesPassword = "another-password-of-the-deployment" };
        var withOther = QnAESUtils.AESEncrypt("secret level data");
        Assert.NotEqual(withDefault, withOther);
        // A wrong key can by chance leave valid padding, so decryption may report success with
        // garbage; only success together with the old text counts as a failure.
        Assert.False(QnAESUtils.TryAESDecrypt(withDefault, out var text, out _) && text == "secret level data");
    }

    [Fact]
    public void The_password_never_reaches_the_log()
    {
        using var run = new SdkRun(GamePlatform.Desktop);
        run.StartSdk();
        // Two refused calls and one ordinary one, so both kinds of path get a chance to log.
        QnAESUtils.AESDecrypt("");
        QnAESUtils.AESDecrypt("AAAA");
        QnAESUtils.AESEncrypt("x");
        Assert.DoesNotContain(run.host.log.messages, m => m.Contains("garnetwo59207314"));
        Assert.DoesNotContain("garnetwo59207314", SdkSettings.current.ToString());
    }
}
