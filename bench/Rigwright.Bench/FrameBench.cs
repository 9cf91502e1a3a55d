/*
 * Times GameRuntime.Frame and counts what it allocates over one shared scene, in three passes:
 * plain frames, frames with a renderer that reads matrices, and frames with a component that keeps
 * starting tweens. Each pass goes through Measure, which warms up before it samples, and carries
 * on from the state the previous pass left. Two batches on fresh scenes of their own bracket the
 * passes, so the first pays for JIT compilation and the second does not. BuildScene's two-level
 * tree is what the leaf indices and CountNodes rely on.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Rigwright.Engine;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;

namespace Rigwright.Bench;

/// <summary>
/// One frame of a busy scene: 2,000 nodes, 300 behaviours with a small Update and 50 endless tweens,
/// ticked headless at 60 frames a second. Reports frame times and allocations per frame.
/// </summary>
internal static class FrameBench
{
    private const int Groups = 40;
    private const int ChildrenPerGroup = 49;
    private const int BehaviourCount = 300;
    private const int TweenCount = 50;
    private const float Dt = 1f / 60f;
    private const int WarmupFrames = 2_000;
    private const double WarmupSeconds = 1.0;
    private const int MeasuredFrames = 20_000;
    private const int RunFrames = 1_000;

    public static int Run()
    {
        // Has to stay first: a frame run earlier would already have compiled the engine code and
        // taken the JIT cost out of the cold figure.
        double cold = RunFrameBatch();
        var (runtime, scene) = BuildScene();
        Print($"scene: {CountNodes(scene)} nodes, {BehaviourCount} behaviours, {scene.GetSystem<Tweener>().ActiveCount} tweens, {Dt:F4} s frames");
        Measure("frame", runtime, null);
        Measure("frame + render pass reading every world matrix", runtime, new MatrixReader());
        Print($"tweens still running: {scene.GetSystem<Tweener>().ActiveCount}");
        // Added after the other passes because it stays in the scene and would weigh on their
        // figures.
        Churn churn = scene.CreateNode("churn").AddComponent<Churn>();
        Measure("frame + 5 short tweens started (and 5 completed) per frame", runtime, null);
        Print($"  completions seen: {churn.Completed}");

        double warm = RunFrameBatch();
        Print($"{RunFrames} headless frames from a fresh scene: {cold:F2} ms first in the process (JIT included), {warm:F2} ms warm");
        return 0;
    }

    private static void Measure(string label, GameRuntime runtime, IFrameRenderer? render)
    {
        // Long enough by the clock for tiered compilation to settle, not just by frame count.
        long warmStart = Stopwatch.GetTimestamp();
        // Both limits must be met. At 0.05 ms a frame, 2,000 frames take only 0.1 s, so the loop
        // goes on to about 20,000 frames.
        for (int i = 0; i < WarmupFrames || Stopwatch.GetElapsedTime(warmStart).TotalSeconds < WarmupSeconds; i++)
            runtime.Frame(Dt, render);

        var times = new double[MeasuredFrames];
        int gcBefore = GC.CollectionCount(0);
        // The sample array is allocated before this reading, and sorting and printing follow the
        // closing one, so the difference covers the frame loop alone, and just this thread.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            runtime.Frame(Dt, render);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int gcs = GC.CollectionCount(0) - gcBefore;

        double mean = times.Average();
        Array.Sort(times);
        // Percentiles are read by index, which is why the samples are sorted first: of 20,000, the
        // median is at 10,000 and p99 at 19,800.
        Print($"{label}, {MeasuredFrames} frames: mean {mean:F4} ms, median {times[MeasuredFrames / 2]:F4} ms, p99 {times[MeasuredFrames * 99 / 100]:F4} ms, max {times[^1]:F4} ms");
        Print($"  allocated {bytes} bytes ({(double)bytes / MeasuredFrames:F2} per frame), {gcs} gen-0 collections");
    }

    /// <summary>
    /// Receives the sum of each render pass, so the matrix reads have a lasting result and are not
    /// dead work the JIT could drop.
    /// </summary>
    private static float _checksum;

    private static float SumWorld(Node node)
    {
        // M41 is the X translation; one element is enough, since the property has to deliver the
        // whole matrix to read it.
        float sum = node.LocalToWorld.M41;
        for (int i = 0; i < node.ChildCount; i++)
            sum += SumWorld(node.GetChild(i));
        return sum;
    }

    private static double RunFrameBatch()
    {
        // The scene is built before the clock starts, so the figure covers the frames and not the
        // construction.
        var (runtime, _) = BuildScene();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < RunFrames; i++)
            runtime.Frame(Dt);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static (GameRuntime, Scene) BuildScene()
    {
        var runtime = new GameRuntime(1);
        var scene = new Scene(runtime, "bench");
        var leaves = new List<Node>();
        for (int g = 0; g < Groups; g++)
        {
            Node group = scene.CreateNode("group" + g.ToString(CultureInfo.InvariantCulture));
            group.LocalPosition = new Vector3(g, 0, 0);
            for (int c = 0; c < ChildrenPerGroup; c++)
                leaves.Add(new Node("n" + c.ToString(CultureInfo.InvariantCulture), group) { LocalPosition = new Vector3(0, 0, c) });
        }
        // Takes every sixth leaf: the last index is 299 * 6 = 1,794 of 40 * 49 = 1,960 leaves, so
        // raising the count or shrinking the tree can run past the list. The tweens use i * 6 + 3
        // and so never share a node with a Wobble, which overwrites the local position.
        for (int i = 0; i < BehaviourCount; i++)
            leaves[i * 6].AddComponent<Wobble>().Phase = i;

        Tweener tweener = scene.GetSystem<Tweener>();
        float sum = 0f;
        Action<float> sink = v => sum += v;
        for (int i = 0; i < TweenCount; i++)
        {
            Node n = leaves[i * 6 + 3];
            // Legs run from 0.50 s to 0.99 s, so the tweens do not all turn round on the same
            // frame.
            float leg = 0.5f + 0.01f * i;
            Tween tween = (i % 5) switch
            {
                0 => tweener.MoveLocalY(n, 0.7f, leg).SetEase(Ease.Linear),
                1 => tweener.Scale(n, new Vector3(0.065f), leg).SetEase(Ease.Linear),
                2 => tweener.RotateAround(n, Vector3.UnitZ, -8f, leg).SetEase(Ease.Linear),
                3 => tweener.Move(n, n.Position + new Vector3(0, 0.1f, 0), leg).SetEase(Ease.Spring),
                _ => tweener.Value(n, 0f, 0.75f, leg, sink).SetEase(Ease.EaseOutBack),
            };
            // Without a loop the tweens would end within a second, during the warm-up, and the
            // passes would measure an idle tweener.
            tween.SetLoop(LoopKind.PingPong);
        }
        runtime.Scenes.Run(scene);
        return (runtime, scene);
    }

    private static int CountNodes(Scene scene)
    {
        // Counts roots and their direct children only, which is exact for this tree: 40 * (1 + 49)
        // = 2,000. A third level would be missed.
        int n = 0;
        foreach (Node root in scene.RootNodes)
            n += 1 + root.ChildCount;
        return n;
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting, so numbers come out in the invariant
    /// culture whatever the machine's settings.
    /// </summary>
    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));

    // A render pass that reads every world matrix, the way a renderer walks the scene.
    private sealed class MatrixReader : IFrameRenderer
    {
        public void Draw(Scene scene)
        {
            float sum = 0f;
            IReadOnlyList<Node> roots = scene.RootNodes;
            for (int i = 0; i < roots.Count; i++)
                sum += SumWorld(roots[i]);
            _checksum = sum;
        }

        public void Present()
        {
        }
    }

    private sealed class Churn : Behaviour
    {
        private readonly Node[] _targets = new Node[5];
        private Action? _onComplete;

        public long Completed { get; private set; }

        protected override void Start()
        {
            // One delegate is made here and reused by Update, so the allocation figure does not
            // include a new closure for each tween.
            _onComplete = () => Completed++;
            for (int i = 0; i < _targets.Length; i++)
                _targets[i] = new Node("churn" + i.ToString(CultureInfo.InvariantCulture), Node);
        }

        protected override void Update()
        {
            Tweener tweener = Tweener.Of(Node);
            // Each tween lasts five frames' worth of time while five new ones start every frame,
            // so starts and completions balance once the warm-up is over.
            foreach (Node target in _targets)
                tweener.Scale(target, Vector3.One * 1.2f, 5 * Dt).SetEase(Ease.EaseOutBack).OnComplete(_onComplete!);
        }
    }

    private sealed class Wobble : Behaviour
    {
        private float _time;

        public float Phase { get; set; }

        protected override void Update()
        {
            _time += DeltaTime;
            // Z is carried over because BuildScene spaces the leaves along it; Phase shifts the
            // sine so the nodes move out of step.
            Node.LocalPosition = new Vector3(0.1f * MathF.Sin(_time + Phase), 0, Node.LocalPosition.Z);
        }
    }
}
