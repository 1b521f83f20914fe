/*
 * Tracks one load for its caller while SceneManager moves Stage from 0 to 1 on building, then
 * swaps Built in.
 */
namespace Engine.Core;

/// <summary>An asynchronous scene load.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name) { SceneName = name; }
    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public event Action? Completed;
    internal Scene? Built;
    internal int Stage;
    internal void RaiseCompleted() => Completed?.Invoke();
}
