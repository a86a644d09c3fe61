namespace game;

/// <summary>The outcome of reading a profile file.</summary>
public enum READ_PROFILE_RESULT
{
    READ_SUCCESS = 0,
    FILE_NOT_FOUND = 1,
    /// <summary>Kept for the file format's sake; no operation answers it.</summary>
    HASH_NOT_FOUND = 2,
    HASH_DOES_NOT_MATCH = 3,
    /// <summary>
    /// The file is there but could not be read (locked, no permission, a disk error); it may be
    /// a good save, so unlike a failed digest this is never a reason to delete it.
    /// </summary>
    READ_ERROR = 4,
}
