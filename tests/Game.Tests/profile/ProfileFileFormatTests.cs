/*
 * Pins the profile file format byte by byte: 32 hex digits of MD5, then the Base64 text they were
 * computed from, which holds XML encrypted with AES. IndependentDecoder reads a saved file without
 * ProfileManager, so an error made alike in Encrypt and Decrypt would still show. In the other
 * direction, WriteProfileFile gives a chosen body a matching digest, so loading gets past the
 * digest check and reaches decryption and parsing.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Xml;
using System.Xml.Linq;
using game;

namespace Game.Tests.profile;

public class ProfileFileFormatTests : IDisposable
{
    private readonly TestGame _game = TestGame.OverShippedContent().WithProfileService();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_saved_profile_decodes_with_the_documented_steps()
    {
        _game.WithPlayer("Anna Jürgens", DIFFICULTY_NAMES.EASY);
        ProfileManager.SetStarValue(0, 3, 100);
        ProfileManager.SaveProfile();

        var file = File.ReadAllBytes(_game.ProfileFile("Anna Jürgens"));
        var root = IndependentDecoder.Decode(file);

        Assert.Equal("CUserProfile", root.Name.LocalName);
        Assert.Equal(["IsUnsavable", "User_name", "Difficulty", "propertyDictionary"], root.Elements().Select(e => e.Name.LocalName));
        Assert.Equal("false", root.Element("IsUnsavable")!.Value);
        Assert.Equal("Anna Jürgens", root.Element("User_name")!.Value);
        Assert.Equal("EASY", root.Element("Difficulty")!.Value);
        var items = root.Element("propertyDictionary")!.Elements("item")
            .ToDictionary(i => i.Element("key")!.Element("string")!.Value, i => i.Element("value")!.Element("int")!.Value);
        // The key is the star's name with the difficulty appended, so "Star_0_Lvl_3" becomes
        // "Star_0_Lvl_3EASY".
        Assert.Equal("100", items["Star_0_Lvl_3EASY"]);
        Assert.Equal("50", items["sound_volume"]);
        // Five default properties and the one star.
        Assert.Equal(6, items.Count);
    }

    [Fact]
    public void A_32_byte_text_encrypts_to_two_blocks_and_decrypts_unchanged()
    {
        // Exactly two 16-byte blocks. A padding scheme that adds a block to full input would give
        // 48 bytes instead of 32.
        const string Plain = "0123456789abcdef0123456789ABCDEF";

        var encrypted = ProfileManager.Encrypt(Plain);

        Assert.Equal(32, Convert.FromBase64String(encrypted).Length);
        // Base64 turns each started group of 3 bytes into 4 characters: 32 bytes make 11 groups,
        // so 44.
        Assert.Equal(44, encrypted.Length);
        Assert.Equal(Plain, ProfileManager.Decrypt(encrypted));
        Assert.Equal(16, Convert.FromBase64String(ProfileManager.Encrypt("short")).Length);
        Assert.Equal("short", ProfileManager.Decrypt(ProfileManager.Encrypt("short")));
    }

    /// <summary>
    /// Both expected values are widely known MD5 results, so the test does not depend on this
    /// project's own hashing.
    /// </summary>
    [Fact]
    public void The_digest_is_lowercase_hex_md5_of_the_utf8_text()
    {
        using var md5 = MD5.Create();

        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", ProfileManager.GetMd5Hash(md5, ""));
        Assert.Equal("9e107d9d372bb6826bd81d3542a419d6", ProfileManager.GetMd5Hash(md5, "The quick brown fox jumps over the lazy dog"));
    }

    [Fact]
    public void A_file_from_another_writer_with_declaration_and_schema_namespaces_is_read_exactly()
    {
        // The declaration claims utf-16 although the encrypted bytes are UTF-8, so the reader must
        // work on the decoded text and not on the claimed encoding. The raw string strips the
        // indentation, which matters because an XML declaration must come first in the text.
        WriteProfileFile("Anna", ProfileManager.Encrypt("""
            <?xml version="1.0" encoding="utf-16"?>
            <CUserProfile xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
              <IsUnsavable>false</IsUnsavable>
              <User_name>Anna</User_name>
              <Difficulty>HARD</Difficulty>
              <propertyDictionary>
                <item><key><string>UpgradeMoneyHARD</string></key><value><int>40</int></value></item>
              </propertyDictionary>
            </CUserProfile>
            """));

        Assert.Equal(READ_PROFILE_RESULT.READ_SUCCESS, ProfileManager.loadProfile("Anna"));

        var properties = _game.Service!.current_profile.propertyDictionary;
        // The file holds one property and the loaded profile must too: the defaults of a new
        // profile are not mixed in.
        Assert.Equal(40, Assert.Single(properties).Value);
        Assert.Equal(DIFFICULTY_NAMES.HARD, ProfileManager.CurrentProfileDifficulty);
        Assert.Equal(40, ProfileManager.GetProperty("UpgradeMoney"));
    }

    [Fact]
    public void A_repeated_property_keeps_its_first_value_and_is_logged()
    {
        // Both items carry the same key with different values, 1 and 2, so the result shows which
        // one was kept.
        WriteProfileFile("Anna", ProfileManager.Encrypt(ProfileText(
            "<item><key><string>UpgradeMoneyNORMAL</string></key><value><int>1</int></value></item>" +
            "<item><key><string>UpgradeMoneyNORMAL</string></key><value><int>2</int></value></item>")));

        Assert.Equal(READ_PROFILE_RESULT.READ_SUCCESS, ProfileManager.loadProfile("Anna"));

        Assert.Equal(1, ProfileManager.GetProperty("UpgradeMoney"));
        Assert.Single(_game.LogLines, l => l.Contains("\"UpgradeMoneyNORMAL\""));
    }

    /// <summary>
    /// Bodies marked "encrypt:" are encrypted first and so fail in the XML: wrong root, unknown or
    /// numeric difficulty, a value that is no number, a document type. The others fail earlier;
    /// "AAAAAAA=" is valid Base64 but holds 5 bytes, not a whole 16-byte block.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAAAAA=")]
    [InlineData("")]
    [InlineData("encrypt:just some words")]
    [InlineData("encrypt:<Profile><User_name>Anna</User_name></Profile>")]
    [InlineData("encrypt:<CUserProfile><Difficulty>EXPERT</Difficulty></CUserProfile>")]
    [InlineData("encrypt:<CUserProfile><Difficulty>2</Difficulty></CUserProfile>")]
    [InlineData("encrypt:<CUserProfile><propertyDictionary><item><key><string>a</string></key><value><int>lots</int></value></item></propertyDictionary></CUserProfile>")]
    [InlineData("encrypt:<!DOCTYPE CUserProfile [<!ENTITY n \"Anna\">]><CUserProfile><User_name>&n;</User_name></CUserProfile>")]
    public void A_body_that_matches_its_digest_but_cannot_be_read_is_a_digest_failure(string body)
    {
        // Bob is made current so that the end of the test can show a failed load leaves the
        // current profile in place.
        _game.WithPlayer("Bob");
        if (body.StartsWith("encrypt:")) body = ProfileManager.Encrypt(body["encrypt:".Length..]);
        WriteProfileFile("Anna", body);

        // The check compares digests and stops there, so it succeeds; the load goes on to decrypt
        // and parse, and reports the failure.
        Assert.Equal(READ_PROFILE_RESULT.READ_SUCCESS, ProfileManager.checkProfile("Anna"));
        Assert.Equal(READ_PROFILE_RESULT.HASH_DOES_NOT_MATCH, ProfileManager.loadProfile("Anna"));
        Assert.Equal("Bob", ProfileManager.GetCurrentProfileName());
        Assert.Contains(_game.LogLines, l => l.Contains("\"Anna\" matches its digest but cannot be read"));
    }

    [Fact]
    public void A_save_cut_short_after_the_temporary_file_leaves_the_old_profile_loadable()
    {
        _game.WithPlayer("Anna");
        ProfileManager.SetProperty("UpgradeMoney", 10);
        ProfileManager.SaveProfile();
        var before = File.ReadAllText(_game.ProfileFile("Anna"));

        ProfileManager.SetProperty("UpgradeMoney", 99);
        // The hook throws once the temporary file is written, which stands for a crash before it
        // replaces the real one.
        AtomicFile.TemporaryWritten = _ => throw new IOException("power lost");
        // There is no catch, so SaveProfile has to handle the exception itself or the test fails.
        // The hook is static and must be cleared, or later saves in other tests would throw too.
        try { ProfileManager.SaveProfile(); }
        finally { AtomicFile.TemporaryWritten = null; }

        Assert.Equal(before, File.ReadAllText(_game.ProfileFile("Anna")));
        Assert.Equal(READ_PROFILE_RESULT.READ_SUCCESS, ProfileManager.loadProfile("Anna"));
        // Loading replaces the unsaved 99 in memory with the 10 from the file.
        Assert.Equal(10, ProfileManager.GetProperty("UpgradeMoney"));
    }

    private static string ProfileText(string items) =>
        "<CUserProfile><IsUnsavable>false</IsUnsavable><User_name>Anna</User_name><Difficulty>NORMAL</Difficulty>" +
        "<propertyDictionary>" + items + "</propertyDictionary></CUserProfile>";

    /// <summary>
    /// The digest covers the body exactly as written, before any decoding. WriteAllText adds no
    /// byte order mark, so the digest starts at the first byte.
    /// </summary>
    private void WriteProfileFile(string name, string body) =>
        File.WriteAllText(_game.ProfileFile(name), Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(body))) + body);

    /// <summary>Reads a profile file with nothing but the documented format and the committed cipher record.</summary>
    private static class IndependentDecoder
    {
        public static XElement Decode(byte[] file)
        {
            // 0xEF would be the first byte of a UTF-8 byte order mark, which would shift the
            // digest.
            Assert.NotEqual(0xEF, file[0]);
            Assert.All(file, b => Assert.True(b < 0x80));
            var text = Encoding.ASCII.GetString(file);
            var digest = text[..32];
            var base64 = text[32..];
            // The digest is taken over the Base64 text, not over the encrypted bytes or the XML.
            Assert.Equal(Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(base64))), digest);

            using var record = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoContent.Root, "ProfileCipher.json")));
            string Field(string name) => record.RootElement.GetProperty(name).GetString()!;
            // PBKDF2 with SHA-1 and 1000 rounds derives a 32-byte key, which selects AES-256.
            // Changing any of these values makes existing profiles unreadable.
            var key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(Field("PasswordHash")), Encoding.ASCII.GetBytes(Field("SaltKey")),
                1000, HashAlgorithmName.SHA1, 32);

            using var aes = Aes.Create();
            aes.Mode = CipherMode.CBC;
            // The text is filled up with zero bytes to a whole block, so no padding is removed
            // here and the zeros are trimmed after decoding.
            aes.Padding = PaddingMode.None;
            using var decryptor = aes.CreateDecryptor(key, Encoding.ASCII.GetBytes(Field("VIKey")));
            var cipher = Convert.FromBase64String(base64);
            var plain = decryptor.TransformFinalBlock(cipher, 0, cipher.Length);
            var xml = Encoding.UTF8.GetString(plain).TrimEnd('\0');

            using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
            return XDocument.Load(reader).Root!;
        }
    }
}
