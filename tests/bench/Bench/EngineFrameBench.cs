/*
 * Measures the cost of an engine frame over a fixed synthetic scene. Run builds the scene under
 * one root, hooks the draw list into the host's loop, warms up, then times 3,000 frames one by
 * one. Mover, Idle and Ticker supply the load: changing transforms, bare update calls and routines
 * that keep resuming.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Bench;

/// <summary>
/// One headless frame with 2,000 active components, 200 running routines and 500 moving sprites, plus the
/// draw list the window would render. Reports the median and 99th percentile frame time and the bytes
/// allocated per frame once warm.
/// </summary>
public static class EngineFrameBench
{
    private sealed class Mover : Component
    {
        public float Phase;
        protected override void Update()
        {
            Phase += Time.DeltaTime;
            // Stays within x 160 to 1760 and y 140 to 940, so the sprites' positions never leave a
            // 1920 x 1080 canvas.
            Transform.LocalPosition = new Vector2(960 + 800 * MathF.Sin(Phase), 540 + 400 * MathF.Cos(Phase * 1.3f));
            Transform.LocalRotation = Phase * 30f;
        }
    }

    private sealed class Idle : Component
    {
        public int Frames;
        protected override void Update() => Frames++;
    }

    private sealed class Ticker : Component
    {
        /// <summary>
        /// One wait object shared by the tickers, so waiting adds no new object to the bytes
        /// measured.
        /// </summary>
        private static readonly WaitSeconds Short = new(0.05f);
        public int Ticks;
        protected override void Start() => StartRoutine(Run());
        private IEnumerator Run()
        {
            while (true)
            {
                Ticks++;
                // Odd counts wait 0.05 s and even counts yield null: Ticks 1 gives Short, 2 gives
                // null, 3 gives Short again. Both kinds of yield are thus exercised.
                yield return (Ticks & 1) == 0 ? null : Short;
            }
        }
    }

    public static void Run()
    {
        using var host = new HeadlessHost();
        var sheet = new PixelImage(64, 64);
        sheet.FillRoundRect(0, 0, 64, 64, 10, Color.Gold);
        var sprite = Sprite.FromPixels("bench/chip", sheet);

        var root = new SceneObject("Bench");
        for (int i = 0; i < 500; i++)
        {
            var o = new SceneObject("Sprite" + i.ToString(CultureInfo.InvariantCulture), root);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            // Starting phases 0.1 apart spread the sprites along the path instead of stacking
            // them.
            o.AddComponent<Mover>().Phase = i * 0.1f;
        }
        // 1,000 sprite components above; 800 more idle updaters and 200 routine owners make 2,000.
        for (int i = 0; i < 800; i++) new SceneObject("Idle" + i.ToString(CultureInfo.InvariantCulture), root).AddComponent<Idle>();
        for (int i = 0; i < 200; i++) new SceneObject("Ticker" + i.ToString(CultureInfo.InvariantCulture), root).AddComponent<Ticker>();

        // One list is reused throughout, so its growth falls in the warm-up.
        var list = new DrawList();
        host.Loop.Draw = () => UIRenderer.BuildDrawList(list);

        host.Step(300); // warm up: JIT, list growth
        const int frames = 3000;
        // Allocated before the byte counter is read, which keeps the array out of the per-frame
        // figure.
        var times = new double[frames];
        long allocStart = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Loop.Frame(HeadlessHost.FrameSeconds);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        // Read before the sort and the formatting, whose allocations do not belong to the frames.
        // It counts this thread only.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        // Percentiles are read by index, so the order must be ascending: 1500 for the median, 2970
        // for p99.
        Array.Sort(times);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "engine frame: {0} components live, {1} routines, {2} draw commands; median {3:0.000} ms, p99 {4:0.000} ms, {5:0.#} bytes allocated a frame",
            EngineLoopStats.LiveComponents, EngineLoopStats.Routines, list.Count, times[frames / 2], times[frames * 99 / 100], allocated / (double)frames));
    }
}
