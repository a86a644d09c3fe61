using BistroRoad.Engine;

namespace game;

/// <summary>
/// The three cipher constants of the profile files, kept in the content record
/// "ProfileCipher". Every installation must use the same values: a profile written with one
/// set can only be read with the same set.
/// </summary>
public sealed class ProfileCipher
{
    public const string ContentPath = "ProfileCipher";

    /// <summary>8 ASCII characters; the PBKDF2 password.</summary>
    public string PasswordHash = "";
    /// <summary>8 ASCII characters; the PBKDF2 salt.</summary>
    public string SaltKey = "";
    /// <summary>16 ASCII characters; the AES initialisation vector.</summary>
    public string VIKey = "";

    /// <summary>The record from content; wrong lengths or non-ASCII text are a content error.</summary>
    public static ProfileCipher Load(ContentStore content)
    {
        var cipher = content.LoadOrThrow<ProfileCipher>(ContentPath);
        Check(cipher.PasswordHash, 8, nameof(PasswordHash));
        Check(cipher.SaltKey, 8, nameof(SaltKey));
        Check(cipher.VIKey, 16, nameof(VIKey));
        return cipher;
    }

    private static void Check(string value, int length, string field)
    {
        if (value is null || value.Length != length || !System.Text.Ascii.IsValid(value))
            throw new ContentException("content/" + ContentPath + ".json", "$." + field, $"expected {length} ASCII characters");
    }
}
