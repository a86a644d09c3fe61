using System.Security.Cryptography;
using System.Text;

namespace game;

// The profile file cipher: AES-256-CBC with a PBKDF2-SHA1 key, zero fill to whole blocks,
// and the MD5 digest that guards the encrypted text.
public partial class ProfileManager
{
    private const int KeyIterations = 1000;
    private const int KeyBytes = 32;
    private const int BlockBytes = 16;

    public static string PasswordHash { get => S.PasswordHash; private set => S.PasswordHash = value; }
    public static string SaltKey { get => S.SaltKey; private set => S.SaltKey = value; }
    public static string VIKey { get => S.VIKey; private set => S.VIKey = value; }

    /// <summary>Base64 of the AES cipher of the text's UTF-8 bytes, zero-filled to whole blocks.</summary>
    public static string Encrypt(string plainText)
    {
        var bytes = Encoding.UTF8.GetBytes(plainText);
        int filled = (bytes.Length + BlockBytes - 1) / BlockBytes * BlockBytes;
        if (filled != bytes.Length) Array.Resize(ref bytes, filled);
        using var aes = CreateAes();
        return Convert.ToBase64String(aes.EncryptCbc(bytes, Encoding.ASCII.GetBytes(VIKey), PaddingMode.None));
    }

    /// <summary>The text of <see cref="Encrypt"/>'s output, with the zero fill removed; throws on a broken text.</summary>
    public static string Decrypt(string encryptedText)
    {
        var cipherBytes = Convert.FromBase64String(encryptedText);
        using var aes = CreateAes();
        var bytes = aes.DecryptCbc(cipherBytes, Encoding.ASCII.GetBytes(VIKey), PaddingMode.None);
        return Encoding.UTF8.GetString(bytes).TrimEnd('\0');
    }

    /// <summary>MD5 of the text's UTF-8 bytes as 32 lowercase hexadecimal digits.</summary>
    public static string GetMd5Hash(MD5 md5, string input) =>
        Convert.ToHexStringLower(md5.ComputeHash(Encoding.UTF8.GetBytes(input)));

    // The key is derived for every call, as the file format was first written; profiles are
    // saved only at a few moments, so the cost does not matter.
    private static Aes CreateAes()
    {
        var aes = Aes.Create();
        aes.Key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(PasswordHash), Encoding.ASCII.GetBytes(SaltKey),
            KeyIterations, HashAlgorithmName.SHA1, KeyBytes);
        return aes;
    }
}
