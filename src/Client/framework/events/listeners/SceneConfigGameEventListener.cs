/*
 * Registers with a SceneConfigGameEvent while enabled and forwards the SceneConfigSO to Response.
 */
namespace Client.Framework.Events.Listeners;

public class SceneConfigGameEventListener : TypedGameEventListener<SceneConfigGameEvent, SceneConfigSO> { }
