namespace game;

/// <summary>The languages a build can be made for; the build's own is named in its config record.</summary>
public enum BUILD_LANG
{
    ENG = 0,
    RUS = 1,
    DCH = 2,
    KOR = 3,
}
