/*
 * Checks the hallway with physics rays alone: one set must hit the furniture, the other must hit
 * nothing on the way to the benches.
 */
using System.Numerics;
using Rigwright.Engine.Physics;
using Rigwright.Game.Tests.Workshop;

namespace Rigwright.Game.Tests.Content;

public class HallwayTests
{
    [Fact]
    public void The_hallways_shelves_and_bench_are_solid_and_the_ways_to_both_benches_stay_clear()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        PhysicsWorld physics = game.Scene.GetSystem<PhysicsWorld>();
        var middle = new Vector3(0f, 0.5f, -1f);
        // The rays have no length limit, so the first thing hit must be the named piece; anything
        // standing in front of it fails the name check.
        foreach (var (towards, solid) in new[] { (new Vector3(-5f, 0.5f, -1.05f), "ParcelShelfLeft"), (new Vector3(5f, 0.5f, -1.05f), "ParcelShelfRight"), (new Vector3(3.05f, 0.2f, -0.26f), "HallBench") })
        {
            Assert.True(physics.Raycast(middle, Vector3.Normalize(towards - middle), out RaycastHit hit), $"nothing towards {solid}");
            Assert.Equal(solid, hit.Node.Name);
        }
        // a body's width either side of the line from the doorway to each bench's front
        var door = new Vector3(0f, 0.5f, -0.3f);
        foreach (Vector3 bench in new[] { new Vector3(-1.5f, 0.5f, -1.35f), new Vector3(1.5f, 0.5f, -1.35f) })
        {
            // Start and end shift by the same amount, so the three rays run parallel and cover a
            // strip 0.5 wide. Each ray stops at the bench's front, so what lies beyond it does not
            // count as blocking.
            foreach (float side in new[] { -0.25f, 0f, 0.25f })
            {
                Vector3 from = door + new Vector3(side, 0f, 0f), to = bench + new Vector3(side, 0f, 0f);
                bool blocked = physics.Raycast(from, Vector3.Normalize(to - from), out RaycastHit hit, Vector3.Distance(from, to));
                Assert.False(blocked, $"the way to {bench} crosses '{(blocked ? hit.Node.Path : "")}'");
            }
        }
    }
}
