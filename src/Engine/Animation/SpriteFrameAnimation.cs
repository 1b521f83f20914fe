namespace Engine.Animation;

/// <summary>
/// Shows a list of sprites one after another at <see cref="FramesPerSecond"/>, once or looping. Frames go to
/// <see cref="Setter"/> when one is set, otherwise to the image on the same object (when the UI layer is built in).
/// A one-shot keeps its last frame and raises <see cref="Finished"/> once that frame has had its time.
/// </summary>
public sealed partial class SpriteFrameAnimation : Component
{
    private float _elapsed;
    private int _shown = -1;
    private bool _playing;
    private bool _playPending;

    public List<Sprite> Frames { get; set; } = new();
    public float FramesPerSecond { get; set; } = 10f;
    public bool Loop { get; set; }
    /// <summary>Starts from the first frame on the first update after the component is enabled.</summary>
    public bool PlayOnEnable
    {
        get => _playOnEnable;
        set { _playOnEnable = value; if (!value) _playPending = false; }
    }
    private bool _playOnEnable = true;
    public Action<Sprite?>? Setter { get; set; }
    public Signal Finished { get; } = new();

    public bool IsPlaying => _playing || _playPending;
    /// <summary>Index of the frame on show, -1 before the first.</summary>
    public int FrameIndex => _shown;

    public void Play()
    {
        _playPending = false;
        _elapsed = 0;
        _shown = -1;
        _playing = true;
        if (Frames.Count == 0)
        {
            _playing = false;
            if (!Loop) Finished.Invoke();
            return;
        }
        Show(0);
    }

    /// <summary>Stops on the frame shown.</summary>
    public void Stop() => _playing = _playPending = false;

    // Waits for the next update, so an object built in code is configured before the first frame shows.
    protected internal override void OnEnable()
    {
        if (_playOnEnable) _playPending = true;
    }

    protected internal override void Update()
    {
        if (_playPending) { Play(); return; }
        if (!_playing) return;
        int n = Frames.Count;
        if (n == 0 || FramesPerSecond <= 0 || float.IsNaN(FramesPerSecond)) return;
        _elapsed += Time.DeltaTime;
        // A small allowance keeps frame changes on the step where the time adds up despite float sums.
        double index = Math.Floor(_elapsed * (double)FramesPerSecond + 1e-4);
        if (!Loop && index >= n)
        {
            _playing = false;
            Show(n - 1);
            Finished.Invoke();
            return;
        }
        Show((int)(index % n));
    }

    private void Show(int index)
    {
        if (index == _shown) return;
        _shown = index;
        var sprite = index >= 0 && index < Frames.Count ? Frames[index] : null;
        if (Setter is not null) { Setter(sprite); return; }
        ShowOnImage(sprite);
    }

    /// <summary>Writes to the image of the same object; supplied by the UI layer.</summary>
    partial void ShowOnImage(Sprite? sprite);
}
