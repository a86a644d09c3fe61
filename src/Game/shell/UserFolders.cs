namespace game;

/// <summary>
/// The player's own folders, for files the player keeps: the music folder for the soundtrack and
/// the pictures folder for wallpapers, as the desktop names them (XDG's user-dirs on Linux, so a
/// German desktop's "Musik" or "Bilder"; the shell's folders on Windows). A folder that does not
/// exist yet is made when the first file is saved; the home folder only when there is no home for one.
/// </summary>
internal static class UserFolders
{
    public static string Music() => Named(Environment.SpecialFolder.MyMusic);

    public static string Pictures() => Named(Environment.SpecialFolder.MyPictures);

    private static string Named(Environment.SpecialFolder folder)
    {
        var path = Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);
        return path.Length > 0 ? path : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
    }
}
