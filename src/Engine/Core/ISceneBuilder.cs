namespace Engine.Core;

/// <summary>Creates the objects of one scene in a declared order and wires them.</summary>
public interface ISceneBuilder
{
    string SceneName { get; }
    void Build(Scene scene);
}
