namespace game;

/// <summary>The content record "GameControllerConfig": this build's flags.</summary>
public sealed class GameControllerConfig
{
    public BUILDS_TYPE _buildsType = BUILDS_TYPE.STANDART | BUILDS_TYPE.COLLECTION;
}
