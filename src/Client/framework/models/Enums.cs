/// <summary>Room difficulty levels, named by <see cref="Constants.DifficultyRoomNames"/>.</summary>
public enum RoomDifficultyEnum
{
    Trial = 0,
    Beginner = 1,
    Intermediate = 2,
    Advance = 3,
}

/// <summary>Which game server the REST and socket clients talk to.</summary>
public enum ServerEnvEnum
{
    Development = 0,
    Staging = 1,
    Production = 2,
}

/// <summary>Languages of the text tables: English, simplified Chinese, traditional Chinese.</summary>
public enum LanguageCode
{
    EN = 0,
    ZH_CN = 1,
    ZH_TW = 2,
}

/// <summary>Road markers.</summary>
public enum MarkerType
{
    None = 0,
    BlueMarker = 1,
    RedMarker = 2,
}

/// <summary>What a flying chip does when it arrives.</summary>
public enum Chip_OnReach_Efect
{
    LandAnimation = 0,
    Disappear = 1,
    None = 2,
}
