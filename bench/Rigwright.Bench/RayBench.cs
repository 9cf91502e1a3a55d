/*
 * Measures the physics world's ray casts and the character mover on one scene of randomly placed
 * boxes. Run builds the scene, prepares all rays and moves up front, warms both paths up, then
 * times them in alternating rounds and prints median, best and average allocation. Every random
 * value comes from one seeded generator, so the order of the draws fixes the workload: adding or
 * moving a draw changes everything after it, and figures no longer compare with earlier ones.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Rigwright.Engine;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Bench;

/// <summary>1,000 ray casts against 200 boxes, and 1,000 character-mover moves among them.</summary>
internal static class RayBench
{
    private const int Boxes = 200;
    private const int Rays = 1000;
    private const int Rounds = 25;

    public static void Run()
    {
        var random = new Random(7);
        var runtime = new GameRuntime(1);
        var scene = new Scene(runtime, "rays");
        for (int i = 0; i < Boxes; i++)
        {
            Node node = scene.CreateNode("box" + i.ToString(CultureInfo.InvariantCulture));
            node.Position = new Vector3(Range(random, -20, 20), Range(random, 0, 3), Range(random, -20, 20));
            node.LocalEulerAngles = new Vector3(0, Range(random, 0, 90), 0);
            node.AddComponent<BoxCollider>().Size = new Vector3(Range(random, 0.3f, 2), Range(random, 0.3f, 2), Range(random, 0.3f, 2));
        }
        var floor = scene.CreateNode("floor");
        // Half the floor's height below zero, which puts its top face at y = 0.
        floor.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(50, 1, 50);
        var player = scene.CreateNode("player");
        var mover = player.AddComponent<CharacterMover>();
        mover.Radius = 0.3f;
        mover.Height = 1.6f;
        // Half of the height, so the mover's capsule stands with its foot at the node's position.
        mover.Center = new Vector3(0, 0.8f, 0);
        runtime.Scenes.Run(scene);
        PhysicsWorld world = scene.GetSystem<PhysicsWorld>();

        var rays = new Ray[Rays];
        for (int i = 0; i < Rays; i++)
            rays[i] = new Ray(
                new Vector3(Range(random, -22, 22), Range(random, 0.2f, 2.5f), Range(random, -22, 22)),
                new Vector3(Range(random, -1, 1), Range(random, -0.3f, 0.3f), Range(random, -1, 1)));
        var moves = new Vector3[Rays];
        // The constant downward part presses the mover towards the floor on each move, so ground
        // contact is part of the work as well as the boxes.
        for (int i = 0; i < Rays; i++)
            moves[i] = new Vector3(Range(random, -0.1f, 0.1f), -0.05f, Range(random, -0.1f, 0.1f));

        // The hit count is taken once, outside the timing; the rays do not change, and the figure
        // shows how many of the casts find something.
        int hits = CastAll(world, rays);
        for (int warm = 0; warm < 20; warm++)
        {
            CastAll(world, rays);
            MoveAll(mover, moves);
        }
        var rayTimes = new double[Rounds];
        var moveTimes = new double[Rounds];
        long rayBytes = 0, moveBytes = 0;
        for (int r = 0; r < Rounds; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            CastAll(world, rays);
            rayTimes[r] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            // One reading closes the ray half and opens the move half. It is taken after the ray
            // time is stored, so it falls outside both timed spans.
            long mid = GC.GetAllocatedBytesForCurrentThread();
            t0 = Stopwatch.GetTimestamp();
            MoveAll(mover, moves);
            moveTimes[r] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            moveBytes += GC.GetAllocatedBytesForCurrentThread() - mid;
            rayBytes += mid - before;
        }
        Array.Sort(rayTimes);
        Array.Sort(moveTimes);
        // With 25 sorted rounds the median is index 12 and the best index 0; bytes are averaged
        // over the rounds by whole-number division.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"rays: {Rays} ray casts against {Boxes} boxes (+ floor and mover), {hits} hits: median {rayTimes[Rounds / 2]:F3} ms, best {rayTimes[0]:F3} ms, {rayBytes / Rounds} bytes allocated per {Rays}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"rays: {Rays} character-mover moves among them: median {moveTimes[Rounds / 2]:F3} ms, best {moveTimes[0]:F3} ms, {moveBytes / Rounds} bytes allocated per {Rays}"));
    }

    private static int CastAll(PhysicsWorld world, Ray[] rays)
    {
        int hits = 0;
        foreach (Ray ray in rays)
            if (world.Raycast(ray, out _))
                hits++;
        return hits;
    }

    private static void MoveAll(CharacterMover mover, Vector3[] moves)
    {
        // Back to the same start each round; otherwise a round would begin where the last one
        // ended and meet different boxes.
        mover.Node.Position = new Vector3(0, 0.05f, 0);
        foreach (Vector3 move in moves)
            mover.Move(move);
    }

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
