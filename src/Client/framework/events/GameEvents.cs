// The channel types. Listener components of the same names with "Listener" appended register with them.

public class IntGameEvent : TypedGameEvent<int> { }

public class IntIntGameEvent : TypedGameEvent<int, int> { }

public class IntLongGameEvent : TypedGameEvent<int, long> { }

public class LongGameEvent : TypedGameEvent<long> { }

public class LongIntGameEvent : TypedGameEvent<long, int> { }

public class LongIntIntGameEvent : TypedGameEvent<long, int, int> { }

public class BoolGameEvent : TypedGameEvent<bool> { }

public class BoolBoolGameEvent : TypedGameEvent<bool, bool> { }

public class StringGameEvent : TypedGameEvent<string> { }

public class StringIntGameEvent : TypedGameEvent<string, int> { }

public class StringIntIntIntGameEvent : TypedGameEvent<string, int, int, int> { }

public class StringStringGameEvent : TypedGameEvent<string, string> { }

public class StringStringStringGameEvent : TypedGameEvent<string, string, string> { }

public class StringStringStringStringGameEvent : TypedGameEvent<string, string, string, string> { }

/// <summary>Carries a scene's configuration (the scene-change channel).</summary>
public class SceneConfigGameEvent : TypedGameEvent<SceneConfigSO> { }

/// <summary>Carries a sound; null stops the music on the music channel.</summary>
public class AudioClipGameEvent : TypedGameEvent<AudioSO?> { }
