/*
 * Helpers shared by the engine tests: a component that logs its lifecycle calls, one that does
 * nothing, and a scene built by a delegate. Probe writes to a static list that test classes
 * replace before each test, and its two hooks let a test act from inside Awake or start a routine
 * from Start.
 */
using System.Collections;

namespace Engine.Tests.Core;

/// <summary>Records its lifecycle calls into a shared log as "name:Call".</summary>
internal class Probe : Component
{
    public static List<string> Log = new();
    public string Name = "probe";
    public Func<Probe, IEnumerator>? RoutineOnStart;
    public Action<Probe>? OnAwake;

    private void Note(string what) => Log.Add(Name + ":" + what);

    /// <summary>
    /// Notes the call before running the hook, so anything the hook triggers is logged after it.
    /// </summary>
    protected internal override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start()
    {
        Note("Start");
        if (RoutineOnStart is not null) StartRoutine(RoutineOnStart(this));
    }
    protected internal override void Update() => Note("Update");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// The name is set after AddComponent. On an active object outside a scene build, Awake and
    /// OnEnable have run by then and are logged as "probe:"; hide the object first when a test
    /// needs them under its own name.
    /// </summary>
    public static Probe On(SceneObject o, string name)
    {
        var p = o.AddComponent<Probe>();
        p.Name = name;
        return p;
    }
}

/// <summary>A component without per-frame callbacks, for routines.</summary>
internal sealed class Runner : Component { }

internal sealed class LambdaScene : ISceneBuilder
{
    private readonly Action<Scene> _build;
    public LambdaScene(string name, Action<Scene> build) { SceneName = name; _build = build; }
    public string SceneName { get; }
    public void Build(Scene scene) => _build(scene);
}
