using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Game.Core;

public static partial class CommonFunction
{
    /// <summary>Environment variable that replaces the built-in save key.</summary>
    public const string AesKeyVariable = "BANNERFALL_SAVE_KEY";

    private const string DefaultAesKey = "457146815763415857436184qxtrlvam";

    private static string? _aesKey;

    /// <summary>
    /// The save key: 32 ASCII characters whose bytes are the AES-256 key. Files written under one key do not read
    /// under another. Its value never goes to the log.
    /// </summary>
    public static string AesKey
    {
        get => _aesKey ??= ResolveAesKey(Environment.GetEnvironmentVariable(AesKeyVariable));
        set => _aesKey = ResolveAesKey(value);
    }

    /// <summary>Forgets the resolved key, so the next use reads the environment again.</summary>
    public static void ResetAesKey() => _aesKey = null;

    public static string? AesEncrypt(string? str)
    {
        if (string.IsNullOrEmpty(str))
            return null;
        using var aes = CreateAes();
        var cipher = aes.EncryptEcb(Encoding.UTF8.GetBytes(str), PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    public static string? AesDecrypt(string? str)
    {
        if (string.IsNullOrEmpty(str))
            return null;
        using var aes = CreateAes();
        var plain = aes.DecryptEcb(Convert.FromBase64String(str), PaddingMode.PKCS7);
        return Encoding.UTF8.GetString(plain);
    }

    private static Aes CreateAes()
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(AesKey);
        return aes;
    }

    private static string ResolveAesKey(string? candidate)
    {
        if (string.IsNullOrEmpty(candidate))
            return DefaultAesKey;
        if (candidate.Length == 32 && Ascii.IsValid(candidate))
            return candidate;
        Log.WarningOnce("save-key", "The save key setting is not 32 ASCII characters; the built-in key is used.");
        return DefaultAesKey;
    }
}
