namespace Client.Framework.Events;

/// <summary>Carries a scene's configuration (the scene-change channel).</summary>
public class SceneConfigGameEvent : TypedGameEvent<SceneConfigSO> { }
