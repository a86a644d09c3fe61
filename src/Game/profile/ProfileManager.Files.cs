using System.Security.Cryptography;
using System.Xml;

namespace game;

// Profile files: "{name}.xml" in the save folder, holding the MD5 digest of the encrypted
// text followed by the encrypted text. Names are checked before they become file names.
public partial class ProfileManager
{
    private const int DigestLength = 32;

    /// <summary>Whether the named profile file exists and its digest matches; reads nothing else.</summary>
    public static READ_PROFILE_RESULT checkProfile(string profile_name)
    {
        var path = ProfilePath(profile_name);
        return path is null ? READ_PROFILE_RESULT.FILE_NOT_FOUND : ReadVerified(path, logMismatch: false, out _);
    }

    /// <summary>Reads the named profile and makes it current; on any failure the current profile stays.</summary>
    public static READ_PROFILE_RESULT loadProfile(string profile_name)
    {
        var path = ProfilePath(profile_name);
        if (path is null) return READ_PROFILE_RESULT.FILE_NOT_FOUND;
        var result = ReadVerified(path, logMismatch: true, out var body);
        if (result != READ_PROFILE_RESULT.READ_SUCCESS) return result;
        CUserProfile profile;
        try
        {
            profile = ProfileXml.Read(Decrypt(body));
        }
        catch (Exception e) when (e is FormatException or OverflowException or CryptographicException or XmlException)
        {
            RunLog.Warning($"Profile \"{profile_name}\" matches its digest but cannot be read: {e.Message}");
            return READ_PROFILE_RESULT.HASH_DOES_NOT_MATCH;
        }
        foreach (var key in profile.propertyDictionary.RepeatedKeys)
            RunLog.Warning($"Profile \"{profile_name}\" repeats the property \"{key}\"; the first value is kept");
        if (Instance is null)
        {
            RunLog.Warning($"Profile \"{profile_name}\" was read but there is no profile service to hold it");
            return READ_PROFILE_RESULT.FILE_NOT_FOUND;
        }
        Instance.current_profile = profile;
        return READ_PROFILE_RESULT.READ_SUCCESS;
    }

    /// <summary>
    /// Starts play that must leave the player's profile as it found it (a demonstration): from now
    /// on a copy is current and is never saved. Hand the answer to <see cref="EndSandbox"/>.
    /// </summary>
    public static CUserProfile BeginSandbox()
    {
        var real = Current;
        if (Instance is not null) Instance.current_profile = real.SandboxCopy();
        return real;
    }

    /// <summary>Makes the profile <see cref="BeginSandbox"/> answered current again; what the sandbox changed is gone.</summary>
    public static void EndSandbox(CUserProfile real)
    {
        if (Instance is not null) Instance.current_profile = real;
    }

    /// <summary>Writes the current profile to its file, unless it is the unsavable stand-in.</summary>
    public static void SaveProfile()
    {
        var profile = Current;
        if (profile.IsUnsavable) return;
        var path = ProfilePath(profile.User_name);
        if (path is null) return;
        try
        {
            var body = Encrypt(ProfileXml.Write(profile));
            using var md5 = MD5.Create();
            Directory.CreateDirectory(full_path);
            AtomicFile.TrySave(path, GetMd5Hash(md5, body) + body, $"Profile \"{profile.User_name}\"", RunLog);
        }
        // ArgumentException: a text the profile's XML cannot carry reached the dictionary past its front door.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            RunLog.Error($"Profile \"{profile.User_name}\" could not be saved: {e.Message}");
        }
    }

    /// <summary>A new profile named <paramref name="name"/> (white space around it trimmed) that keeps the current volumes and camera-fit switch.</summary>
    public static void createProfile(string name)
    {
        if (Instance is null || ProfilePath(name) is null) return;
        name = PlayerFileName.Normalise(name);
        Instance.current_profile = new CUserProfile(Instance.current_profile) { User_name = name };
        SaveProfile();
        loadProfile(name);
    }

    /// <summary>Deletes the named profile's file; the current profile in memory stays as it is.</summary>
    public static void deleteProfile(string name)
    {
        var path = ProfilePath(name);
        if (path is null) return;
        playerPrefs?.Remove(name + "_hash");
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RunLog.Error($"Profile \"{name}\" could not be deleted: {e.Message}");
        }
    }

    /// <summary>The profile file of a player name (white space around it trimmed), or null (with a log line) when the name is refused.</summary>
    private static string? ProfilePath(string name)
    {
        var path = PlayerFileName.PathIn(full_path, name);
        if (path is null)
        {
            var problem = PlayerFileName.Problem(name) ?? "it leaves the save folder";
            RunLog.Warning($"Player name \"{StorableText.Printable(name)}\" refused as a file name: {problem}");
        }
        return path;
    }

    private static READ_PROFILE_RESULT ReadVerified(string path, bool logMismatch, out string body)
    {
        body = "";
        if (!File.Exists(path)) return READ_PROFILE_RESULT.FILE_NOT_FOUND;
        string text;
        try
        {
            text = File.ReadAllText(path, SafeXml.Utf8NoBom);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RunLog.Error($"Profile file {path} could not be read: {e.Message}");
            return READ_PROFILE_RESULT.READ_ERROR;
        }
        if (text.Length < DigestLength) return READ_PROFILE_RESULT.HASH_DOES_NOT_MATCH;
        var stored = text[..DigestLength];
        body = text[DigestLength..];
        using var md5 = MD5.Create();
        var computed = GetMd5Hash(md5, body);
        if (computed == stored) return READ_PROFILE_RESULT.READ_SUCCESS;
        if (logMismatch)
        {
            RunLog.Info("Hash does not match");
            RunLog.Info(Current.User_name + " FILE HASH = " + computed);
            RunLog.Info(Current.User_name + " PROFILE HASH = " + stored);
        }
        return READ_PROFILE_RESULT.HASH_DOES_NOT_MATCH;
    }
}
