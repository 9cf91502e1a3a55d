/*
 * Checks that releasing a part seats it exactly when its drawn box covers enough of the
 * hologram's. For each window size the part is dropped at several distances short of its slot.
 * Covered works out the share on the screen independently of the game, and the result must agree
 * with GameManager.DropCover in both directions.
 */
using System.Numerics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Bench;

public class DropSnapTests
{
    /// 4:3, 16:9, 21:9.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void A_part_let_go_snaps_exactly_when_it_is_drawn_over_most_of_its_hologram(int width, int height)
    {
        foreach (float share in new[] { 0.15f, 0.3f, 0.7f, 0.9f })
        {
            // Each share gets a new game, because a drop that snaps leaves the part seated and
            // count raised.
            var bench = new Bench().StandardJob(1);
            bench.Game.Runtime.Input.ScreenWidth = width;
            bench.Game.Runtime.Input.ScreenHeight = height;
            bench.SwipeRight();
            bench.ChooseComponent(0);
            bench.ChooseSlot(0);
            GameManager gm = bench.Gm;
            Node part = gm._PCcomponent!;
            Node hologram = gm.holoGram!;
            // The mesh size is in the hologram's own units, so its scale is applied to get the
            // width in the parent's space, where the drag is measured.
            float across = PartBounds.Local(hologram).Size.X * hologram.LocalScale.X;

            // short of the hologram by a share of its width, and let go there
            Vector3 target = hologram.LocalPosition - new Vector3(share * across, 0f, 0f);
            bench.DragBy(new Vector2(target.X - part.LocalPosition.X, target.Z - part.LocalPosition.Z));
            Camera lens = gm.mainCamera.GetComponent<Camera>()!;
            // Measured right after the release and before time runs on, since seating moves the
            // part onto the hologram.
            float covered = Covered(lens, part, hologram);
            bench.Game.RunFor(GameManager.SeatTime + 0.2f);

            bool seated = gm.count == 1;
            // The comparison with DropCover is evaluated first, so this fails both for a snap with
            // too little cover and for a missing snap with enough.
            Assert.True(seated == covered >= GameManager.DropCover,
                $"{width}x{height}, let go {share:0.##} of a width short: it covers {covered:0.00} of the hologram as drawn and {(seated ? "snapped" : "did not snap")}");
        }
    }

    /// The share of the hologram's drawn box that the part's drawn box covers.
    private static float Covered(Camera lens, Node part, Node hologram)
    {
        (Vector2 a0, Vector2 a1) = DrawnBox.Of(part, lens);
        (Vector2 b0, Vector2 b1) = DrawnBox.Of(hologram, lens);
        // Clamped at zero per axis; otherwise boxes apart in both directions would multiply two
        // negatives into a positive area. Boxes of 10 by 10 shifted by 5 in x overlap by 5 x 10, a
        // share of 0.5.
        Vector2 overlap = Vector2.Max(Vector2.Zero, Vector2.Min(a1, b1) - Vector2.Max(a0, b0));
        Vector2 size = b1 - b0;
        return overlap.X * overlap.Y / (size.X * size.Y);
    }
}
